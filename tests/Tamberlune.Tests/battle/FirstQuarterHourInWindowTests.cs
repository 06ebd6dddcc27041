using System.Globalization;
using Tamberlune.Game.Services.Start;
using Tamberlune.Tests.Support;
using Xunit;

namespace Tamberlune.Tests.Battle;

/// <summary>
/// A new game's first quarter hour in the real window, played with mouse and keys on a fresh data folder: the
/// consent, the keys panel and the tabs, the first bosses, a boss lost while no partner is levelled, the sign-in, a
/// video box, a pet bought with the diamonds it paid, partners hired and levelled at the four amounts, then a close
/// and a second start that must find the same stage, coins and partners. Only the second partner's price and the
/// first partner's next level are given (see the test); every other coin and every diamond is earned by play. The
/// game's clocks run <see cref="TimeScale"/> times faster, and every wait of the script counts game seconds (read
/// from the window's probe lines), so a slow or busy machine makes the play longer, never different.
/// Screenshots of every step are kept in the test output folder under "first-quarter-hour".
/// </summary>
[Collection(nameof(FirstQuarterHourInWindowTests))]
[Trait("Category", "Window")]
[Trait("Category", "Slow")]
public sealed class FirstQuarterHourInWindowTests
{
    /// <summary>Seconds of play from the consent to the close.</summary>
    const int PlaySeconds = 15 * 60;

    const int TimeScale = 6;

    // Design-space points. The boss probe is the box of the "首领" tag (red letters on a dark backing), shown only
    // while a boss fight lasts.
    const string Consent = "500 922", BossProbe = "214 240", BossProbeEnd = "302 276", SignIn = "52 245", SignInClaim = "588 323",
        BoxTab = "503 1224", VideoBox = "188 1094", PetTab = "360 1224", FirstPet = "602 782", PetRow2 = "602 931",
        PetRow3 = "602 1080", CardButton = "580 245", DrawButton = "554 218", CardDeploy = "551 1112",
        PartnerRow1 = "598 765", PartnerRow2 = "598 886", PartnerRow3 = "598 1007";
    const int PartnerRow1Y = 765, PartnerRow2Y = 886, PartnerRow3Y = 1007;

    static readonly string Steps = $$"""
        key() { xdotool keydown $1; sleep 0.15; xdotool keyup $1; sleep 0.5; }
        at() { python3 -c "print(int($OX+$1*$S), int($OY+$2*$S))"; }
        read BX BY <<< "$(at {{BossProbe}})"
        read BX2 BY2 <<< "$(at {{BossProbeEnd}})"
        # The tag: most of the box dark, and red letters in it (at least 1 % of it).
        boss() { import -window root -crop $(( BX2 - BX ))x$(( BY2 - BY ))+$BX+$BY -depth 8 txt:- 2>/dev/null | awk -F'[(),]' '
          NR > 1 { r = $3 + 0; g = $4 + 0; b = $5 + 0; if (r > 190 && g < 130 && b < 130) red++; if (r < 40 && g < 40 && b < 60) dark++ }
          END { n = NR - 1; exit !(n > 0 && red * 100 >= n && dark * 10 >= n * 6) }'; }
        # Boss fights won or lost so far, from the newest probe line: a fight's end is read there, not off the
        # screen, so a fight that ends and the next stage's boss that begins between two looks still count.
        ended() { tail -n 40 "$SHOTS/run1.log" | grep '^probe ' | tail -1 | awk '{ printf "%d", $9 }'; }
        # Game seconds, from the newest probe line; every wait below counts them.
        now() { tail -n 40 "$SHOTS/run1.log" | grep '^probe ' | tail -1 | awk '{ printf "%d", $8 }'; }
        wait_game() { local end=$(( $(now) + $1 )); while [ "$(now)" -lt $end ]; do kill -0 $GAME || return 1; sleep 0.1; done; }
        # Every wait has a deadline in game seconds; one that the game never reaches is caught by the test's limit.
        wait_boss() { ENDED=$(ended); local end=$(( $(now) + $1 )); while [ "$(now)" -lt $end ]; do boss && return 0; sleep 0.1; done; return 1; }
        wait_boss_over() { local end=$(( $(now) + $1 )); while [ "$(now)" -lt $end ]; do [ "$(ended)" -gt "$ENDED" ] && return 0; sleep 0.05; done; return 1; }
        played() { echo $(( $(now) - START )); }
        say() { echo "$(played) s: $*"; }
        # A buy button is green (a level) or orange (a hire) when the coins reach it, blue-grey when not: read on
        # its face, right of the price.
        can() { read px py <<< "$(at 655 $(( $1 + 10 )))"; payable $(import -window root -crop 1x1+$px+$py -depth 8 txt:- 2>/dev/null | tail -1 | grep -o '([0-9, .]*' | tr -d '(' | tr ',' ' '); }
        payable() { [ "${2:-0}" -gt 110 ] && [ "${3:-255}" -lt 140 ]; }
        # The first partner's early levels are the cheapest attack; after three of them the coins are saved for the
        # second partner, who hits five times as hard, and once it is hired both are levelled.
        FIRST_LEVELS=0
        HIRED=""
        level_partners() {
          can {{PartnerRow3Y}} && click {{PartnerRow3}}
          for i in 1 2 3; do can {{PartnerRow2Y}} || break; click {{PartnerRow2}}; HIRED=1; done
          if [ -n "$HIRED" ] || [ $FIRST_LEVELS -lt 3 ]; then
            for i in 1 2 3; do can {{PartnerRow1Y}} || break; click {{PartnerRow1}}; FIRST_LEVELS=$(( FIRST_LEVELS + 1 )); done
          fi
          return 0
        }
        # New pets first (each adds a multiplier), then levels.
        pets() {
          click {{PetTab}}; sleep 0.5
          for row in "{{PetRow3}}" "{{PetRow2}}" "{{FirstPet}}"; do for i in 1 2 3 4; do click $row; done; done
          # A pet at its top level asks to rise a grade, which needs all twelve: that question is closed.
          key Escape
        }
        video() { click {{BoxTab}}; sleep 0.5; click {{VideoBox}}; wait_game 20; }
        # A drawn card is deployed while fewer than six are out; after that it waits, and the draws stop.
        cards() {
          click {{CardButton}}; sleep 1; click {{DrawButton}}; sleep 1
          [ -n "$1" ] && shot 18-card-drawn
          click {{CardDeploy}}; sleep 0.5
          [ -n "$1" ] && shot 18-card-deployed
          key Escape; key Escape
        }

        shot 01-consent
        until [ -n "$(now)" ]; do sleep 0.1; done
        click {{Consent}}
        START=$(now)
        wait_game 6
        shot 02-fighting
        key F1
        shot 03-keys-panel
        key Escape
        key 2
        shot 04-forest-tab
        key 3
        shot 05-pets-tab
        key 4
        shot 06-boxes-tab
        key 5
        shot 07-settings-tab
        key 1
        shot 08-partners-tab

        # The first boss comes within a minute or two.
        wait_boss 300 || { say "no boss fight began"; exit 1; }
        shot 09-first-boss
        say "first boss"

        # Nothing is bought until a boss fight is lost: the starting partner alone falls behind within minutes.
        # Every boss fight's end is photographed; the game's own statistics (saved to the device store once a
        # minute) say whether fights were lost, and once they show one, the next fight of the stalled climb is
        # lost too and its pictures are kept.
        # The game holds its stores locked: the statistics are read from a copy of the store and its log.
        losses() {
          T=$(mktemp -d)
          cp "$DATA/device.db" "$T/d.db"
          [ ! -f "$DATA/device.db-wal" ] || cp "$DATA/device.db-wal" "$T/d.db-wal"
          python3 -c "
        import json, sqlite3
        r = sqlite3.connect('$T/d.db').execute(\"select value from prefs where key='STATISTICS'\").fetchone()
        print(json.loads(bytes(r[0])[1:]).get('bossLosses', 0) if r else 0)" 2>/dev/null || echo 0
          rm -rf "$T"
        }
        LOST=""
        SEEN=0
        while [ -z "$LOST" ] && [ $(played) -lt 780 ]; do
          wait_boss $(( 790 - $(played) )) || break
          # What the probe saw stays on file when a fight seems to last: a boss fight ends within 30 game seconds.
          wait_boss_over 120 || { shot 99-boss-did-not-end; say "a boss fight did not end in two minutes"; exit 1; }
          sleep 0.15
          shot 10-boss-lost
          sleep 0.25
          shot 10-boss-lost-hint
          if [ "$SEEN" -gt 0 ]; then LOST=$(played); else SEEN=$(losses); fi
          say "a boss fight ended; losses stored: $SEEN"
        done
        [ -n "$LOST" ] || { say "no boss fight was lost"; exit 1; }
        say "boss lost"
        wait_game 2

        click {{SignIn}}
        sleep 1
        shot 11-sign-in
        click {{SignInClaim}}
        sleep 1
        shot 12-sign-in-claimed
        key Escape

        click {{BoxTab}}
        sleep 1
        shot 13-box-ready
        click {{VideoBox}}
        wait_game 4
        shot 14-video-playing
        wait_game 17
        shot 15-video-paid

        click {{PetTab}}
        sleep 1
        shot 16-pets
        click {{FirstPet}}
        sleep 1
        shot 17-pet-bought
        pets
        cards first
        key 1
        key q
        level_partners
        [ -n "$HIRED" ] || { say "the second partner could not be hired"; exit 1; }
        shot 19-partners-levelled
        say "partners levelled"

        # Then a reasonable player: partners whenever the coins reach, and a video box whenever its cooldown is
        # over, its diamonds going into pets and its tickets into partner cards.
        AMOUNTS=""
        LOOKS=0
        NEXT=$(( $(played) + 120 ))
        while [ $(played) -lt {{PlaySeconds - 70}} ]; do
          video
          pets
          cards
          key 1
          level_partners
          if [ $(played) -ge $NEXT ]; then
            shot 2$LOOKS-minute-$(printf %02d $(( $(played) / 60 ))); LOOKS=$(( LOOKS + 1 )); NEXT=$(( NEXT + 180 ))
            say "looked"
          fi
          if [ -z "$AMOUNTS" ] && [ $(played) -ge {{PlaySeconds - 240}} ]; then
            AMOUNTS=1
            key w
            shot 30-times-ten
            click {{PartnerRow1}}
            shot 31-times-ten-tapped
            key e
            shot 32-times-hundred
            key r
            shot 33-times-two-hundred
            key q
          fi
          wait_game 8
          level_partners
          wait_game 8
          level_partners
        done
        while [ $(played) -lt {{PlaySeconds - 10}} ]; do wait_game 5; level_partners; done
        wait_game $(( {{PlaySeconds}} - $(played) > 0 ? {{PlaySeconds}} - $(played) : 0 ))
        shot 34-quarter-hour
        say "closing"
        """;

    [SkippableFact]
    public void A_new_game_plays_its_first_quarter_hour_and_a_second_start_finds_it()
    {
        WindowPlay.SkipUnlessAvailable();
        using var play = new WindowPlay("first-quarter-hour");
        // The one thing given: the second partner's price and the first partner's next level, read from the new
        // game's own partner list, so the script need not wait for the kills to pay them at its fixed times. The
        // coins lie unused until the lost boss, so the early fights are a new game's.
        play.Seed(p => p.Coin = p._allPartnerList[1].costCoin + p._allPartnerList[0].costCoin);

        // At the scale the play takes a sixth of its game time; one that takes the whole quarter hour of the wall
        // clock has lost its scale, or its frames, and fails here.
        play.Run(Steps, extraArgs: "--time-scale " + TimeScale, limitSeconds: PlaySeconds, environment: "TAMBERLUNE_PROBE=1");
        var first = play.Prefs();
        play.StartAgain("35-second-start");

        Assert.Contains("IsFirstStart", first.Select(p => p.Key));
        var stats = first["STATISTICS"]!;
        Assert.True((int)stats["bossWins"]! >= 1, "a boss fell: " + stats);
        Assert.True((int)stats["bossLosses"]! >= 1, "a boss fight was lost: " + stats);
        Assert.True((bool)first["SIGN"]!["signIsGet"]!, "the sign-in was claimed: " + first["SIGN"]);
        // Twenty video boxes a day; every one watched pays diamonds and card tickets.
        Assert.InRange((int)first["BOX"]!["diamondLookBoxNum"]!, 0, 19);
        Assert.True((int)first["PET"]!["petNum"]! >= 1, "a pet was bought: " + first["PET"]);
        Assert.NotEmpty(first["HUOBANKA"]!["huoBanKaItems"]!.AsArray());

        var partners = first["PARTNER"]!["partnerItems"]!.AsArray();
        Assert.True((int)partners[0]!["level"]! >= 2, "the first partner was levelled: " + partners);
        Assert.True((bool)partners[1]!["hasGet"]!, "the second partner was hired: " + partners);
        var player = first["PLAYER"]!;
        Assert.True((double)player["level"]! > 1, "stages were won: " + player);

        // What the second start found is what the first one left.
        string expected = EntryReport.Prefix + Plain((double)player["level"]!) + " (" + (int)player["levelSmall"]! +
            "/10) with coins " + Plain((double)player["coinNum"]!) + " and partners" +
            string.Concat(partners.Where(p => (bool)p!["hasGet"]!).Select(p => " " + (int)p!["id"]! + ":" + (int)p["level"]!));
        var log = File.ReadAllLines(Path.Combine(play.Shots, "run2.log"));
        Assert.Contains(log, line => line.EndsWith(expected, StringComparison.Ordinal));

        play.AssertShots("01-consent", "02-fighting", "03-keys-panel", "04-forest-tab", "05-pets-tab", "06-boxes-tab",
            "07-settings-tab", "08-partners-tab", "09-first-boss", "10-boss-lost", "10-boss-lost-hint", "11-sign-in", "12-sign-in-claimed",
            "13-box-ready", "14-video-playing", "15-video-paid", "16-pets", "17-pet-bought", "18-card-drawn", "18-card-deployed", "19-partners-levelled",
            "30-times-ten", "31-times-ten-tapped", "32-times-hundred", "33-times-two-hundred", "34-quarter-hour",
            "35-second-start");
    }

    static string Plain(double value) => value.ToString("R", CultureInfo.InvariantCulture);
}
