using Tamberlune.Platform.Resources;
using Tamberlune.Tests.Support;
using Xunit;

namespace Tamberlune.Tests.Faults;

/// <summary>The checks that stand before the native font code and the picture decoder: whole files pass, damage is named.</summary>
public sealed class FileCheckTests
{
    static string Font => Path.Combine(RepoPaths.Assets, "fonts", "NotoSansSC-Regular.otf");
    static string Picture => Path.Combine(RepoPaths.Assets, "Image", "BackGround", "BG01.png");

    [Fact]
    public void Every_shipped_font_and_picture_passes()
    {
        foreach (var font in Directory.GetFiles(Path.Combine(RepoPaths.Assets, "fonts"), "*.otf"))
            Assert.Null(FontFileCheck.Problem(File.ReadAllBytes(font)));
        var pictures = Directory.GetFiles(Path.Combine(RepoPaths.Assets, "Image"), "*.png", SearchOption.AllDirectories);
        Assert.NotEmpty(pictures);
        foreach (var png in pictures) Assert.True(PngFileCheck.Problem(File.ReadAllBytes(png)) == null, png);
    }

    public enum Damage { FlippedInside, Truncated, Empty, GarbageHeader }

    static byte[] Damaged(string file, Damage damage)
    {
        var bytes = File.ReadAllBytes(file);
        switch (damage)
        {
            case Damage.FlippedInside: bytes[bytes.Length / 2] ^= 0x01; return bytes;
            case Damage.Truncated: return bytes[..(bytes.Length / 2)];
            case Damage.Empty: return [];
            default:
                for (int i = 0; i < 40 && i < bytes.Length; i++) bytes[i] = (byte)(i * 37 + 11);
                return bytes;
        }
    }

    [Theory]
    [InlineData(Damage.FlippedInside, "is damaged (its checksum does not match)")]
    [InlineData(Damage.Truncated, "lies outside the file")]
    [InlineData(Damage.Empty, "too short to be a font")]
    [InlineData(Damage.GarbageHeader, "not an OpenType or TrueType font")]
    public void A_damaged_font_is_named(Damage damage, string expected) =>
        Assert.Contains(expected, FontFileCheck.Problem(Damaged(Font, damage)));

    [Theory]
    [InlineData(Damage.FlippedInside, "CRC does not match")]
    [InlineData(Damage.Truncated, "runs past the end")]
    [InlineData(Damage.Empty, "not a PNG picture")]
    [InlineData(Damage.GarbageHeader, "not a PNG picture")]
    public void A_damaged_picture_is_named(Damage damage, string expected) =>
        Assert.Contains(expected, PngFileCheck.Problem(Damaged(Picture, damage)));
}
