using Tamberlune.Game.Framework;
using Tamberlune.Game.Services.Start;
using Tamberlune.Game.State;
using Tamberlune.Platform.Audio;
using Tamberlune.Platform.Engine;
using Tamberlune.Platform.Host;

namespace Tamberlune.Bench;

/// <summary>
/// The main screen in its heaviest steady fight: every attack skill on a short period, the combo always firing,
/// double attack speed, and either a monster that outlives the run so the frames measure hits, or (killing) a
/// far stage where every hit kills, so the frames measure kills: pay, next monster, records written.
/// </summary>
static class MainScreenCombat
{
    public static (HeadlessHost host, Main main) Start(bool killing = false)
    {
        var host = new HeadlessHost(new HeadlessOptions { LogToConsole = false });
        return (host, Start(() => host.Step(), killing));
    }

    /// <summary>Boots a new game and agrees to the privacy policy: the main screen as a new player leaves it.</summary>
    public static Main EnterMain(Action frame)
    {
        Tamberlune.Game.GameBoot.Start();
        frame();
        Engine.Scene.Find<StartView>()!.AgreePrivacyBtn();
        for (int i = 0; i < 600 && ScreenNavigator.Root == null; i++) frame();
        return ScreenNavigator.Root ?? throw new InvalidOperationException("the main screen did not come up");
    }

    /// <summary>Boots the game and sets up the fight, stepping frames with <paramref name="frame"/>.</summary>
    public static Main Start(Action frame, bool killing = false)
    {
        void Seconds(double s) { for (int i = 0; i < s * 60; i++) frame(); }
        var main = EnterMain(frame);
        var p = PlayerDate.Instance;
        var s = p._skillDic;
        s[0].time = 0.1;
        s[1].time = 0.05;
        s[1].probability = 100;
        s[1].countnum = 3;
        s[2].time = 0.1;
        s[5].time = 100;
        p.ATK = 1.234e15;
        p.Crit = 5000;
        p.CritAtk = 150;
        if (killing)
        {
            // Past stage 1.8e8 a boss grows by 5e-8 a stage: the monsters stay far below one hit for the whole run.
            p.Level = 2e9;
            p.MonsterMaxBlood = 1e12;
            p.MonsterBlood = 1e11;
        }
        else
        {
            p.MonsterMaxBlood = 1e300;
            p.MonsterBlood = 1e300;
        }
        Seconds(2);
        SilenceSounds();
        Seconds(3);
        return main;
    }

    /// <summary>
    /// The recording audio of the headless host writes a line per play; the game's own cost is the lookup. Players
    /// are made at their first play, so call this once the screen has played its sounds.
    /// </summary>
    public static void SilenceSounds()
    {
        var sound = SoundManager.Instance;
        foreach (var key in sound.soundObjDic.Keys.ToArray()) sound.soundObjDic[key] = new SilentPlayer(key);
    }

    sealed class SilentPlayer(string name) : IAudioPlayer
    {
        public string Name { get; } = name;
        public IAudioClip? Clip { get; set; }
        public bool Loop { get; set; }
        public float Volume { get; set; }
        public bool IsPlaying { get; private set; }
        public void Play() => IsPlaying = true;
        public void Pause() => IsPlaying = false;
        public void Stop() => IsPlaying = false;
        public void Dispose() { }
    }
}
