/*
 * Compares PngRows, which hands out a picture in bands of rows, with PictureDecoding, which
 * decodes it whole. The pixels must match byte for byte, a repeated banded read must allocate
 * little, and a picture that PngRows.Open declines with null must still decode the other way.
 */
using Tamberlune.Desktop;
using Tamberlune.Tests.Support;
using Xunit;

namespace Tamberlune.Tests.Desktop;

// They decode committed pictures and touch no engine state, so they run beside the in-process tests.
[Collection(nameof(PngRowsTests))]
public class PngRowsTests
{
    public static TheoryData<string> Pictures()
    {
        var data = new TheoryData<string>();
        // The scenes (the pictures that are given back and loaded again) and a sample of the small ones.
        foreach (var f in Directory.GetFiles(Path.Combine(RepoPaths.Assets, "Image", "BackGround"), "*.png")) data.Add(Path.GetRelativePath(RepoPaths.Assets, f));
        // Takes files 0, 25, 50 and so on of the recursive listing. That listing includes the
        // BackGround folder, so a scene can appear in both loops.
        foreach (var f in Directory.GetFiles(Path.Combine(RepoPaths.Assets, "Image"), "*.png", SearchOption.AllDirectories).Where((_, i) => i % 25 == 0))
            data.Add(Path.GetRelativePath(RepoPaths.Assets, f));
        return data;
    }

    [Theory]
    [MemberData(nameof(Pictures))]
    public void A_picture_read_in_bands_has_the_bytes_of_the_whole_decode(string picture)
    {
        var file = Path.Combine(RepoPaths.Assets, picture);
        var whole = PictureDecoding.Decode(file)!;
        using var rows = PngRows.Open(file);
        Assert.NotNull(rows);
        // Four bytes a pixel, the layout the whole decode is compared in.
        var banded = new byte[rows.Width * rows.Height * 4];
        int next = 0;
        rows.ReadBands((first, n, pixels) =>
        {
            // Bands must follow each other without gap or overlap: after one with first 0 and n
            // 16, the next has to start at row 16.
            Assert.Equal(next, first);
            // Only n rows are copied, so the buffer may be longer than the band it carries.
            pixels.AsSpan(0, n * rows.Width * 4).CopyTo(banded.AsSpan(first * rows.Width * 4));
            next = first + n;
        });
        // After the last band, next is the number of rows delivered, so comparing it with the
        // height catches a reader that stops early.
        Assert.Equal((whole.Width, whole.Height, whole.Height), (rows.Width, rows.Height, next));
        Assert.True(whole.Pixels.AsSpan().SequenceEqual(banded), "the banded pixels differ");
    }

    [Fact]
    public void Reading_a_scene_again_allocates_no_array_of_its_size()
    {
        var file = Path.Combine(RepoPaths.Assets, "Image", "BackGround", "BG01.png");
        void Read()
        {
            using var rows = PngRows.Open(file)!;
            rows.ReadBands((_, _, _) => { });
        }
        // The first read takes the one-time allocations, so that the measured one shows the cost
        // of reading again.
        Read();
        // The counter covers this thread only, so tests running beside this one do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Read();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // The limit is 65,536 bytes, against 720 * 640 * 4 = 1,843,200 for the full picture.
        Assert.True(bytes < 64 * 1024, "reading the 720 x 640 scene allocated " + bytes + " bytes");
        // The counter-check: the whole decode must exceed the picture's size, which shows that the
        // measurement notices such an array.
        before = GC.GetAllocatedBytesForCurrentThread();
        PictureDecoding.Decode(file);
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before > 720 * 640 * 4, "the whole decode is what the bands avoid");
    }

    [Fact]
    public void A_picture_the_band_reader_does_not_take_is_left_to_the_whole_decode()
    {
        using var dir = new TempFolder();
        var gray = dir.File("gray.png");
        // A 1 x 1 grey PNG (colour type 0).
        File.WriteAllBytes(gray, Convert.FromBase64String("iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAAAAAA6fptVAAAACklEQVR4nGNgAAAAAgABSK+kcQAAAABJRU5ErkJggg=="));
        Assert.Null(PngRows.Open(gray));
        Assert.NotNull(PictureDecoding.Decode(gray));
    }
}
