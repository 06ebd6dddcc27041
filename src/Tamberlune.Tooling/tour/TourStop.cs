namespace Tamberlune.Tooling.Tour;

/// <summary>
/// One picture of the screen tour. The tour finds every concrete subclass in the tooling assembly, boots a fresh
/// game for each on a throwaway data folder with the consent agreed and the main screen up, calls
/// <see cref="Open"/>, lets <see cref="SettleFrames"/> frames pass and saves the frame as NAME.png.
/// </summary>
public abstract class TourStop
{
    /// <summary>The picture's file name without extension, e.g. "pets-tab"; unique across the tour.</summary>
    public abstract string Name { get; }

    /// <summary>Seeds the player state for a representative picture, then opens the screen.</summary>
    public abstract void Open(TourContext context);

    /// <summary>Frames drawn after <see cref="Open"/> before the picture is taken (tweens and loads settle).</summary>
    public virtual int SettleFrames => 30;

    /// <summary>
    /// False for pictures of what comes before the main screen (the start page, a load that fails): the tour
    /// then neither agrees to the consent nor waits for the main screen, and <see cref="TourContext.Main"/> is absent.
    /// </summary>
    public virtual bool EntersMainScreen => true;

    /// <summary>The edition the game runs as for this picture; null is the default edition.</summary>
    public virtual string? Edition => null;

    /// <summary>Files (name in the data folder, text) laid into the fresh data folder before the game starts, e.g. a damaged store.</summary>
    public virtual IReadOnlyList<(string File, string Text)> DataFiles => [];
}
