using Tamberlune.Platform.Host;

namespace Tamberlune.Tooling.Bot;

/// <summary>
/// The most steps one "while it can pay" loop of the bot takes in a decision. A rich save (1e300 coins) would
/// otherwise buy for hours inside one frame, each step a commit; what is left is bought at the next decision.
/// A quit request ends every loop at once.
/// </summary>
static class BotSteps
{
    public const int PerLoop = 100;

    /// <summary>True while the loop may take another step; counts the step.</summary>
    public static bool More(ref int taken) => taken++ < PerLoop && !QuitRequest.Asked;
}
