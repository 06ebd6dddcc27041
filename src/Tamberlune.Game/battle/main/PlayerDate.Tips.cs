using Tamberlune.Game.Framework;
using Tamberlune.Game.State;

namespace Tamberlune.Game.Battle;

// The main screen's red dots by the names the game and the tests know: stored in the tip record (TipState's) and
// announced to whoever draws them.
public static class PlayerDateTips
{
    extension(PlayerDate p)
    {
        public TipState TipState => p.Feature<TipState>();

        public PlayerDate.TipShow _tipShow { get => p.TipState.Record.Record; set => p.TipState.Record.Set(value, false); }
        public Dictionary<int, bool> _tipShowDataDic => p.TipState.Flags;

        public void AddTipShow() => p.TipState.Load(p);

        /// <summary>Sets one red-dot flag and marks the tip record.</summary>
        internal void SetTipFlag(int id, bool value) => p.TipState.Set(id, value);

        public bool GetTipShow(int id) => p.TipState.Shown(id);

        public void SetTipShow(int id, bool isShow)
        {
            p.TipState.Set(id, isShow);
            EventManager.DispatchEvent(EventID.TIPSHOW, id, isShow);
        }
    }
}
