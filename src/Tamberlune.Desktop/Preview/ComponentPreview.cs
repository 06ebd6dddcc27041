using System.Globalization;
using Tamberlune.Platform.Host;
using Tamberlune.Platform.UI;
using Tamberlune.Platform.UI.Layout;

namespace Tamberlune.Desktop.Preview;

/// <summary>--render-component Game/NAME --out FILE [--size WxH] [--state FILE] [--frames N]: one component alone, as a PNG.</summary>
static class ComponentPreview
{
    public static int Run(CommandLineOptions options, string assets)
    {
        var (package, component) = SplitName(options.RenderComponent!);
        var state = PreviewState.Load(options.StateFile);
        using var host = new HeadlessHost(new HeadlessOptions
        {
            AssetsFolder = assets,
            SettingsFile = options.SettingsFile,
            Edition = options.Edition,
            LogToConsole = true,
        });
        UIObjectFactory.SetExtension<GalleryView>(UIPackage.DefaultPackage, "Gallery");
        UIObjectFactory.SetExtension<TestClickView>(UIPackage.DefaultPackage, "TestClick");
        GComponent view;
        try
        {
            view = UIPackage.CreateObject(package, component).asCom;
        }
        catch (UILayoutException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        GRoot.inst.AddChild(view);
        state.Apply(view);
        var (width, height) = ParseSize(options.Size, view);
        int frames = options.Frames ?? state.Frames;
        using var game = new PreviewGame(host, view, width, height, frames, options.Out!);
        game.Run();
        return game.Saved ? 0 : 1;
    }

    static (string package, string component) SplitName(string name)
    {
        int slash = name.IndexOf('/');
        if (slash <= 0 || slash == name.Length - 1) throw new StartupFailure("--render-component takes PACKAGE/NAME, e.g. Game/Gallery, not " + name);
        return (name[..slash], name[(slash + 1)..]);
    }

    static (int, int) ParseSize(string? text, GObject view)
    {
        if (text == null) return (Math.Max(1, (int)MathF.Ceiling(view.width)), Math.Max(1, (int)MathF.Ceiling(view.height)));
        var parts = text.Split('x');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h) && w > 0 && h > 0 && w <= 8192 && h <= 8192)
            return (w, h);
        throw new StartupFailure("--size takes WIDTHxHEIGHT in pixels (at most 8192 each), not " + text);
    }
}
