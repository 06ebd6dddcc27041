using System.Text.RegularExpressions;
using Tamberlune.Platform.Rendering;

namespace Tamberlune.Platform.UI.Inspection;

/// <summary>
/// Looks at what a frame shows, from the UI tree: texts that do not fit their box or stick out of their parent,
/// texts that overlap, pictures whose path finds nothing. Run it after a draw, so texts are measured by the
/// renderer that drew them and loaders have looked for their pictures.
/// </summary>
public static partial class ScreenInspector
{
    /// <summary>Rounding of glyph metrics; smaller spills than this are not reported.</summary>
    public const float Tolerance = 2;

    /// <param name="Floating">Drawn without taking touches: feedback, or a button's own label.</param>
    /// <param name="Float">Inside a component that takes no touches: a damage number, a pop-up, not a button's label.</param>
    sealed record ShownText(GTextField Field, string Path, RectF World, GObject Screen, bool Floating, bool Float, int Order);

    /// <summary>Something drawn solid enough to hide what was drawn before it: a panel, a button face, a filled box.</summary>
    sealed record Surface(RectF World, GObject Screen, int Order);

    sealed class Walk
    {
        public NumberProbe? Numbers;
        public string Widest = "";
        public readonly List<LayoutFinding> Findings = new();
        public readonly List<ShownText> Texts = new();
        public readonly List<Surface> Surfaces = new();
        public int Order;
    }

    /// <summary>A text shrunk below this (in design units) to fit its box is too small to read.</summary>
    public const float MinReadableSize = 14;

    // Below this the thing drawn lets what is under it show through.
    const float SolidAlpha = 0.8f;

    /// <summary>More than three digits after a decimal point: a number no formatter shortened.</summary>
    [GeneratedRegex(@"\d\.\d{4,}")]
    private static partial Regex RawFractionPattern();

    /// <param name="numbers">When given, every text showing an amount is also tried with the widest amount.</param>
    public static List<LayoutFinding> Inspect(GComponent root, NumberProbe? numbers = null)
    {
        var walk = new Walk { Numbers = numbers };
        if (numbers != null)
        {
            float widest = -1;
            foreach (var output in numbers.Outputs)
            {
                float w = GRoot.measurer.MeasureText(output, 20).X;
                if (w > widest) (widest, walk.Widest) = (w, output);
            }
        }
        for (int i = 0; i < root.numChildren; i++)
        {
            var screen = root.GetChildAt(i);
            if (!IsDrawn(screen)) continue;
            Visit(screen, PathPart(screen), screen, !screen.touchable, !screen.touchable, screen.alpha, new RectF(0, 0, root.width, root.height), walk);
        }
        FindOverlaps(walk);
        FindFloatsOverScreens(walk, root.numChildren > 0 ? root.GetChildAt(0) : null);
        return walk.Findings;
    }

    static bool IsDrawn(GObject o) => o.isShown && o.alpha > 0;

    static string PathPart(GObject o) =>
        o.name.Length > 0 ? o.name : (o as GComponent)?.resourceName ?? o.GetType().Name;

    /// <param name="clip">What of the screen this object can show in: lists and clipping panels cut their children.</param>
    static void Visit(GObject o, string path, GObject screen, bool floating, bool inFloat, float alpha, RectF clip, Walk walk)
    {
        walk.Order++;
        if (alpha >= SolidAlpha && IsSolid(o)) walk.Surfaces.Add(new Surface(WorldBox(o).Intersect(clip), screen, walk.Order));
        switch (o)
        {
            case GTextField text:
                CheckText(text, path, screen, floating, inFloat, clip, walk);
                break;
            case GLoader loader when loader.isPictureMissing:
                walk.Findings.Add(new LayoutFinding(LayoutFault.PictureMissing, path, "no picture at " + loader.url));
                break;
            case GComponent com:
                var inner = com.clipChildren || com.scrollPane != null ? WorldBox(com).Intersect(clip) : clip;
                bool childrenFloat = inFloat || !com.touchable;
                for (int i = 0; i < com.numChildren; i++)
                {
                    var child = com.GetChildAt(i);
                    if (IsDrawn(child)) Visit(child, path + "/" + PathPart(child), screen, floating || !child.touchable, childrenFloat, alpha * child.alpha, inner, walk);
                }
                break;
        }
    }

    static bool IsSolid(GObject o) => o switch
    {
        GImage image => image.src is { } src && !src.Contains('/'),
        GGraph graph => graph.fillColor.A >= SolidAlpha * 255,
        GButton button => button.skin != null,
        GComponent com => com.background != null,
        _ => false,
    };

    static RectF WorldBox(GObject o)
    {
        var t = o.worldTransform;
        return new RectF(t.X, t.Y, o.width * t.ScaleX, o.height * t.ScaleY);
    }

    static string Quote(string text)
    {
        var line = text.Replace('\n', ' ');
        return "\"" + (line.Length <= 24 ? line : line[..24] + "…") + "\"";
    }

    static void CheckText(GTextField text, string path, GObject screen, bool floating, bool inFloat, RectF clip, Walk walk)
    {
        var findings = walk.Findings;
        if (text.displayText.Length == 0) return;
        var shown = text.shownTextRect;
        var world = text.worldTransform;
        var worldRect = new RectF(world.ToWorldX(shown.X), world.ToWorldY(shown.Y), shown.Width * world.ScaleX, shown.Height * world.ScaleY);
        // A list item scrolled out of its list is not seen; one at the list's edge shows only its uncut part.
        var seen = worldRect.Intersect(clip);
        if (seen.Width <= 0 || seen.Height <= 0) return;
        string quoted = Quote(text.displayText);
        if (text.shownFontSize < MathF.Min(MinReadableSize, text.fontSize))
            findings.Add(new LayoutFinding(LayoutFault.TextShrunk, path,
                quoted + " shrinks from " + Number(text.fontSize) + " to " + Number(text.shownFontSize) + " px to fit a box " + Size(text.width, text.height)));
        if (text.isCutShort)
            findings.Add(new LayoutFinding(LayoutFault.TextCutShort, path, quoted + " does not fit a box " + Size(text.width, text.height) + " and ends in …"));
        else if (!Inside(shown, new RectF(0, 0, text.width, text.height)))
            findings.Add(new LayoutFinding(LayoutFault.TextOutsideBox, path,
                quoted + " at " + Number(text.shownFontSize) + " px spans " + Describe(shown) + ", its box is " + Size(text.width, text.height)));

        // Scrolled content is meant to run past its pane; a group without a size has no box to keep to.
        if (text.parent is { scrollPane: null } parent && parent.width > 0 && parent.height > 0)
        {
            var pt = parent.worldTransform;
            var parentRect = new RectF(pt.X, pt.Y, parent.width * pt.ScaleX, parent.height * pt.ScaleY);
            if (!Inside(worldRect, parentRect))
                findings.Add(new LayoutFinding(LayoutFault.TextOutsideParent, path,
                    quoted + " spans " + Describe(worldRect) + " on screen, outside its parent " + PathPart(parent) + " at " + Describe(parentRect)));
        }
        if (RawFractionPattern().Match(text.displayText) is { Success: true } fraction)
            findings.Add(new LayoutFinding(LayoutFault.RawFraction, path, quoted + " shows " + fraction.Value + "… with all its digits"));
        if (walk.Numbers != null) TryWidest(text, path, walk.Numbers.Amount, walk.Widest, findings);
        walk.Texts.Add(new ShownText(text, path, seen, screen, floating, inFloat, walk.Order));
    }

    /// <summary>Puts the widest amount in place of each amount the text shows, looks whether it still fits, and puts the text back.</summary>
    static void TryWidest(GTextField text, string path, Regex amount, string widestAmount, List<LayoutFinding> findings)
    {
        string shown = text.displayText;
        if (shown.Contains('{') || !amount.IsMatch(shown)) return;
        string widest = amount.Replace(shown, widestAmount);
        string raw = text.text;
        text.text = widest;
        try
        {
            bool cut = text.isCutShort;
            // Read after the layout: a text that sizes itself has its new box by now.
            var box = new RectF(0, 0, text.width, text.height);
            string problem =
                cut ? "ends in …"
                : text.shownFontSize < MathF.Min(MinReadableSize, text.fontSize) ? "shrinks to " + Number(text.shownFontSize) + " px"
                : !Inside(text.shownTextRect, box) ? "spans " + Describe(text.shownTextRect)
                : "";
            if (problem.Length > 0)
                findings.Add(new LayoutFinding(LayoutFault.NumberWouldNotFit, path,
                    Quote(shown) + " as " + Quote(widest) + " " + problem + " in a box " + Size(text.width, text.height)));
        }
        finally
        {
            text.text = raw;
        }
    }

    /// <summary>
    /// Two texts of one screen drawn over each other. Floating feedback (no touches) rises over everything on
    /// purpose, and a text hidden under a panel drawn after it (a dialog over the page) is not seen at all.
    /// </summary>
    static void FindOverlaps(Walk walk)
    {
        var texts = walk.Texts;
        for (int i = 0; i < texts.Count; i++)
        {
            var a = texts[i];
            if (a.Floating || IsCovered(a, walk.Surfaces)) continue;
            for (int j = i + 1; j < texts.Count; j++)
            {
                var b = texts[j];
                if (b.Floating || !ReferenceEquals(a.Screen, b.Screen) || IsCovered(b, walk.Surfaces)) continue;
                var overlap = a.World.Intersect(b.World);
                if (overlap.Width > Tolerance && overlap.Height > Tolerance)
                    walk.Findings.Add(new LayoutFinding(LayoutFault.TextsOverlap, a.Path,
                        Quote(a.Field.displayText) + " and " + Quote(b.Field.displayText) + " (" + b.Path + ") overlap by " + Size(overlap.Width, overlap.Height)));
            }
        }
    }

    /// <summary>
    /// Floating feedback belongs over the battle (the bottom screen): one drawn over the text of a screen opened above
    /// it is reported, unless it sits on a backing of its own (a message); and two floats never cover each other.
    /// The parts of one float (a card's level and letter) share a parent and are not compared.
    /// </summary>
    static void FindFloatsOverScreens(Walk walk, GObject? battle)
    {
        var texts = walk.Texts;
        for (int i = 0; i < texts.Count; i++)
        {
            var f = texts[i];
            if (!f.Float || IsCovered(f, walk.Surfaces)) continue;
            if (!IsBacked(f, walk.Surfaces))
                foreach (var t in texts)
                {
                    if (t.Floating || t.Order > f.Order || ReferenceEquals(t.Screen, f.Screen) || ReferenceEquals(t.Screen, battle)
                        || IsCovered(t, walk.Surfaces) || !Meets(f.World, t.World)) continue;
                    walk.Findings.Add(new LayoutFinding(LayoutFault.FloatOverScreen, f.Path,
                        Quote(f.Field.displayText) + " floats over " + Quote(t.Field.displayText) + " (" + t.Path + ")"));
                    break;
                }
            for (int j = i + 1; j < texts.Count; j++)
            {
                var g = texts[j];
                if (!g.Float || ReferenceEquals(g.Field.parent, f.Field.parent) || IsCovered(g, walk.Surfaces) || !Meets(f.World, g.World)) continue;
                walk.Findings.Add(new LayoutFinding(LayoutFault.FloatsOverlap, f.Path,
                    Quote(f.Field.displayText) + " and " + Quote(g.Field.displayText) + " (" + g.Path + ") float over each other"));
            }
        }
    }

    static bool Meets(RectF a, RectF b)
    {
        var overlap = a.Intersect(b);
        return overlap.Width > Tolerance && overlap.Height > Tolerance;
    }

    // A solid surface of the float's own screen drawn just before it, holding it: the float is read on its backing.
    static bool IsBacked(ShownText text, List<Surface> surfaces)
    {
        foreach (var s in surfaces)
            if (s.Order < text.Order && ReferenceEquals(s.Screen, text.Screen) && Inside(text.World, s.World)) return true;
        return false;
    }

    static bool IsCovered(ShownText text, List<Surface> surfaces)
    {
        foreach (var s in surfaces)
            if (s.Order > text.Order && ReferenceEquals(s.Screen, text.Screen) && Inside(text.World, s.World)) return true;
        return false;
    }

    static bool Inside(RectF inner, RectF outer) =>
        inner.X >= outer.X - Tolerance && inner.Y >= outer.Y - Tolerance
        && inner.Right <= outer.Right + Tolerance && inner.Bottom <= outer.Bottom + Tolerance;

    static string Number(float v) => MathF.Round(v).ToString(System.Globalization.CultureInfo.InvariantCulture);

    static string Size(float w, float h) => Number(w) + "×" + Number(h);

    static string Describe(RectF r) => "(" + Number(r.X) + ", " + Number(r.Y) + ") " + Size(r.Width, r.Height);
}
