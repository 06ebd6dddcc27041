namespace Tamberlune.Platform.Device;

public interface IDevice
{
    /// <summary>Stable for this installation.</summary>
    string UniqueId { get; }
    bool IsNetworkReachable { get; }
    string AppVersion { get; }
    /// <summary>The operating system's version text.</summary>
    string OsVersion { get; }
    string ClipboardText { get; set; }
    void OpenUrl(string url);
    void Quit();
    bool QuitRequested { get; }
}
