using Tamberlune.Platform.Rendering;
using Tamberlune.Platform.UI;
using Xunit;

namespace Tamberlune.Tests.UI;

public class GeometryTests
{
    // The recording renderer's pictures are 64 × 64 file pixels, that is 32 × 32 design units.
    [Theory]
    [InlineData("none", 134f, 209f, 32f, 32f)]
    [InlineData("scale", 125f, 200f, 50f, 50f)]
    [InlineData("scaleFree", 100f, 200f, 100f, 50f)]
    [InlineData("scaleNoBorder", 100f, 175f, 100f, 100f)]
    public void A_loader_places_its_picture_by_its_fill_mode(string fill, float x, float y, float w, float h)
    {
        using var ui = new UiFixture(("Pic", $"""
            <component name="Pic" width="720" height="1280">
              <loader name="icon" x="100" y="200" width="100" height="50" url="Image/Skin/panel" fill="{fill}"/>
            </component>
            """));
        ui.Show("Pic");
        var drawn = Assert.Single(ui.Host.Renderer.DrawnPictures);
        Assert.Equal(("Image/Skin/panel", new RectF(x, y, w, h)), drawn);
    }

    [Theory]
    [InlineData(150f, 150f, true)]   // the centre stays where it was
    [InlineData(101f, 101f, true)]   // doubled about the centre, the box reaches out to 50..250
    [InlineData(60f, 60f, true)]
    [InlineData(45f, 150f, false)]
    public void Scaling_about_the_pivot_moves_the_touch_area_with_the_picture(float x, float y, bool hit)
    {
        using var ui = new UiFixture(("Scaled", """
            <component name="Scaled" width="720" height="1280">
              <component name="holder" x="0" y="0" width="400" height="400">
                <button name="b" x="100" y="100" width="100" height="100" pivotX="0.5" pivotY="0.5" scaleX="2" scaleY="2"/>
              </component>
            </component>
            """));
        var b = ui.Show("Scaled").GetChildByPath("holder.b")!;
        int clicks = 0;
        b.onClick.Add(() => clicks++);
        ui.Host.Click(x, y);
        Assert.Equal(hit ? 1 : 0, clicks);
        Assert.Equal(new System.Numerics.Vector2(50, 50), b.LocalToGlobal(System.Numerics.Vector2.Zero));
    }
}
