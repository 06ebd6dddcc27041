using Tamberlune.Game.Framework;

namespace Tamberlune.Game.Services.Settings;

/// <summary>What the settings page shows per edition: the notice under the sliders and which buttons it offers.</summary>
public static class EditionSettings
{
    const string KeepGame = "请勿卸载游戏，否则存档数据将全部丢失";

    /// <summary>The edition's notice, the later flag winning; null keeps the page's own text.</summary>
    public static string? Notice(GameStartManager g)
    {
        string? text = null;
        if (g.isOtherTapTapSdk) text = KeepGame + "安卓官方正版下载渠道：Corvale";
        if (g.isOtherQuindleTapTapSdk) text = KeepGame + "安卓官方正版下载渠道：Quindle";
        if (g.isPelloryTapTapSdk) text = KeepGame + "安卓官方正版下载渠道：Pellory";
        if (g.isVastrelTapTapSdk) text = KeepGame;
        if (g.isIosSdk) text = KeepGame;
        return text;
    }

    /// <summary>The store page is offered outside the editions whose store is another one.</summary>
    public static bool OpensStorePage(GameStartManager g) =>
        !(g.isOtherQuindleTapTapSdk || g.isVastrelTapTapSdk || g.isPelloryTapTapSdk || g.isOtherTapTapSdk || g.isIosSdk);
}
