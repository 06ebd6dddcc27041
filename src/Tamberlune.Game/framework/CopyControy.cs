using Tamberlune.Platform.Engine;
using Tamberlune.Platform.Scene;

namespace Tamberlune.Game.Framework;

/// <summary>The clipboard service.</summary>
public sealed class CopyControy : Component
{
    /// <summary>An empty hook kept for start-up order.</summary>
    public static void GetPowe() { }

    public static void OnClickCopyText(string txt) => Engine.Device.ClipboardText = txt;
}
