using Tamberlune.Game.State;
using Tamberlune.Platform.Engine;
using Tamberlune.Platform.Host;
using Tamberlune.Platform.Storage;
using Tamberlune.Platform.UI;
using Xunit;

namespace Tamberlune.Tests.State;

/// <summary>The error screens: Chinese first, the technical text below broken only between words, and a quit button.</summary>
public sealed class LoadErrorFrameTests
{
    public static TheoryData<string> Failures => new() { "key-changed", "broken-table", "record" };

    static LoadFailure Make(string kind, string folder) => kind switch
    {
        "key-changed" => new LoadFailure("存档与本机标识不符", null, Path.Combine(folder, "player.db"),
            new StoreKeyChangedException(Path.Combine(folder, "player.db"), 33).Message, LoadErrorFrame.KeyChangedAdvice),
        "broken-table" => LoadFailure.InGameFiles("配置表损坏：sign", Path.Combine(folder, "jsondata", "sign.txt"),
            new Tamberlune.Game.Config.TableFormatException("sign", "3", "rewardnum", "must be a whole number, not \"三\"").Message),
        _ => new LoadFailure("存档记录已损坏", PlayerKeys.Sign, Path.Combine(folder, "player.db"),
            "record \"SIGN\" does not parse: Unexpected character encountered while parsing value: n. Path '', line 1, position 1."),
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void The_screen_says_it_in_Chinese_first_breaks_the_detail_between_words_and_quits_on_its_button(string kind)
    {
        using var host = new HeadlessHost();
        var failure = Make(kind, host.Services.DataFolder.Path);
        var frame = new LoadErrorFrame(failure);
        Engine.Display.ShowStop(frame, "test");
        host.Renderer.RecordTexts = true;
        host.AdvanceFrames(1);
        var drawn = host.Renderer.DrawnTexts.Select(t => t.Text).Where(t => t.Length > 0).ToList();

        // Title, then what happened and what to do in Chinese, before any technical text.
        int advice = drawn.FindIndex(t => t.StartsWith("请关闭游戏", StringComparison.Ordinal));
        int label = drawn.IndexOf(LoadErrorFrame.DetailLabel);
        Assert.InRange(advice, 1, 3);
        Assert.True(label > advice, string.Join("\n", drawn));
        var detail = drawn.Skip(label + 1).TakeWhile(t => t != LoadErrorFrame.QuitText).ToList();
        // Walk the detail line by line: each line is the next piece of the text, and a break between two lines
        // falls at a space or after a separator, never between two letters of a word.
        var text = failure.Detail;
        int at = 0;
        foreach (var line in detail)
        {
            Assert.True(string.CompareOrdinal(text, at, line, 0, line.Length) == 0, "\"" + line + "\" is not the text at " + at);
            at += line.Length;
            if (at < text.Length && text[at] != ' ')
                Assert.False(char.IsLetterOrDigit(text[at - 1]) && char.IsLetterOrDigit(text[at]), "a word is split after \"" + line + "\"");
            while (at < text.Length && text[at] == ' ') at++;
        }
        Assert.Equal(text.Length, at);
        Assert.True(detail.Count > 1, "the detail should take more than one line here");

        Assert.Contains(LoadErrorFrame.QuitText, drawn);
        Assert.False(host.Device.QuitRequested);
        var button = frame.QuitButton;
        host.Click(button.X + button.Width / 2, button.Y + button.Height / 2);
        host.AdvanceFrames(1);
        Assert.True(host.Device.QuitRequested);
        Assert.Equal("test", Engine.Display.StopReason);
    }
}
