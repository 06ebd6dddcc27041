using Tamberlune.Game.State;
using Tamberlune.Tests.Support;
using Xunit;

namespace Tamberlune.Tests.Rewards;

/// <summary>
/// The daily screens in the real window, driven by xdotool: the sign-in, a finished task, a won challenge and its
/// tickets, then a close and a second start that must find all of it. Screenshots are kept under "daily-in-window".
/// </summary>
[Collection(WindowPlay.Collection)]
[Trait("Category", "Window")]
public sealed class DailyInWindowTests
{
    const string Steps = """
        click 500 922
        sleep 4
        click 52 245
        sleep 1
        shot 1-sign-in
        click 588 323
        sleep 1
        shot 2-sign-in-claimed
        click 668 186
        click 52 345
        sleep 1
        shot 3-tasks
        click 588 683
        sleep 1
        shot 4-task-claimed
        click 668 186
        click 580 445
        sleep 1
        shot 5-challenges
        click 588 407
        sleep 5
        shot 6-challenge-won
        click 360 1100
        sleep 1
        click 591 257
        sleep 1
        shot 7-tickets-used
        click 668 166
        """;

    [SkippableFact]
    public void Sign_in_task_challenge_and_tickets_are_kept_after_a_restart()
    {
        WindowPlay.SkipUnlessAvailable();
        using var play = new WindowPlay("daily-in-window");
        // A strong first partner wins the first challenge within seconds; a video box finished task 3.
        play.Seed(p =>
        {
            var first = p._allPartnerList[0];
            first.atkBase = first.atk = 1e6;
            p.SavePartner();
            p.SetTask(3);
        });
        int woodBefore = StoredWood(play);

        play.Run(Steps, secondStartShot: "8-second-start");

        var prefs = play.Prefs();
        Assert.True((bool)prefs["SIGN"]!["signIsGet"]!, "the sign-in was claimed: " + prefs["SIGN"]);
        Assert.Equal(PlayerDate.TaskClaimed, (int)prefs["TASK"]!["taskItemDatas"]![3]!["isReceive"]!);
        Assert.Equal(9, (int)prefs["WARLEVEL"]!["warAtkNum"]!);
        Assert.Equal(0, (int)prefs["WARLEVEL"]!["forestNum"]!);
        Assert.True(StoredWood(play) > woodBefore, "the tickets reached the wood store");
        play.AssertShots("1-sign-in", "2-sign-in-claimed", "3-tasks", "4-task-claimed", "5-challenges", "6-challenge-won", "7-tickets-used", "8-second-start");
    }

    static int StoredWood(WindowPlay play) => (int)play.Prefs()["FOREST"]!["forestStorageNum"]!["1"]!["forestNum"]!;
}
