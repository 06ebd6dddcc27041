using Tamberlune.Platform.Rendering;
using static Tamberlune.Platform.UI.Layout.LayoutFile;

namespace Tamberlune.Platform.UI.Layout;

/// <summary>Makes objects from validated layout elements.</summary>
static class LayoutBuilder
{
    public static GObject BuildRoot(UIPackage package, LayoutFile file)
    {
        var root = file.Root;
        var com = UIObjectFactory.Create(package.name, file.ComponentName) ?? NewContainer(root.Name);
        com.resourceName = package.name + "/" + file.ComponentName;
        com.source = file.File + ":" + Line(root);
        FillContainer(package, com, root, file.File);
        return com;
    }

    static GComponent NewContainer(string kind) => kind switch
    {
        "button" => new GButton(),
        "progress" => new GProgressBar(),
        "slider" => new GSlider(),
        _ => new GComponent(),
    };

    static void FillContainer(UIPackage package, GComponent com, LayoutElement e, string file)
    {
        LayoutElement? referenced = Text(e, "ref") is { } r ? package.Find(r)!.Root : null;
        if (referenced != null)
        {
            ApplyAttributes(com, referenced);
            com.resourceName ??= package.name + "/" + Text(e, "ref");
        }
        ApplyAttributes(com, e);
        if (referenced != null) AddContent(package, com, referenced, package.Find(Text(e, "ref")!)!.File);
        AddContent(package, com, e, file);
        Finish(com, referenced, e);
        com.Construct();
    }

    static void AddContent(UIPackage package, GComponent com, LayoutElement e, string file)
    {
        foreach (var c in e.Elements("controller"))
        {
            var controller = new Controller(Text(c, "name")!, Pages(Text(c, "pages")!));
            com.AddController(controller);
            controller.SetSelectedIndex(Int(c, "selected"));
        }
        var gearOwners = new List<(GObject owner, LayoutElement element)>();
        foreach (var child in e.Elements())
        {
            string kind = child.Name;
            if (kind is "controller" or "transition" or "gear") continue;
            var obj = BuildChild(package, child, file);
            obj.source = file + ":" + Line(child);
            com.AddChild(obj);
            gearOwners.Add((obj, child));
        }
        foreach (var (owner, element) in gearOwners)
        {
            AddGears(com, owner, element);
            if (owner is GButton b && Text(element, "controller") is { } cn)
                b.SetRelatedController(com.GetController(cn), Int(element, "page"));
        }
        foreach (var t in e.Elements("transition"))
            com.AddTransition(new Transition(com, Text(t, "name")!, t.Elements("tween").Select(TransitionItemOf)));
    }

    static GObject BuildChild(UIPackage package, LayoutElement e, string file)
    {
        string kind = e.Name;
        GObject obj;
        if (LayoutSchema.Containers.Contains(kind))
        {
            var refName = Text(e, "ref");
            var refKind = refName != null ? package.Find(refName)!.Root.Name : kind;
            var com = (refName != null ? UIObjectFactory.Create(package.name, refName) : null) ?? NewContainer(refKind);
            FillContainer(package, com, e, file);
            obj = com;
        }
        else
        {
            obj = kind switch
            {
                "text" => new GTextField(),
                "input" => new GTextInput(),
                "image" => new GImage(),
                "graph" => new GGraph(),
                "loader" => new GLoader(),
                "list" => new GList(),
                "movie" => new GMovieClip(),
                _ => throw new InvalidOperationException("unvalidated element " + kind),
            };
            ApplyAttributes(obj, e);
        }
        return obj;
    }

    static void ApplyAttributes(GObject o, LayoutElement e)
    {
        if (Text(e, "name") is { } n) o.name = n;
        o.SetXY(Number(e, "x", o.x), Number(e, "y", o.y));
        o.SetSize(Number(e, "width", o.width), Number(e, "height", o.height));
        o.SetPivot(Number(e, "pivotX", o.pivot.X), Number(e, "pivotY", o.pivot.Y));
        o.SetScale(Number(e, "scaleX", o.scale.X), Number(e, "scaleY", o.scale.Y));
        o.alpha = Number(e, "alpha", o.alpha);
        o.visible = Bool(e, "visible", o.visible);
        o.touchable = Bool(e, "touchable", o.touchable);
        o.enabled = Bool(e, "enabled", o.enabled);
        o.grayed = Bool(e, "grayed", o.grayed);
        switch (o)
        {
            case GComponent com: ApplyContainer(com, e); break;
            case GTextField t: ApplyText(t, e); break;
            case GImage i:
                if (Text(e, "src") is { } src) i.src = src;
                i.color = Colour(e, "color", i.color);
                break;
            case GGraph g:
                g.fillColor = Colour(e, "fill", g.fillColor);
                g.lineColor = Colour(e, "line", g.lineColor);
                g.lineSize = Number(e, "lineSize", g.lineSize);
                break;
            case GLoader l:
                l.url = Text(e, "url") ?? l.url;
                l.color = Colour(e, "color", l.color);
                if (Text(e, "fill") is { } fill) l.fill = Enum.Parse<FillType>(fill, ignoreCase: true);
                if (Text(e, "align") is { } la) l.align = Enum.Parse<AlignType>(la, ignoreCase: true);
                if (Text(e, "valign") is { } lv) l.verticalAlign = Enum.Parse<VertAlignType>(lv, ignoreCase: true);
                break;
            case GMovieClip m:
                if (Text(e, "frames") is { } prefix)
                {
                    int first = Int(e, "first", 1), count = Int(e, "count", 1);
                    m.SetFrames(Enumerable.Range(first, count).Select(i => prefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture)));
                }
                float fps = Number(e, "fps", 12);
                m.interval = fps > 0 ? 1 / fps : 0;
                m.loop = Bool(e, "loop", true);
                m.playing = Bool(e, "playing", true);
                m.color = Colour(e, "color", m.color);
                break;
        }
    }

    static void ApplyContainer(GComponent com, LayoutElement e)
    {
        com.opaque = Bool(e, "opaque", com.opaque);
        com.modal = Bool(e, "modal", com.modal);
        com.clipChildren = Bool(e, "clip", com.clipChildren);
        if (Text(e, "scroll") is { } dir && com is not GList)
        {
            com.scrollPane?.Dispose();
            com.scrollPane = new ScrollPane(com, dir == "horizontal" ? ScrollDirection.Horizontal : ScrollDirection.Vertical);
        }
        switch (com)
        {
            case GButton b:
                if (Text(e, "skin") is { } skin) b.skin = skin;
                if (Text(e, "selectedSkin") is { } ss) b.selectedSkin = ss;
                if (Text(e, "grayedSkin") is { } gs) b.grayedSkin = gs;
                else if (b.skin != null && b.skin.StartsWith("button_", StringComparison.Ordinal) && b.grayedSkin == null) b.grayedSkin = "button_grey";
                if (Text(e, "mode") is { } mode) b.mode = Enum.Parse<ButtonMode>(mode, ignoreCase: true);
                b.holdRepeat = Bool(e, "repeat", b.holdRepeat);
                if (e.Attribute("selected") != null) b.selected = Bool(e, "selected");
                break;
            case GList list:
                list.defaultItem = Text(e, "item") ?? list.defaultItem;
                if (Text(e, "layout") is { } layout)
                    list.layout = layout switch { "row" => ListLayoutType.SingleRow, "grid" => ListLayoutType.Grid, _ => ListLayoutType.SingleColumn };
                list.columnCount = Int(e, "columns", list.columnCount);
                list.lineGap = Number(e, "lineGap", list.lineGap);
                list.columnGap = Number(e, "columnGap", list.columnGap);
                list.isVirtual = Bool(e, "virtual", list.isVirtual);
                list.EnsurePane();
                list.scrollPane!.touchEffect = Bool(e, "touchScroll", true);
                break;
            default:
                if (Text(e, "skin") is { } bg) com.background = bg;
                break;
        }
        if (com is GProgressBar bar)
        {
            if (Text(e, "titleType") is { } tt) bar.titleType = Enum.Parse<ProgressTitleType>(tt, ignoreCase: true);
            bar.min = Number(e, "min", (float)bar.min);
            bar.max = Number(e, "max", (float)bar.max);
            if (e.Attribute("value") != null) bar.value = Number(e, "value");
            if (com is GSlider s) s.wholeNumbers = Bool(e, "wholeNumbers", s.wholeNumbers);
        }
    }

    static void ApplyText(GTextField t, LayoutElement e)
    {
        t.fontSize = Number(e, "size", t.fontSize);
        t.color = Colour(e, "color", t.color);
        if (Text(e, "stroke") is { } stroke) t.strokeColor = Color.Parse(stroke);
        if (Text(e, "align") is { } a) t.align = Enum.Parse<AlignType>(a, ignoreCase: true);
        if (Text(e, "valign") is { } v) t.verticalAlign = Enum.Parse<VertAlignType>(v, ignoreCase: true);
        if (Text(e, "autoSize") is { } s) t.autoSize = Enum.Parse<AutoSizeType>(s, ignoreCase: true);
        t.singleLine = Bool(e, "singleLine", t.singleLine);
        t.ellipsis = Bool(e, "ellipsis", t.ellipsis);
        if (Text(e, "text") is { } text) t.text = text;
        if (t is GTextInput input)
        {
            input.promptText = Text(e, "prompt") ?? input.promptText;
            input.maxLength = Int(e, "maxLength", input.maxLength);
            input.restrict = Text(e, "restrict") ?? input.restrict;
        }
    }

    /// <summary>Parts every container kind needs even when the layout leaves them out: a title, a bar, a grip.</summary>
    static void Finish(GComponent com, LayoutElement? referenced, LayoutElement e)
    {
        string? Attr(string n) => Text(e, n) ?? (referenced != null ? Text(referenced, n) : null);
        float AttrNumber(string n, float fallback) =>
            e.Attribute(n) != null ? Number(e, n) : referenced?.Attribute(n) != null ? Number(referenced, n) : fallback;

        if (com is GButton button)
        {
            if (button.FindChild("title") == null && Attr("title") is { } title)
            {
                var field = new GTextField
                {
                    name = "title", align = AlignType.Center, verticalAlign = VertAlignType.Middle, autoSize = AutoSizeType.Shrink,
                    singleLine = true, fontSize = AttrNumber("titleSize", 24), touchable = false,
                    color = Attr("titleColor") is { } tc ? Color.Parse(tc) : Color.White,
                    strokeColor = new Color(0, 0, 0, 90),
                };
                field.SetXY(8, 0);
                field.SetSize(MathF.Max(0, com.width - 16), com.height);
                field.text = title;
                com.AddChildAt(field, 0);
            }
            else if (Text(e, "title") is { } t2) button.title = t2;
            if (Attr("icon") is { } icon)
            {
                if (button.iconLoader == null)
                {
                    var loader = new GLoader { name = "icon", touchable = false };
                    loader.SetSize(com.height * 0.7f, com.height * 0.7f);
                    loader.SetXY((com.width - loader.width) / 2, (com.height - loader.height) / 2);
                    com.AddChildAt(loader, 0);
                }
                button.icon = icon;
            }
        }
        if (com is GProgressBar bar)
        {
            if (com.FindChild("bar") == null && Attr("barSkin") is { } barSkin)
            {
                var fill = new GImage { name = "bar", src = barSkin, touchable = false };
                fill.SetSize(com.width, com.height);
                com.AddChildAt(fill, 0);
            }
            if (com is GSlider && com.FindChild("grip") == null && Attr("gripSkin") is { } gripSkin)
            {
                var grip = new GImage { name = "grip", src = gripSkin, touchable = false };
                grip.SetSize(com.height + 16, com.height + 16);
                grip.SetXY(-grip.width / 2, -8);
                com.AddChild(grip);
            }
            if (com.FindChild("title") == null && bar.titleType != ProgressTitleType.None)
            {
                var title = new GTextField
                {
                    name = "title", align = AlignType.Center, verticalAlign = VertAlignType.Middle, singleLine = true, touchable = false,
                    fontSize = AttrNumber("titleSize", MathF.Min(24, MathF.Max(12, com.height * 0.7f))),
                    color = Attr("titleColor") is { } tc ? Color.Parse(tc) : Color.White, strokeColor = new Color(0, 0, 0, 160),
                };
                title.SetSize(com.width, com.height);
                com.AddChild(title);
            }
        }
    }

    static void AddGears(GComponent com, GObject owner, LayoutElement element)
    {
        var made = new Dictionary<(string, string), Gear>();
        foreach (var g in element.Elements("gear"))
        {
            var controller = com.GetController(Text(g, "controller")!);
            string kind = Text(g, "kind")!;
            if (kind == "display")
            {
                controller.AddGear(new GearDisplay(owner, controller, PageList(Text(g, "pages")!)));
                continue;
            }
            var key = (controller.name, kind);
            if (!made.TryGetValue(key, out var gear))
            {
                gear = kind switch
                {
                    "xy" => new GearXY(owner, controller),
                    "size" => new GearSize(owner, controller),
                    "look" => new GearLook(owner, controller),
                    _ => new GearText(owner, controller),
                };
                made[key] = gear;
            }
            int page = Int(g, "page");
            switch (gear)
            {
                case GearXY xy: xy.SetValue(page, new(Number(g, "x", owner.x), Number(g, "y", owner.y))); break;
                case GearSize size: size.SetValue(page, new(Number(g, "width", owner.width), Number(g, "height", owner.height))); break;
                case GearLook look: look.SetValue(page, new Look(Number(g, "alpha", owner.alpha), Bool(g, "grayed", owner.grayed))); break;
                case GearText text: text.SetValue(page, Text(g, "text") ?? ""); break;
            }
        }
        foreach (var gear in made.Values) gear.controller.AddGear(gear);
    }

    static TransitionItem TransitionItemOf(LayoutElement t)
    {
        var property = Enum.Parse<TweenProperty>(Text(t, "property")!, ignoreCase: true);
        System.Numerics.Vector2? from = Text(t, "from") is { } f && LayoutValidator.TryVector(f, out var fv) ? fv : null;
        LayoutValidator.TryVector(Text(t, "to")!, out var to);
        var ease = Text(t, "ease") is { } e ? Enum.Parse<EaseType>(e, ignoreCase: true) : EaseType.QuadOut;
        return new TransitionItem(Text(t, "target")!, property, from, to, Number(t, "time"), Number(t, "duration", 0.3f), ease);
    }
}
