namespace Tamberlune.Platform.Device;

/// <summary>A device whose every answer is set by the test or tool that runs the headless host.</summary>
public sealed class HeadlessDevice : IDevice
{
    readonly List<string> openedUrls = new();

    public string UniqueId { get; set; } = "headless-device-0001";
    public bool IsNetworkReachable { get; set; } = true;
    public string AppVersion { get; set; } = AppInfo.Version;
    public string OsVersion { get; set; } = "Headless 1.0";
    public string ClipboardText { get; set; } = "";
    public IReadOnlyList<string> OpenedUrls => openedUrls;
    public bool QuitRequested { get; private set; }

    public void OpenUrl(string url) => openedUrls.Add(url);
    public void Quit() => QuitRequested = true;
}
