using Tamberlune.Platform.Rendering;
using Xunit;

namespace Tamberlune.Tests.Platform;

public sealed class TextWrapTests
{
    // At size 20 the fixed measurer gives a Latin character 11 units and a Chinese one 20.
    const float Size = 20;

    [Theory]
    // English breaks at spaces only: no "import a s / ave file".
    [InlineData("or move player.db out of it and import a save file", 110, new[] { "or move", "player.db", "out of it", "and import", "a save", "file" })]
    // Chinese breaks between characters, but no line starts with closing punctuation.
    [InlineData("请关闭游戏，备份数据文件夹。", 100, new[] { "请关闭游", "戏，备份数", "据文件夹。" })]
    // A path breaks after its separators; a name longer than a line is cut where the line is full.
    [InlineData("/home/lee/.local/share/Tamberlune/player.db", 220, new[] { "/home/lee/.local/", "share/Tamberlune/", "player.db" })]
    [InlineData("/srv/tamberlune-test-62eb313ee8114a428ccff4cab6b01ace", 220, new[] { "/srv/", "tamberlune-test-62eb", "313ee8114a428ccff4ca", "b6b01ace" })]
    // Mixed: a Latin word inside Chinese stays whole.
    [InlineData("把原来的 device-id 文件放回", 100, new[] { "把原来的", "device-id", "文件放回" })]
    public void A_paragraph_breaks_at_word_boundaries_and_every_line_fits(string text, float width, string[] expected)
    {
        var lines = TextWrap.Lines(FixedAdvanceMeasurer.Instance, text, Size, width);
        Assert.Equal(expected, lines);
        Assert.All(lines, l => Assert.True(FixedAdvanceMeasurer.Instance.MeasureText(l, Size).X <= width, l));
    }
}
