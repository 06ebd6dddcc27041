using System.Numerics;
using System.Text;
using Tamberlune.Platform.Rendering;
using Tamberlune.Platform.UI;
using Xunit;

namespace Tamberlune.Tests.UI;

public class TextCullingTests
{
    // A renderer that keeps its clip, as the window's does, and counts the text lines it is asked to draw.
    sealed class ClippingRenderer : IRenderer
    {
        readonly Stack<RectF> clips = new();
        public readonly List<(string text, float y)> Lines = new();
        public ClippingRenderer() => clips.Push(new RectF(0, 0, 720, 1280));
        public RectF? CurrentClip => clips.Peek();
        public ITexture? GetTexture(string resourcePath) => null;
        public void DrawTexture(ITexture texture, RectF destination, RectF source, Color tint) { }
        public void DrawNineSlice(ITexture texture, RectF destination, Thickness borders, Color tint, float pixelsPerUnit = 1) { }
        public void FillRect(RectF rect, Color color) { }
        public void DrawText(string text, Vector2 position, float size, Color color) => Lines.Add((text, position.Y));
        public void DrawText(StringBuilder text, Vector2 position, float size, Color color) => Lines.Add((text.ToString(), position.Y));
        public Vector2 MeasureText(string text, float size) => new(text.Length * size, size);
        public Vector2 MeasureText(StringBuilder text, float size) => new(text.Length * size, size);
        public void PushClip(RectF rect) => clips.Push(rect.Intersect(clips.Peek()));
        public void PopClip() => clips.Pop();
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-600f)]
    public void Lines_of_a_long_text_outside_the_clip_are_not_drawn_and_every_line_inside_is(float scrolledBy)
    {
        using var ui = new UiFixture();
        var box = new GComponent { clipChildren = true };
        box.SetXY(0, 100);
        box.SetSize(400, 200);
        var text = new GTextField { fontSize = 20, text = string.Join("\n", Enumerable.Range(0, 60).Select(i => "第" + i + "行")) };
        text.SetSize(400, 2000);
        text.SetXY(0, scrolledBy);
        box.AddChild(text);
        GRoot.inst.AddChild(box);
        ui.Host.Step();
        var renderer = new ClippingRenderer();
        GRoot.inst.Draw(renderer);
        var drawn = renderer.Lines.Where(l => l.text.StartsWith('第')).ToList();
        Assert.InRange(drawn.Count, 5, 15);
        Assert.All(drawn, l => Assert.InRange(l.y, 100 - 40, 300));
        // The first line inside the box and the one just below its top are both there: nothing visible is lost.
        float lineH = (drawn[1].y - drawn[0].y);
        Assert.True(drawn[0].y <= 100 + 1e-3 || Math.Abs(scrolledBy) < 1e-3, "first drawn line starts at " + drawn[0].y);
        Assert.True(drawn[^1].y + lineH >= 300, "last drawn line ends at " + (drawn[^1].y + lineH));
    }
}
