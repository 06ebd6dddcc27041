using Tamberlune.Game.Battle;
using Tamberlune.Platform.Engine;

namespace Tamberlune.Game.Framework;

/// <summary>
/// A link the game hands out (the store page, the chat group): asked of the system's browser, and copied as well,
/// because a desktop without a browser opens nothing and would leave the button looking dead.
/// </summary>
public static class SharedLinks
{
    public const string CopiedText = "链接已复制";

    /// <summary>Opens and copies the link and says so; answers the text that shows the address on the screen.</summary>
    public static string Share(string url, Main? main)
    {
        Engine.Device.OpenUrl(url);
        Engine.Device.ClipboardText = url;
        (main ?? ScreenNavigator.Root)?.ShowTip(CopiedText);
        return CopiedText + "：" + url;
    }
}
