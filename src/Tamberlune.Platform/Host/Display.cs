using Tamberlune.Platform.Input;
using Tamberlune.Platform.Rendering;

namespace Tamberlune.Platform.Host;

/// <summary>What is drawn each frame, bottom first, and where input arrives.</summary>
public sealed class Display
{
    readonly List<IDrawLayer> layers = new();

    public InputQueue Input { get; } = new();
    public IReadOnlyList<IDrawLayer> Layers => layers;
    /// <summary>The colour behind everything, also the letterbox.</summary>
    public Color ClearColor { get; set; } = Color.Parse("#1B1F2E");
    /// <summary>How often the window host draws.</summary>
    public FramePace Pace { get; } = new();

    /// <summary>Set once the game has put up a screen it cannot go on from; the host exits with status 1.</summary>
    public string? StopReason { get; private set; }

    public void AddLayer(IDrawLayer layer) => layers.Add(layer);

    /// <summary>Shows a screen that ends play (a load that stopped) and remembers why, for the exit status.</summary>
    public void ShowStop(IDrawLayer layer, string reason)
    {
        StopReason ??= reason;
        layers.Add(layer);
    }
    public void InsertLayer(int index, IDrawLayer layer) => layers.Insert(Math.Clamp(index, 0, layers.Count), layer);
    public void RemoveLayer(IDrawLayer layer) => layers.Remove(layer);

    public void Draw(IRenderer renderer)
    {
        for (int i = 0; i < layers.Count; i++) layers[i].Draw(renderer);
    }
}
