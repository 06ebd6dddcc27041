using Tamberlune.Platform.Rendering;

namespace Tamberlune.Platform.UI;

/// <summary>
/// A box of children, drawn in order (last on top), with its controllers and transitions. Screens and list
/// items are components; a subclass registered with <see cref="UIObjectFactory"/> gets <see cref="OnConstruct"/>
/// once its children exist.
/// </summary>
public partial class GComponent : GObject
{
    readonly List<GObject> children = new();
    readonly List<Controller> controllers = new();
    readonly List<Transition> transitions = new();

    /// <summary>Catches touches on its empty area too, so nothing below it receives them.</summary>
    public bool opaque { get; set; }
    /// <summary>As a child of the root: blocks input to everything below it, wherever the touch lands.</summary>
    public bool modal { get; set; }
    /// <summary>As a screen: what Esc presses while its "close" button is hidden or disabled (a fight's "give up").</summary>
    public GButton? escapeButton { get; set; }
    /// <summary>Children are cut at the component's edges.</summary>
    public bool clipChildren { get; set; }
    public ScrollPane? scrollPane { get; internal set; }
    /// <summary>Package and component name this was created from ("Game/Main").</summary>
    public string? resourceName { get; internal set; }

    public int numChildren => children.Count;
    public IReadOnlyList<GObject> Children => children;
    public IReadOnlyList<Controller> Controllers => controllers;

    /// <summary>Called once after the children, controllers and transitions of the layout exist.</summary>
    protected virtual void OnConstruct() { }

    internal void Construct() => OnConstruct();

    public GObject AddChild(GObject child) => AddChildAt(child, children.Count);

    public GObject AddChildAt(GObject child, int index)
    {
        if (ReferenceEquals(child, this) || child.IsAncestorOf(this))
            throw new ArgumentException("cannot add " + child + " inside itself");
        if (child.parent == this)
        {
            SetChildIndex(child, index);
            return child;
        }
        child.RemoveFromParent();
        children.Insert(Math.Clamp(index, 0, children.Count), child);
        child.parent = this;
        OnChildrenChanged();
        return child;
    }

    public GObject RemoveChild(GObject child, bool dispose = false)
    {
        int i = children.IndexOf(child);
        if (i >= 0) RemoveChildAt(i, dispose);
        return child;
    }

    public GObject RemoveChildAt(int index, bool dispose = false)
    {
        var child = children[index];
        children.RemoveAt(index);
        child.parent = null;
        if (dispose) child.Dispose();
        OnChildrenChanged();
        return child;
    }

    public void RemoveChildren(bool dispose = false)
    {
        while (children.Count > 0) RemoveChildAt(children.Count - 1, dispose);
    }

    public void SetChildIndex(GObject child, int index)
    {
        int old = children.IndexOf(child);
        if (old < 0) throw new ArgumentException(child + " is not a child of " + this);
        children.RemoveAt(old);
        children.Insert(Math.Clamp(index, 0, children.Count), child);
    }

    public int GetChildIndex(GObject child) => children.IndexOf(child);
    public GObject GetChildAt(int index) => children[index];

    /// <summary>The first child with this name; a name the layout does not have is a programming error.</summary>
    public GObject GetChild(string childName) =>
        FindChild(childName) ?? throw new ArgumentException(Describe() + " has no child \"" + childName + "\"");

    /// <summary>The first child with this name, or null.</summary>
    public GObject? FindChild(string childName)
    {
        for (int i = 0; i < children.Count; i++)
            if (children[i].name == childName) return children[i];
        return null;
    }

    string Describe() => (resourceName ?? GetType().Name) + (name.Length > 0 ? " \"" + name + "\"" : "") + (source != null ? " (" + source + ")" : "");

    /// <summary>Looks a child up by a dotted path ("n43.n3").</summary>
    public GObject? GetChildByPath(string path)
    {
        GObject? current = this;
        foreach (var part in path.Split('.'))
        {
            if (current is not GComponent com) return null;
            current = com.FindChild(part);
        }
        return current;
    }

    public Controller GetController(string controllerName) =>
        FindController(controllerName) ?? throw new ArgumentException(Describe() + " has no controller \"" + controllerName + "\"");

    public Transition GetTransition(string transitionName) =>
        FindTransition(transitionName) ?? throw new ArgumentException(Describe() + " has no transition \"" + transitionName + "\"");

    public Controller? FindController(string controllerName)
    {
        for (int i = 0; i < controllers.Count; i++)
            if (controllers[i].name == controllerName) return controllers[i];
        return null;
    }

    public Transition? FindTransition(string transitionName)
    {
        for (int i = 0; i < transitions.Count; i++)
            if (transitions[i].name == transitionName) return transitions[i];
        return null;
    }

    public void AddController(Controller controller)
    {
        controller.parent = this;
        controllers.Add(controller);
    }

    internal void AddTransition(Transition transition) => transitions.Add(transition);

    protected virtual void OnChildrenChanged() => scrollPane?.InvalidateContent();

    public override void Dispose()
    {
        if (isDisposed) return;
        for (int i = 0; i < transitions.Count; i++) transitions[i].Stop(false);
        for (int i = children.Count - 1; i >= 0; i--) children[i].Dispose();
        for (int i = 0; i < controllers.Count; i++) controllers[i].onChanged.Clear();
        scrollPane?.Dispose();
        base.Dispose();
    }

    /// <summary>Where children's (0, 0) lands: the component's transform moved by its scroll position.</summary>
    internal WorldTransform ChildBase(in WorldTransform world) =>
        scrollPane == null ? world : world.Offset(-scrollPane.posX, -scrollPane.posY);

    internal override void Draw(IRenderer renderer, in WorldTransform world, float parentAlpha, bool parentGray)
    {
        float a = parentAlpha * alpha;
        bool gray = parentGray || grayed;
        DrawBackground(renderer, world, a, gray);
        bool clip = clipChildren || scrollPane != null;
        if (clip) renderer.PushClip(WorldRect(world));
        var childBase = ChildBase(world);
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.isShown || child.alpha <= 0) continue;
            child.Draw(renderer, child.Under(childBase), a, gray);
        }
        if (clip) renderer.PopClip();
        DrawForeground(renderer, world, a, gray);
    }

    SkinPiece? backgroundPiece;

    /// <summary>A skin piece drawn under the children ("panel", "bar_bg").</summary>
    public string? background
    {
        get => backgroundPiece?.Name;
        set => backgroundPiece = string.IsNullOrEmpty(value) ? null : UISkin.Get(value);
    }

    /// <summary>What a component kind draws under its children (a panel, a button's face).</summary>
    protected virtual void DrawBackground(IRenderer renderer, in WorldTransform world, float alpha, bool gray)
    {
        if (backgroundPiece != null) UISkin.Draw(renderer, backgroundPiece, WorldRect(world), Color.White, alpha, gray);
    }
    protected virtual void DrawForeground(IRenderer renderer, in WorldTransform world, float alpha, bool gray) { }

    internal override GObject? HitTest(float wx, float wy, in WorldTransform world)
    {
        if (!isShown || !touchable) return null;
        bool inside = WorldRect(world).Contains(wx, wy);
        if ((clipChildren || scrollPane != null) && !inside) return null;
        var childBase = ChildBase(world);
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i];
            var hit = child.HitTest(wx, wy, child.Under(childBase));
            if (hit != null) return hit;
        }
        return inside && (opaque || scrollPane != null || HitsOwnArea) ? this : null;
    }

    /// <summary>Kinds that act on their whole box (buttons, sliders) catch touches on it.</summary>
    protected virtual bool HitsOwnArea => false;

    /// <summary>Extent of the children, for the scroll range.</summary>
    internal (float width, float height) ChildrenExtent()
    {
        float w = 0, h = 0;
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (!c.isShown) continue;
            if (c is GTextField text) text.EnsureLayout();
            w = MathF.Max(w, c.x + c.width);
            h = MathF.Max(h, c.y + c.height);
        }
        return (w, h);
    }
}
