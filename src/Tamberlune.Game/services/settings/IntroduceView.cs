using Tamberlune.Game.Framework;
using Tamberlune.Platform.Engine;

namespace Tamberlune.Game.Services.Settings;

/// <summary>The game guide, with the way to the players' chat group.</summary>
public sealed class IntroduceView : GameScreen
{
    public const string Layout = "IntroduceView";

    protected override string ComponentName => Layout;

    protected override void OnInitView()
    {
        view!.GetChild("introduceCom").asCom.GetController("c1").selectedIndex = 1;
        view.GetChild("n52").onClick.Add(JoinChat);
    }

    void JoinChat()
    {
        var address = view!.GetChild("chatLink");
        address.text = SharedLinks.Share(Engine.Settings.ChatGroupUrl, main);
        address.visible = true;
    }
}
