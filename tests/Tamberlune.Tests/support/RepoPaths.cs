using Tamberlune.Platform.Host;

namespace Tamberlune.Tests.Support;

public static class RepoPaths
{
    public static string Root => AssetLocator.FindRepositoryRoot() ?? throw new InvalidOperationException("tests run inside the repository");
    public static string Assets => Path.Combine(Root, "assets");

    /// <summary>The built game, from the same configuration as the tests.</summary>
    public static string GameDll
    {
        get
        {
            var configuration = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar)).Parent!.Name;
            return Path.Combine(Root, "src", "Tamberlune.Desktop", "bin", configuration, "net10.0", "Tamberlune.dll");
        }
    }
}
