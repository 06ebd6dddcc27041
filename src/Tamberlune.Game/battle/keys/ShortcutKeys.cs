using Tamberlune.Platform.Input;

namespace Tamberlune.Game.Battle.Keys;

/// <summary>Which key does what: 1–5 the tab pages, Q/W/E/R the partner tab's ×1/×10/×100/×200.</summary>
public static class ShortcutKeys
{
    /// <summary>The tab page of a digit key, or -1.</summary>
    public static int TabPage(GameKey key) => key is >= GameKey.Digit1 and <= GameKey.Digit5 ? key - GameKey.Digit1 : -1;

    /// <summary>The page of the partner amount switch of a letter key, or -1.</summary>
    public static int PartnerStepPage(GameKey key) => key switch
    {
        GameKey.Q => 0,
        GameKey.W => 1,
        GameKey.E => 2,
        GameKey.R => 3,
        _ => -1,
    };
}
