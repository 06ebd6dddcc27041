using Tamberlune.Game.Battle.Bot;
using Tamberlune.Platform.Engine;

namespace Tamberlune.Desktop;

/// <summary>--bot: the progression bot joins the headless run and its samples land in a CSV file.</summary>
static class BotRun
{
    public static ProgressionBot Start() => Engine.Scene.Add(new ProgressionBot(), nameof(ProgressionBot));

    public static void Finish(ProgressionBot bot, string csvPath)
    {
        File.WriteAllText(csvPath, bot.Csv);
        Console.WriteLine(bot.Summary());
        Console.WriteLine("bot: samples written to " + csvPath);
    }
}
