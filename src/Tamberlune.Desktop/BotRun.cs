using Tamberlune.Platform.Engine;
using Tamberlune.Tooling.Bot;

namespace Tamberlune.Desktop;

/// <summary>--bot: the progression bot joins the headless run and its samples land in a CSV file.</summary>
static class BotRun
{
    /// <summary>bot.csv's purchases go to bot-purchases.csv.</summary>
    public static string PurchasesFile(string csvPath) =>
        Path.Combine(Path.GetDirectoryName(csvPath) ?? "", Path.GetFileNameWithoutExtension(csvPath) + "-purchases" + Path.GetExtension(csvPath));

    public static ProgressionBot Start(string profile) =>
        Engine.Scene.Add(new ProgressionBot { profile = Profile(profile) }, nameof(ProgressionBot));

    /// <summary>A name of <see cref="CommandLine.BotProfiles"/> as the bot's profile.</summary>
    public static BotProfile Profile(string name) => name switch
    {
        "good" => BotProfile.Good,
        "newcomer" => BotProfile.Newcomer,
        _ => throw new ArgumentException("no bot profile is named " + name, nameof(name)),
    };

    public static void Finish(ProgressionBot bot, string csvPath)
    {
        File.WriteAllText(csvPath, bot.Csv);
        File.WriteAllText(PurchasesFile(csvPath), BotPurchases.Csv);
        Console.WriteLine(bot.Summary());
        Console.WriteLine("bot: samples written to " + csvPath);
    }
}
