using Tamberlune.Game.Framework;
using Tamberlune.Game.Services.Start;
using Tamberlune.Game.State;
using Tamberlune.Platform.Host;
using Tamberlune.Tests.Support;
using Xunit;

namespace Tamberlune.Tests.Services;

public class EntryReportTests
{
    [Fact]
    public void A_second_start_logs_the_stage_coins_and_hired_partners_it_found()
    {
        using var folder = new TempFolder();
        using (var game = new GameHost(new HeadlessOptions { DataFolder = folder.Path }))
        {
            game.Host.AdvanceFrames(5);
            Start().AgreePrivacyBtn();
            var p = PlayerDate.Instance;
            p.SetGuanka(7);
            p.LevelSmall = 4;
            p.Coin = 1234.5;
            p._allPartnerList[0].level = 9;
            p._allPartnerList[1].hasGet = true;
            p._allPartnerList[1].level = 3;
            p.SavePartner();
            PlayerDate.Flush();
            game.Host.SendQuit();
        }
        using (var game = new GameHost(new HeadlessOptions { DataFolder = folder.Path }))
        {
            for (int i = 0; i < 300 && ScreenNavigator.Root == null; i++) game.Host.AdvanceFrames(1);
            Assert.NotNull(ScreenNavigator.Root);
            int first = PlayerDate.Instance._allPartnerList[0].id, second = PlayerDate.Instance._allPartnerList[1].id;
            Assert.Contains(game.Host.Log.Recent,
                l => l.EndsWith($"{EntryReport.Prefix}7 (4/10) with coins 1234.5 and partners {first}:9 {second}:3", StringComparison.Ordinal));
        }
    }

    static StartView Start() => Tamberlune.Platform.Engine.Engine.Scene.Find<StartView>()!;
}
