using System.Numerics;
using Tamberlune.Platform.Rendering;

namespace Tamberlune.Platform.UI;

/// <summary>
/// Every element of a screen: a box with position, size, pivot and scale, and the states that screens switch
/// (visible, alpha, touchable, enabled, grayed). Positions are in the parent's coordinates, design units.
/// </summary>
public partial class GObject
{
    float posX, posY, sizeW, sizeH;
    float pivotX, pivotY, scaleX = 1, scaleY = 1;
    float alphaValue = 1;
    bool visibleValue = true;
    internal bool gearVisible = true;

    public string name { get; set; } = "";
    public GComponent? parent { get; internal set; }
    /// <summary>Whatever the screen wants to keep with the object (a row, a record).</summary>
    public object? data { get; set; }
    public bool touchable { get; set; } = true;
    public bool enabled { get; set; } = true;
    public bool grayed { get; set; }
    public bool isDisposed { get; private set; }
    /// <summary>The layout file and line this object was built from, for messages.</summary>
    public string? source { get; internal set; }

    public EventListener onClick { get; } = new();

    public float x { get => posX; set => SetXY(value, posY); }
    public float y { get => posY; set => SetXY(posX, value); }
    public Vector2 xy { get => new(posX, posY); set => SetXY(value.X, value.Y); }
    public float width { get => sizeW; set => SetSize(value, sizeH); }
    public float height { get => sizeH; set => SetSize(sizeW, value); }
    public Vector2 size => new(sizeW, sizeH);
    public Vector2 pivot => new(pivotX, pivotY);
    public Vector2 scale { get => new(scaleX, scaleY); set => SetScale(value.X, value.Y); }
    public float alpha { get => alphaValue; set => alphaValue = Math.Clamp(value, 0, 1); }
    public bool visible { get => visibleValue; set => visibleValue = value; }
    /// <summary>Visible and not hidden by a display gear.</summary>
    public bool isShown => visibleValue && gearVisible;

    public void SetXY(float newX, float newY)
    {
        if (float.IsNaN(newX) || float.IsNaN(newY)) throw new ArgumentException("position of " + name + " is not a number");
        posX = newX;
        posY = newY;
    }

    public virtual void SetSize(float newWidth, float newHeight)
    {
        if (float.IsNaN(newWidth) || float.IsNaN(newHeight) || newWidth < 0 || newHeight < 0)
            throw new ArgumentException("size of " + name + " must be a number of at least 0");
        if (newWidth == sizeW && newHeight == sizeH) return;
        sizeW = newWidth;
        sizeH = newHeight;
        OnSizeChanged();
    }

    protected virtual void OnSizeChanged() { }

    /// <summary>The point (as fractions of the size) that scaling keeps in place.</summary>
    public void SetPivot(float px, float py)
    {
        pivotX = px;
        pivotY = py;
    }

    public void SetScale(float sx, float sy)
    {
        scaleX = sx;
        scaleY = sy;
    }

    /// <summary>Text of the object when it has one (text field, button title, progress title).</summary>
    public virtual string text { get => ""; set { } }
    /// <summary>Picture of the object when it has one (loader, button icon).</summary>
    public virtual string? icon { get => null; set { } }

    /// <summary>Centres the object in its parent, or in the root when it has none yet.</summary>
    public void Center()
    {
        float pw = parent?.width ?? GRoot.inst.width, ph = parent?.height ?? GRoot.inst.height;
        SetXY(MathF.Round((pw - width) / 2), MathF.Round((ph - height) / 2));
    }

    /// <summary>Sizes the object to the whole design space.</summary>
    public void MakeFullScreen() => SetSize(GRoot.inst.width, GRoot.inst.height);

    public void RemoveFromParent() => parent?.RemoveChild(this);

    public virtual void Dispose()
    {
        if (isDisposed) return;
        isDisposed = true;
        GTween.Kill(this);
        RemoveFromParent();
        onClick.Clear();
    }

    public GComponent asCom => (GComponent)this;
    public GButton asButton => (GButton)this;
    public GTextField asTextField => (GTextField)this;
    public GTextInput asTextInput => (GTextInput)this;
    public GLoader asLoader => (GLoader)this;
    public GList asList => (GList)this;
    public GProgressBar asProgress => (GProgressBar)this;
    public GSlider asSlider => (GSlider)this;
    public GImage asImage => (GImage)this;
    public GGraph asGraph => (GGraph)this;
    public GMovieClip asMovieClip => (GMovieClip)this;

    /// <summary>This object's transform given its parent's (the parent's scroll offset already applied).</summary>
    internal WorldTransform Under(in WorldTransform parentWorld)
    {
        float px = pivotX * sizeW, py = pivotY * sizeH;
        return new WorldTransform(
            parentWorld.X + (posX + px - px * scaleX) * parentWorld.ScaleX,
            parentWorld.Y + (posY + py - py * scaleY) * parentWorld.ScaleY,
            parentWorld.ScaleX * scaleX,
            parentWorld.ScaleY * scaleY);
    }

    /// <summary>The world transform by walking up to the root.</summary>
    public WorldTransform worldTransform
    {
        get
        {
            if (parent == null) return Under(WorldTransform.Identity);
            return Under(parent.ChildBase(parent.worldTransform));
        }
    }

    public Vector2 LocalToGlobal(Vector2 local)
    {
        var t = worldTransform;
        return new Vector2(t.ToWorldX(local.X), t.ToWorldY(local.Y));
    }

    public Vector2 GlobalToLocal(Vector2 global)
    {
        var t = worldTransform;
        return new Vector2(t.ToLocalX(global.X), t.ToLocalY(global.Y));
    }

    internal RectF WorldRect(in WorldTransform t) => new(t.X, t.Y, width * t.ScaleX, height * t.ScaleY);

    /// <summary>Draws the object whose own transform is <paramref name="world"/>.</summary>
    internal virtual void Draw(IRenderer renderer, in WorldTransform world, float parentAlpha, bool parentGray) { }

    /// <summary>The deepest touchable object under the point, or null.</summary>
    internal virtual GObject? HitTest(float wx, float wy, in WorldTransform world) =>
        isShown && touchable && WorldRect(world).Contains(wx, wy) ? this : null;

    /// <summary>Called once per frame by the root for objects that asked for it (tweens, lists, clips).</summary>
    internal virtual void Tick(float delta, float unscaledDelta) { }

    public bool IsAncestorOf(GObject? other)
    {
        for (var p = other; p != null; p = p.parent)
            if (ReferenceEquals(p, this)) return true;
        return false;
    }

    /// <summary>Enabled here and in every parent.</summary>
    public bool isEnabledInTree
    {
        get
        {
            for (var p = this; p != null; p = p.parent)
                if (!p.enabled) return false;
            return true;
        }
    }

    public override string ToString() => GetType().Name + " \"" + name + "\"";
}
