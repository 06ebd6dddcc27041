namespace Tamberlune.Platform.Device;

public static class AppInfo
{
    public const string Name = "Tamberlune";
    public const string Version = "1.0.0";
}
