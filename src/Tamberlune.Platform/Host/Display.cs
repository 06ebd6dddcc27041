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

    readonly InputEvent[] forScreens = new InputEvent[InputQueue.Capacity];
    IPointerLayer? pressedLayer;

    /// <summary>
    /// Gives the presses that fall on a pointer layer's controls to that layer (the top-most first) and returns the
    /// rest, for the screens. The returned frame is valid until the next call.
    /// </summary>
    public InputFrame RoutePointer(in InputFrame events)
    {
        int count = 0;
        for (int i = 0; i < events.Count; i++)
        {
            ref readonly var e = ref events[i];
            if (e.Kind == InputKind.PointerDown && TopPointerLayerAt(e.X, e.Y) is { } layer)
            {
                pressedLayer = layer;
                continue;
            }
            if (pressedLayer != null && e.Kind is InputKind.PointerMove or InputKind.PointerUp)
            {
                if (e.Kind == InputKind.PointerUp)
                {
                    var pressed = pressedLayer;
                    pressedLayer = null;
                    if (layers.Contains(pressed) && pressed.Hits(e.X, e.Y)) pressed.Click(e.X, e.Y);
                }
                continue;
            }
            forScreens[count++] = e;
        }
        // Text events hold strings: let go of the ones a longer frame before left behind.
        if (count < lastCount) Array.Clear(forScreens, count, lastCount - count);
        lastCount = count;
        return new InputFrame(forScreens, count);
    }

    int lastCount;

    IPointerLayer? TopPointerLayerAt(float x, float y)
    {
        for (int i = layers.Count - 1; i >= 0; i--)
            if (layers[i] is IPointerLayer p && p.Hits(x, y)) return p;
        return null;
    }

    public void Draw(IRenderer renderer)
    {
        for (int i = 0; i < layers.Count; i++) layers[i].Draw(renderer);
    }
}
