namespace Tamberlune.Platform.Host;

/// <summary>The player's drawing choices, set by the game and followed by the window host.</summary>
public sealed class FramePace
{
    /// <summary>The choice that follows the display's own refresh rate.</summary>
    public const int DisplayRate = 0;

    /// <summary>Frames a second the player chose (30, 60) or <see cref="DisplayRate"/>.</summary>
    public int FramesPerSecond { get; set; } = 60;

    /// <summary>When on, a screen left without input is drawn at a lower rate.</summary>
    public bool EnergySaving { get; set; } = true;
}
