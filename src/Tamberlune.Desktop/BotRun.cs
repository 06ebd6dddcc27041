using Tamberlune.Tooling.Bot;
using Tamberlune.Platform.Engine;

namespace Tamberlune.Desktop;

/// <summary>--bot: the progression bot joins the headless run and its samples land in a CSV file.</summary>
static class BotRun
{
    /// <summary>bot.csv's purchases go to bot-purchases.csv.</summary>
    public static string PurchasesFile(string csvPath) =>
        Path.Combine(Path.GetDirectoryName(csvPath) ?? "", Path.GetFileNameWithoutExtension(csvPath) + "-purchases" + Path.GetExtension(csvPath));

    public static ProgressionBot Start(BotProfile profile) =>
        Engine.Scene.Add(new ProgressionBot { profile = profile }, nameof(ProgressionBot));

    public static void Finish(ProgressionBot bot, string csvPath)
    {
        File.WriteAllText(csvPath, bot.Csv);
        File.WriteAllText(PurchasesFile(csvPath), BotPurchases.Csv);
        Console.WriteLine(bot.Summary());
        Console.WriteLine("bot: samples written to " + csvPath);
    }
}
