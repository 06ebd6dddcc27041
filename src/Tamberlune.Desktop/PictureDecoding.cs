using System.Collections.Concurrent;
using StbImageSharp;

namespace Tamberlune.Desktop;

/// <summary>A picture file decoded to premultiplied RGBA bytes, ready for a texture.</summary>
sealed record DecodedPicture(int Width, int Height, byte[] Pixels);

/// <summary>
/// Decodes picture files off the main thread. The start page's pictures are decoded while the window opens, so the
/// first frame only uploads them; every other picture is decoded when first drawn.
/// </summary>
static class PictureDecoding
{
    static readonly ConcurrentDictionary<string, Task<DecodedPicture?>> early = new(StringComparer.Ordinal);

    public static DecodedPicture? Decode(string file)
    {
        var image = ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlueAlpha);
        var p = image.Data;
        // The batch blends premultiplied.
        for (int i = 0; i < p.Length; i += 4)
        {
            int a = p[i + 3];
            if (a == 255) continue;
            p[i] = (byte)(p[i] * a / 255);
            p[i + 1] = (byte)(p[i + 1] * a / 255);
            p[i + 2] = (byte)(p[i + 2] * a / 255);
        }
        return new DecodedPicture(image.Width, image.Height, p);
    }

    /// <summary>Starts decoding the named files on the thread pool.</summary>
    public static void Prefetch(IEnumerable<(string resourcePath, string file)> pictures)
    {
        foreach (var (path, file) in pictures)
            early.TryAdd(path, Task.Run(() =>
            {
                try { return Decode(file); }
                catch (Exception e) when (e is IOException or InvalidOperationException or ArgumentException) { return null; }
            }));
    }

    /// <summary>The picture decoded ahead for this path, waited for; null when none was started.</summary>
    public static DecodedPicture? TakeEarly(string resourcePath) =>
        early.TryRemove(resourcePath, out var task) ? task.GetAwaiter().GetResult() : null;
}
