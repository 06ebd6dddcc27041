using Tamberlune.Game.Framework;

namespace Tamberlune.Game.State;

// The main screen's red dots: stored in the tip record and announced to whoever draws them.
public sealed partial class PlayerDate
{
    public readonly TipState TipState = new();

    public TipShow _tipShow { get => TipState.Record.Record; set => TipState.Record.Set(value, false); }
    public Dictionary<int, bool> _tipShowDataDic => TipState.Flags;

    public void AddTipShow() => TipState.Load(this);

    /// <summary>Sets one red-dot flag and marks the tip record.</summary>
    internal void SetTipFlag(int id, bool value) => TipState.Set(id, value);

    public bool GetTipShow(int id) => TipState.Shown(id);

    public void SetTipShow(int id, bool isShow)
    {
        SetTipFlag(id, isShow);
        EventManager.DispatchEvent(EventID.TIPSHOW, id, isShow);
    }
}
