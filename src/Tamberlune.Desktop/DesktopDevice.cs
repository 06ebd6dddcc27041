using System.Diagnostics;
using System.Net.NetworkInformation;
using System.Runtime.InteropServices;
using Tamberlune.Platform.Device;
using Tamberlune.Platform.Files;

namespace Tamberlune.Desktop;

/// <summary>The desktop's answers to the device questions.</summary>
sealed class DesktopDevice(DataFolder dataFolder) : IDevice
{
    string? uniqueId;
    string clipboardFallback = "";

    /// <summary>A random id made on the first start and kept in the data folder.</summary>
    public string UniqueId => uniqueId ??= LoadOrCreateId();

    public bool IsNetworkReachable
    {
        get
        {
            try { return NetworkInterface.GetIsNetworkAvailable(); }
            catch (NetworkInformationException) { return false; }
        }
    }

    public string AppVersion => AppInfo.Version;
    public string OsVersion => RuntimeInformation.OSDescription;

    public string ClipboardText
    {
        get => Sdl.TryGetClipboard() ?? clipboardFallback;
        set
        {
            clipboardFallback = value;
            Sdl.TrySetClipboard(value);
        }
    }

    public bool QuitRequested { get; private set; }
    public void Quit() => QuitRequested = true;

    public void OpenUrl(string url)
    {
        // Only web links, and never through a shell: the link cannot become a command.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
            return;
        var opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        try
        {
            var start = new ProcessStartInfo(opener) { UseShellExecute = false };
            start.ArgumentList.Add(uri.AbsoluteUri);
            Process.Start(start)?.Dispose();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Console.Error.WriteLine("cannot open " + uri.AbsoluteUri + ": " + e.Message);
        }
    }

    string LoadOrCreateId() => DeviceIdFile.LoadOrCreate(dataFolder, Platform.Storage.PlayerStores.ProtectedFileName);
}
