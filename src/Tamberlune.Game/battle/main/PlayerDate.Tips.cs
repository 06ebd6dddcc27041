using Tamberlune.Game.Framework;

namespace Tamberlune.Game.State;

// The main screen's red dots: stored in the tip record and announced to whoever draws them.
public sealed partial class PlayerDate
{
    public bool GetTipShow(int id) => _tipShowDataDic.TryGetValue(id, out var shown) && shown;

    public void SetTipShow(int id, bool isShow)
    {
        SetTipFlag(id, isShow);
        EventManager.DispatchEvent(EventID.TIPSHOW, id, isShow);
    }
}
