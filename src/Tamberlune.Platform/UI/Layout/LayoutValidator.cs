/*
 * Checks parsed layouts against LayoutSchema and against each other, adding what it finds to a
 * shared error list. Validate runs CheckContainer on each accepted root; that method recurses into
 * nested containers and hands gears, references and transitions to their own checks. Each
 * container gets a table of its controllers with their page counts and a set of child names, and
 * these are what gears, buttons and tweens are resolved against. Most checks carry on after an
 * error, so one run can report many. A final pass over the whole set looks for layouts that
 * contain themselves.
 */
using System.Globalization;
using Tamberlune.Platform.Rendering;
using static Tamberlune.Platform.UI.Layout.LayoutSchema;

namespace Tamberlune.Platform.UI.Layout;

/// <summary>
/// Checks every layout file of a package before any is used: elements, attributes and their values, names,
/// controllers and pages that gears and tabs use, transition targets, and references between files.
/// </summary>
static class LayoutValidator
{
    public static void Validate(IReadOnlyDictionary<string, LayoutFile> files, List<LayoutError> errors)
    {
        foreach (var file in files.Values)
        {
            var root = file.Root;
            // Binds the current file, so the deeper checks pass just a node and a message. Passing
            // an attribute instead of its element gives the attribute's own line.
            void Error(LayoutNode at, string message) => errors.Add(new LayoutError(file.File, LayoutFile.Line(at), message));

            // With another kind of root the container rules make no sense, so the rest of this
            // file's checks are skipped.
            if (!Containers.Contains(root.Name))
            {
                Error(root, "the root must be <component>, <button>, <progress> or <slider>, not <" + root.Name + ">");
                continue;
            }
            if (LayoutFile.Text(root, "name") != file.ComponentName)
                Error(root, "the root's name must be \"" + file.ComponentName + "\", the file's name");
            // The cycle check reads refs below a root and not on it, so it relies on roots having
            // none.
            if (LayoutFile.Text(root, "ref") != null) Error(root, "a root cannot be a ref to another layout");
            CheckContainer(root, files, Error);
        }
        // Runs even after errors, since it passes over refs that lead to no layout.
        CheckCycles(files, errors);
    }

    /// <summary>
    /// Checks one container and everything inside it. The order matters: controllers are collected
    /// first, then children are checked and their names gathered, and transitions come last.
    /// </summary>
    static void CheckContainer(LayoutElement container, IReadOnlyDictionary<string, LayoutFile> files, Action<LayoutNode, string> error)
    {
        CheckAttributes(container, error);
        // Controller name to number of pages. It belongs to this container alone; a nested
        // container builds its own and does not see this one.
        var controllers = new Dictionary<string, int>(StringComparer.Ordinal);
        var names = new HashSet<string>(StringComparer.Ordinal);
        // Controllers come first in a file, but a gear may name one declared after it: collect them before checking.
        foreach (var c in container.Elements("controller"))
        {
            CheckAttributes(c, error);
            var n = LayoutFile.Text(c, "name");
            var pages = LayoutFile.Text(c, "pages");
            // A controller left out of the table here makes each gear or button that names it
            // report a missing controller too.
            if (n == null || pages == null) { error(c, "<controller> needs name and pages"); continue; }
            var list = LayoutFile.Pages(pages);
            // Pages gives an empty array for "0" and keeps the blank entry of "up,,down"; both end
            // here. Controllers declared here thus have at least one page, so index 0 exists.
            if (list.Length == 0 || list.Any(string.IsNullOrEmpty)) { error(c, "controller " + n + " has an empty page"); continue; }
            if (!controllers.TryAdd(n, list.Length)) error(c, "controller " + n + " is declared twice");
            int sel = LayoutFile.Int(c, "selected");
            if (ValidInt(c, "selected") && (sel < 0 || sel >= list.Length)) error(c, "controller " + n + " has no page " + sel);
        }
        string? reference = LayoutFile.Text(container, "ref");
        // A ref to a missing layout is passed over here, because CheckReferences reports it for
        // the child that carries it.
        if (reference != null && files.TryGetValue(reference, out var target))
        {
            // Gears inside a ref may use the controllers of the layout it refers to. TryAdd keeps
            // the page count declared here when both declare the same name.
            foreach (var c in target.Root.Elements("controller"))
                if (LayoutFile.Text(c, "name") is { } n && LayoutFile.Text(c, "pages") is { } p) controllers.TryAdd(n, LayoutFile.Pages(p).Length);
            // The target's top-level objects count as children here: tweens can aim at them, and a
            // child here with the same name is reported as a second one.
            foreach (var c in target.Root.Elements().Where(e => Objects.Contains(e.Name)))
                if (LayoutFile.Text(c, "name") is { } n) names.Add(n);
        }

        foreach (var child in container.Elements())
        {
            string kind = child.Name;
            // Gears of a container belong to its parent and are checked there.
            if (kind is "controller" or "transition" or "gear") continue;
            if (!Objects.Contains(kind)) { error(child, "unknown element <" + kind + ">"); continue; }
            var n = LayoutFile.Text(child, "name");
            if (string.IsNullOrEmpty(n)) error(child, "<" + kind + "> needs a name");
            else if (!names.Add(n)) error(child, "a second child is named \"" + n + "\"");
            // The recursive call checks the child's own attributes and contents with fresh tables,
            // so the same name may be used again at another level.
            if (Containers.Contains(kind)) CheckContainer(child, files, error);
            else
            {
                // Elements that are not containers get their attribute check here, and gears are
                // the one thing they may hold.
                CheckAttributes(child, error);
                foreach (var inner in child.Elements())
                    if (inner.Name != "gear") error(inner, "<" + kind + "> cannot hold <" + inner.Name + ">");
            }
            CheckReferences(child, kind, files, error);
            // A gear reacts to a controller of the container around its object, so even the gears
            // of a nested container are checked against this table.
            foreach (var gear in child.Elements("gear")) CheckGear(gear, controllers, error);
            if (kind == "button" && LayoutFile.Text(child, "controller") is { } cn)
            {
                // Pages count from 0: with 3 pages, 0 to 2 pass and 3 is reported. A missing page
                // reads as 0. ValidInt goes first because Int throws on a malformed number, which
                // CheckAttributes has already reported.
                if (!controllers.TryGetValue(cn, out int pages)) error(child, "button " + n + " names a missing controller " + cn);
                else if (ValidInt(child, "page") && (LayoutFile.Int(child, "page") < 0 || LayoutFile.Int(child, "page") >= pages))
                    error(child, "button " + n + " names page " + LayoutFile.Int(child, "page") + " of controller " + cn + ", which has " + pages);
            }
        }
        // Must follow the loop over the children, as names is complete only then and a tween may
        // target a child declared after its transition.
        foreach (var t in container.Elements("transition")) CheckTransition(t, names, error);
    }

    static void CheckReferences(LayoutElement child, string kind, IReadOnlyDictionary<string, LayoutFile> files, Action<LayoutNode, string> error)
    {
        if (LayoutFile.Text(child, "ref") is { } r)
        {
            // A <component> may refer to a layout with any root, but the other kinds must match: a
            // <button> whose ref leads to a <slider> root is reported.
            if (!files.TryGetValue(r, out var target)) error(child, "ref names a missing layout " + r);
            else if (target.Root.Name != kind && kind != "component")
                error(child, "<" + kind + "> refers to " + r + ", which is a <" + target.Root.Name + ">");
        }
        // The item is written as a URL, so it goes through ComponentOfUrl before the lookup, while
        // the message shows it as written.
        if (kind == "list")
        {
            var item = LayoutFile.Text(child, "item");
            if (item == null) error(child, "a list needs its item component");
            else if (!files.ContainsKey(UIPackage.ComponentOfUrl(item))) error(child, "list item names a missing layout " + item);
        }
    }

    /// <summary>
    /// Takes the controllers of the container that holds the gear's object. It returns at the first
    /// missing piece, since the page range cannot be judged without a known controller.
    /// </summary>
    static void CheckGear(LayoutElement gear, Dictionary<string, int> controllers, Action<LayoutNode, string> error)
    {
        CheckAttributes(gear, error);
        var cn = LayoutFile.Text(gear, "controller");
        var kind = LayoutFile.Text(gear, "kind");
        if (cn == null || kind == null) { error(gear, "<gear> needs controller and kind"); return; }
        if (!controllers.TryGetValue(cn, out int pages)) { error(gear, "gear names a missing controller " + cn); return; }
        // A display gear lists several pages, the other kinds name one in page, which they must
        // have.
        if (kind == "display")
        {
            var list = LayoutFile.Text(gear, "pages");
            if (list == null) { error(gear, "a display gear needs pages"); return; }
            // Pages are indices here, not names. NumberStyles.None refuses a sign, so only the
            // upper bound needs a test. Blank entries are kept and reported, so "0,,2" fails.
            foreach (var p in list.Split(',', StringSplitOptions.TrimEntries))
                if (!int.TryParse(p, NumberStyles.None, CultureInfo.InvariantCulture, out int i) || i >= pages)
                    error(gear, "gear page " + p + " is not a page of controller " + cn);
        }
        else if (!ValidInt(gear, "page") || gear.Attribute("page") == null) error(gear, "a " + kind + " gear needs page");
        else if (LayoutFile.Int(gear, "page") < 0 || LayoutFile.Int(gear, "page") >= pages)
            error(gear, "gear page " + LayoutFile.Int(gear, "page") + " is not a page of controller " + cn);
    }

    /// <summary>
    /// Expects the finished set of names from CheckContainer, with those brought in by a ref.
    /// </summary>
    static void CheckTransition(LayoutElement t, HashSet<string> names, Action<LayoutNode, string> error)
    {
        CheckAttributes(t, error);
        if (LayoutFile.Text(t, "name") == null) error(t, "<transition> needs a name");
        foreach (var tween in t.Elements())
        {
            if (tween.Name != "tween") { error(tween, "<transition> holds only <tween>"); continue; }
            CheckAttributes(tween, error);
            var target = LayoutFile.Text(tween, "target");
            if (target == null || !names.Contains(target)) error(tween, "tween target " + (target ?? "(none)") + " is not a child here");
            if (LayoutFile.Text(tween, "property") == null || LayoutFile.Text(tween, "to") == null) error(tween, "a tween needs property and to");
            // Checks the values that are present: from may be left out, and a missing to was
            // reported just above.
            foreach (var v in new[] { "from", "to" })
                if (LayoutFile.Text(tween, v) is { } value && !TryVector(value, out _)) error(tween, v + " must be a number or \"x,y\": " + value);
        }
    }

    /// <summary>
    /// Reads "x,y" or a single number for both axes: "2" gives (2, 2), "1, 2.5" gives (1, 2.5), and
    /// "1,2,3" is refused. On failure v is zero.
    /// </summary>
    internal static bool TryVector(string text, out System.Numerics.Vector2 v)
    {
        v = default;
        var parts = text.Split(',', StringSplitOptions.TrimEntries);
        if (parts.Length is < 1 or > 2) return false;
        if (!float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float a)) return false;
        float b = a;
        if (parts.Length == 2 && !float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out b)) return false;
        v = new System.Numerics.Vector2(a, b);
        return true;
    }

    /// <summary>
    /// An absent attribute counts as valid because LayoutFile.Int then uses its fallback. Callers
    /// that require the attribute must test for it separately.
    /// </summary>
    static bool ValidInt(LayoutElement e, string attribute) =>
        e.Attribute(attribute) is not { } a || int.TryParse(a.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out _);

    /// <summary>
    /// Tests names and values against the schema by exact case. For an unknown element it reports
    /// once and leaves the attributes alone.
    /// </summary>
    static void CheckAttributes(LayoutElement e, Action<LayoutNode, string> error)
    {
        string kind = e.Name;
        if (!Elements.TryGetValue(kind, out var allowed)) { error(e, "unknown element <" + kind + ">"); return; }
        foreach (var a in e.Attributes())
        {
            string n = a.Name;
            if (!allowed.TryGetValue(n, out var attr)) { error(a, "<" + kind + "> has no attribute \"" + n + "\""); continue; }
            string v = a.Value;
            // float.TryParse accepts "NaN" and "Infinity", hence the IsFinite test. The four
            // size-like names also refuse negatives: x="-5" passes, width="-5" does not.
            bool ok = attr.Kind switch
            {
                ValueKind.Number => float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && float.IsFinite(f)
                    && (n is not ("width" or "height" or "size" or "duration") || f >= 0),
                ValueKind.Int => int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out _),
                ValueKind.Bool => v is "true" or "false",
                ValueKind.Color => Color.TryParse(v, out _),
                ValueKind.Choice => attr.Choices.Contains(v),
                _ => true,
            };
            if (!ok)
            {
                // The last arm speaks for Choice alone, since a Text value cannot fail.
                string expected = attr.Kind switch
                {
                    ValueKind.Number => "a number" + (n is "width" or "height" or "size" or "duration" ? " of at least 0" : ""),
                    ValueKind.Int => "a whole number",
                    ValueKind.Bool => "true or false",
                    ValueKind.Color => "a colour #RRGGBB or #RRGGBBAA",
                    _ => "one of " + string.Join(", ", attr.Choices),
                };
                error(a, n + "=\"" + v + "\" on <" + kind + "> must be " + expected);
            }
        }
    }

    static void CheckCycles(IReadOnlyDictionary<string, LayoutFile> files, List<LayoutError> errors)
    {
        foreach (var file in files.Values)
        {
            var seen = new HashSet<string> { file.ComponentName };
            if (RefersBack(file.Root, file.ComponentName, files, seen))
                errors.Add(new LayoutError(file.File, 1, file.ComponentName + " contains itself through its refs"));
        }
    }

    /// <summary>
    /// Follows refs depth first, looking for a way back to start. The seen set keeps the search
    /// finite when it meets a loop without start: from C, with C to A, A to B and B to A, it stops
    /// at the second A and returns false.
    /// </summary>
    static bool RefersBack(LayoutElement e, string start, IReadOnlyDictionary<string, LayoutFile> files, HashSet<string> seen)
    {
        foreach (var d in e.Descendants())
        {
            if (LayoutFile.Text(d, "ref") is not { } r || !files.TryGetValue(r, out var target)) continue;
            // Must come before seen.Add: start is in the set from the beginning, so the line below
            // would skip it.
            if (r == start) return true;
            if (seen.Add(r) && RefersBack(target.Root, start, files, seen)) return true;
        }
        return false;
    }
}
