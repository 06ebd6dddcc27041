using Tamberlune.Game.Config;
using Tamberlune.Game.Framework;
using Tamberlune.Game.Rewards.Redeem;
using Tamberlune.Game.State;
using Tamberlune.Platform.Engine;
using Tamberlune.Platform.Input;
using Tamberlune.Platform.UI;

namespace Tamberlune.Tooling.Tour.Rewards.Redeem;

/// <summary>The redeem screen answering a code that does not exist.</summary>
public sealed class RedeemTourStop : TourStop
{
    public override string Name => "redeem-code";

    public override void Open(TourContext context)
    {
        var view = ScreenNavigator.Open(new RedeemCodeView(), context.Main);
        view.input.text = "HELLO2026";
        view.input.onChanged.Call();
        view.ConfirmBtn();
    }
}

/// <summary>The gift list with one gift collected.</summary>
public sealed class GiftListTourStop : TourStop
{
    public override string Name => "gift-list";

    public override void Open(TourContext context)
    {
        var rows = DataManager.Instance.GetRedeemCodeIosNodeListDic();
        if (rows.Count > 0) context.Player.CollectGift(rows.GetAt(0).Value);
        var view = ScreenNavigator.Open(new RedeemIosRewardView(), context.Main);
    }
}

/// <summary>The redeem screen after a paid code, the answer saying what it paid.</summary>
public sealed class RedeemPaidTourStop : TourStop
{
    public override string Name => "redeem-code-paid";

    public override void Open(TourContext context)
    {
        var view = ScreenNavigator.Open(new RedeemCodeView(), context.Main);
        view.input.ShowMessage(PlayerDate.Success + " 钻石+20000");
    }
}

/// <summary>The code field being typed into: part of the code selected with shift and the arrows.</summary>
public sealed class RedeemSelectionTourStop : TourStop
{
    public override string Name => "redeem-code-selection";

    public override void Open(TourContext context)
    {
        var input = RedeemFieldTyping.Open(context, "TAMBERLUNE");
        for (int i = 0; i < 4; i++) input.Push(new InputEvent(InputKind.Left, 0, 0, Mods: InputMods.Shift));
    }
}

/// <summary>The code field while a Chinese input method composes at the caret.</summary>
public sealed class RedeemComposingTourStop : TourStop
{
    public override string Name => "redeem-code-composing";

    public override void Open(TourContext context) =>
        RedeemFieldTyping.Open(context, "礼包").Push(new InputEvent(InputKind.Composition, 0, 0, Text: "ni'hao"));
}

static class RedeemFieldTyping
{
    /// <summary>The screen open with its field focused and holding <paramref name="text"/>; events pushed reach it in the next frame.</summary>
    public static InputQueue Open(TourContext context, string text)
    {
        var view = ScreenNavigator.Open(new RedeemCodeView(), context.Main);
        GRoot.inst.SetFocus(view.input);
        view.input.text = text;
        return Engine.Display.Input;
    }
}
