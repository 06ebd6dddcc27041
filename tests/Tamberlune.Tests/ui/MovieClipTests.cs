using Xunit;

namespace Tamberlune.Tests.UI;

public class MovieClipTests
{
    [Fact]
    public void A_clip_steps_at_its_frame_rate_and_a_clip_that_does_not_loop_stops_on_its_last_frame()
    {
        using var ui = new UiFixture(("Fx", """
            <component name="Fx" width="720" height="1280">
              <movie name="lightingEffect" width="200" height="400" frames="Image/Effect/light_" count="6" fps="10" loop="false" playing="false"/>
            </component>
            """));
        var clip = ui.Show("Fx").GetChild("lightingEffect")!.asMovieClip;
        Assert.Equal("Image/Effect/light_6", clip.Frames[^1]);
        int ended = 0;
        clip.onPlayEnd.Add(() => ended++);
        ui.Host.AdvanceSeconds(1);
        Assert.Equal(0, clip.frame);
        clip.playing = true;
        ui.Host.AdvanceSeconds(0.35);
        Assert.Equal(3, clip.frame);
        ui.Host.AdvanceSeconds(1);
        Assert.Equal((5, 1, false), (clip.frame, ended, clip.playing));
    }
}
