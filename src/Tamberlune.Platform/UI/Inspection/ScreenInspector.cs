using Tamberlune.Platform.Rendering;

namespace Tamberlune.Platform.UI.Inspection;

/// <summary>
/// Looks at what a frame shows, from the UI tree: texts that do not fit their box or stick out of their parent,
/// texts that overlap, pictures whose path finds nothing. Run it after a draw, so texts are measured by the
/// renderer that drew them and loaders have looked for their pictures.
/// </summary>
public static class ScreenInspector
{
    /// <summary>Rounding of glyph metrics; smaller spills than this are not reported.</summary>
    public const float Tolerance = 2;

    sealed record ShownText(GTextField Field, string Path, RectF World, GObject Screen, bool Floating);

    public static List<LayoutFinding> Inspect(GComponent root)
    {
        var findings = new List<LayoutFinding>();
        var texts = new List<ShownText>();
        for (int i = 0; i < root.numChildren; i++)
        {
            var screen = root.GetChildAt(i);
            if (!IsDrawn(screen)) continue;
            Visit(screen, PathPart(screen), screen, !screen.touchable, findings, texts);
        }
        FindOverlaps(texts, findings);
        return findings;
    }

    static bool IsDrawn(GObject o) => o.isShown && o.alpha > 0;

    static string PathPart(GObject o) =>
        o.name.Length > 0 ? o.name : (o as GComponent)?.resourceName ?? o.GetType().Name;

    static void Visit(GObject o, string path, GObject screen, bool floating, List<LayoutFinding> findings, List<ShownText> texts)
    {
        switch (o)
        {
            case GTextField text:
                CheckText(text, path, screen, floating, findings, texts);
                break;
            case GLoader loader when loader.isPictureMissing:
                findings.Add(new LayoutFinding(LayoutFault.PictureMissing, path, "no picture at " + loader.url));
                break;
            case GComponent com:
                for (int i = 0; i < com.numChildren; i++)
                {
                    var child = com.GetChildAt(i);
                    if (IsDrawn(child)) Visit(child, path + "/" + PathPart(child), screen, floating || !child.touchable, findings, texts);
                }
                break;
        }
    }

    static void CheckText(GTextField text, string path, GObject screen, bool floating, List<LayoutFinding> findings, List<ShownText> texts)
    {
        if (text.displayText.Length == 0) return;
        var shown = text.shownTextRect;
        string quoted = "\"" + text.displayText + "\"";
        if (text.isCutShort)
            findings.Add(new LayoutFinding(LayoutFault.TextCutShort, path, quoted + " does not fit a box " + Size(text.width, text.height) + " and ends in …"));
        else if (!Inside(shown, new RectF(0, 0, text.width, text.height)))
            findings.Add(new LayoutFinding(LayoutFault.TextOutsideBox, path,
                quoted + " at " + Number(text.shownFontSize) + " px spans " + Describe(shown) + ", its box is " + Size(text.width, text.height)));

        var world = text.worldTransform;
        var worldRect = new RectF(world.ToWorldX(shown.X), world.ToWorldY(shown.Y), shown.Width * world.ScaleX, shown.Height * world.ScaleY);
        // Scrolled content is meant to run past its pane; a group without a size has no box to keep to.
        if (text.parent is { scrollPane: null } parent && parent.width > 0 && parent.height > 0)
        {
            var pt = parent.worldTransform;
            var parentRect = new RectF(pt.X, pt.Y, parent.width * pt.ScaleX, parent.height * pt.ScaleY);
            if (!Inside(worldRect, parentRect))
                findings.Add(new LayoutFinding(LayoutFault.TextOutsideParent, path,
                    quoted + " spans " + Describe(worldRect) + " on screen, outside its parent " + PathPart(parent) + " at " + Describe(parentRect)));
        }
        texts.Add(new ShownText(text, path, worldRect, screen, floating));
    }

    /// <summary>Two texts of one screen drawn over each other; floating feedback (no touches) rises over everything on purpose.</summary>
    static void FindOverlaps(List<ShownText> texts, List<LayoutFinding> findings)
    {
        for (int i = 0; i < texts.Count; i++)
        {
            var a = texts[i];
            if (a.Floating) continue;
            for (int j = i + 1; j < texts.Count; j++)
            {
                var b = texts[j];
                if (b.Floating || !ReferenceEquals(a.Screen, b.Screen)) continue;
                var overlap = a.World.Intersect(b.World);
                if (overlap.Width > Tolerance && overlap.Height > Tolerance)
                    findings.Add(new LayoutFinding(LayoutFault.TextsOverlap, a.Path,
                        "\"" + a.Field.displayText + "\" and \"" + b.Field.displayText + "\" (" + b.Path + ") overlap by " + Size(overlap.Width, overlap.Height)));
            }
        }
    }

    static bool Inside(RectF inner, RectF outer) =>
        inner.X >= outer.X - Tolerance && inner.Y >= outer.Y - Tolerance
        && inner.Right <= outer.Right + Tolerance && inner.Bottom <= outer.Bottom + Tolerance;

    static string Number(float v) => MathF.Round(v).ToString(System.Globalization.CultureInfo.InvariantCulture);

    static string Size(float w, float h) => Number(w) + "×" + Number(h);

    static string Describe(RectF r) => "(" + Number(r.X) + ", " + Number(r.Y) + ") " + Size(r.Width, r.Height);
}
