namespace Tamberlune.Platform.UI;

/// <summary>The classes screens register for their components: a list item class, the main screen's class.</summary>
public static class UIObjectFactory
{
    static readonly Dictionary<string, Func<GComponent>> extensions = new(StringComparer.Ordinal);

    static UIObjectFactory() => Engine.Engine.RegisterReset(static () => extensions.Clear());

    /// <summary>Components "package/name" are created as <typeparamref name="T"/>; its OnConstruct binds the children.</summary>
    public static void SetExtension<T>(string package, string componentName) where T : GComponent, new() =>
        extensions[package + "/" + componentName] = static () => new T();

    /// <summary>Takes a url "ui://Game/partnerItem", "Game/partnerItem" or "partnerItem".</summary>
    public static void SetExtension<T>(string url) where T : GComponent, new() =>
        SetExtension<T>(UIPackage.PackageOfUrl(url), UIPackage.ComponentOfUrl(url));

    internal static GComponent? Create(string package, string componentName) =>
        extensions.TryGetValue(package + "/" + componentName, out var make) ? make() : null;
}
