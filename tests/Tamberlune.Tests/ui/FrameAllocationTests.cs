using Tamberlune.Desktop.Preview;
using Tamberlune.Platform.Input;
using Tamberlune.Platform.UI;
using Xunit;
using Tamberlune.Tests.Support;

namespace Tamberlune.Tests.UI;

[Collection(AllocationCollection.Name)]
public class FrameAllocationTests
{
    [Fact]
    public void The_gallery_allocates_nothing_per_frame_when_still_nor_while_its_list_scrolls()
    {
        using var ui = new UiFixture();
        ui.Host.Renderer.RecordTexts = false;
        UIObjectFactory.SetExtension<GalleryView>("Game", "Gallery");
        var gallery = ui.Show("Gallery");
        var list = gallery.GetChild("list")!.asList;
        var input = ui.Host.Services.Display.Input;
        // Warm up: every item the scroll below reaches has been made and laid out once.
        for (int i = 0; i < 40; i++) Scroll(ui, input, -1);
        for (int i = 0; i < 40; i++) Scroll(ui, input, 1);
        ui.Host.AdvanceFrames(10);

        long before = GC.GetAllocatedBytesForCurrentThread();
        ui.Host.AdvanceFrames(120);
        long still = GC.GetAllocatedBytesForCurrentThread() - before;
        before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 40; i++) Scroll(ui, input, -1);
        long scrolling = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, still);
        Assert.Equal(0, scrolling);
        Assert.True(list.scrollPane!.posY > 1000, "the list scrolled to " + list.scrollPane.posY);
        Assert.InRange(list.numChildren, 8, 12);
    }

    [Fact]
    public void A_focused_field_with_a_selection_and_its_blinking_caret_allocates_nothing_per_frame()
    {
        using var ui = new UiFixture(("Form", """
            <component name="Form" width="720" height="1280">
              <input name="code" x="100" y="100" width="300" height="60"/>
            </component>
            """));
        ui.Host.Renderer.RecordTexts = false;
        var field = ui.Show("Form").GetChild("code")!.asTextInput;
        ui.Host.Click(200, 130);
        ui.Host.Type("TAMBERLUNE");
        ui.Host.Services.Display.Input.Push(new InputEvent(InputKind.Left, 0, 0, Mods: InputMods.Shift));
        ui.Host.AdvanceFrames(10);

        long before = GC.GetAllocatedBytesForCurrentThread();
        ui.Host.AdvanceFrames(120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(field.focused && field.editing.HasSelection);
        Assert.Equal(0, allocated);
    }

    static void Scroll(UiFixture ui, InputQueue input, float notches)
    {
        input.Push(new InputEvent(InputKind.Wheel, 360, 1100, notches));
        ui.Host.Step();
    }
}
