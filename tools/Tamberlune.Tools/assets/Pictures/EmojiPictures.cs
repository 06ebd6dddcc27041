namespace Tamberlune.Tools.Assets.Pictures;

/// <summary>Rasterises every mapped emoji, in parallel; outputs are written in mapping order.</summary>
public static class EmojiPictures
{
    public static void Write(AssetOutput output)
    {
        var entries = EmojiMapping.Load(output.RepositoryRoot);
        var source = new TwemojiSource(output.RepositoryRoot);
        var files = entries.Select(source.Find).ToArray();
        var pngs = new byte[entries.Count][];
        Parallel.For(0, entries.Count, i =>
        {
            var size = PictureKinds.FileSize(entries[i].ResourcePath);
            using var bitmap = EmojiRasterizer.Render(files[i], size, PictureKinds.Backing(entries[i]), PictureKinds.Mirrored(entries[i]));
            using var image = SkiaSharp.SKImage.FromBitmap(bitmap);
            using var data = image.Encode(SkiaSharp.SKEncodedImageFormat.Png, 100);
            pngs[i] = data.ToArray();
        });
        for (var i = 0; i < entries.Count; i++) output.WriteBytes(entries[i].ResourcePath + ".png", pngs[i]);
        PruneVendor(source, files);
    }

    /// <summary>Vendored SVGs that no mapping line uses any more are removed, so the vendor folder holds only what ships.</summary>
    static void PruneVendor(TwemojiSource source, string[] used)
    {
        var keep = new HashSet<string>(used.Select(Path.GetFullPath), StringComparer.Ordinal);
        foreach (var file in Directory.GetFiles(source.VendorPath, "*.svg"))
            if (!keep.Contains(Path.GetFullPath(file))) File.Delete(file);
    }
}
