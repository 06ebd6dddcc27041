using Tamberlune.Platform.Rendering;

namespace Tamberlune.Platform.UI;

/// <summary>
/// The 720 × 1280 root of every screen: a draw layer of the display, stepped once per frame (input, tweens,
/// lists, clips). Screens are its children; the last child is on top.
/// </summary>
public sealed partial class GRoot : GComponent, IDrawLayer
{
    static GRoot? instance;
    static ITextMeasurer currentMeasurer = FixedAdvanceMeasurer.Instance;

    readonly List<GObject> tickers = new();
    readonly List<GObject> tickSnapshot = new();

    static GRoot() => Engine.Engine.RegisterReset(static () =>
    {
        instance = null;
        currentMeasurer = FixedAdvanceMeasurer.Instance;
        measurerGeneration++;
    });

    GRoot()
    {
        name = "GRoot";
        SetSize(DesignSpace.Width, DesignSpace.Height);
    }

    /// <summary>The root of the running host, made and hooked into its display and frame on first use.</summary>
    public static GRoot inst
    {
        get
        {
            if (instance != null) return instance;
            instance = new GRoot();
            Engine.Engine.Display.AddLayer(instance);
            Engine.Engine.Scene.Add(new UIFrameDriver(instance), "GRoot");
            return instance;
        }
    }

    public static bool hasInstance => instance != null;

    /// <summary>Measures text: the renderer that drew the last frame, a fixed-advance stand-in before that.</summary>
    internal static ITextMeasurer measurer => currentMeasurer;
    /// <summary>Changes with the measurer, so that text laid out before the first frame lays out again.</summary>
    internal static int measurerGeneration;

    public void Draw(IRenderer renderer)
    {
        if (!ReferenceEquals(currentMeasurer, renderer))
        {
            currentMeasurer = renderer;
            measurerGeneration++;
        }
        Draw(renderer, WorldTransform.Identity, 1, false);
    }

    internal void AddTicker(GObject o)
    {
        if (!tickers.Contains(o)) tickers.Add(o);
    }

    internal void RemoveTicker(GObject o) => tickers.Remove(o);

    /// <summary>One frame: input first, so that a click's effects tween from this frame on.</summary>
    internal void UpdateFrame(float delta, float unscaledDelta)
    {
        var display = Engine.Engine.Display;
        var taken = display.Input.TakeFrame();
        var frameInput = display.RoutePointer(in taken);
        // Behind an error screen nothing may be pressed: a hidden button could still write.
        if (display.StopReason == null) ProcessInput(in frameInput, unscaledDelta);
        GTween.Update(delta, unscaledDelta);
        tickSnapshot.Clear();
        tickSnapshot.AddRange(tickers);
        for (int i = 0; i < tickSnapshot.Count; i++)
            if (!tickSnapshot[i].isDisposed) tickSnapshot[i].Tick(delta, unscaledDelta);
    }

    /// <summary>The deepest touchable object under a point; a modal screen stops the search below it.</summary>
    public GObject? HitTestAt(float wx, float wy)
    {
        var world = WorldTransform.Identity;
        var children = Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i];
            var hit = child.HitTest(wx, wy, child.Under(world));
            if (hit != null) return hit;
            if (child is GComponent { modal: true } c && c.isShown) return c;
        }
        return null;
    }

    /// <summary>Adds a screen on top (index -1) or at a layer index.</summary>
    public void ShowView(GObject view, int index = -1)
    {
        if (index < 0) AddChild(view);
        else AddChildAt(view, index);
    }
}

/// <summary>Steps the root once per frame from the scene's update pass.</summary>
sealed class UIFrameDriver(GRoot root) : Scene.Component
{
    public override void Update()
    {
        var clock = Engine.Engine.Clock;
        root.UpdateFrame(clock.DeltaTime, clock.UnscaledDeltaTime);
    }
}
