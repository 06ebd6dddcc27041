using Tamberlune.Game.Framework;
using Tamberlune.Tests.Support;
using Xunit;

namespace Tamberlune.Tests.Framework;

/// <summary>Uses small WAV files of its own, so it does not depend on the shipped sounds.</summary>
public sealed class SoundManagerTests : IDisposable
{
    readonly TempFolder assets = new();
    readonly GameHost game;

    public SoundManagerTests()
    {
        Directory.CreateDirectory(assets.File("Sound/Audio"));
        Directory.CreateDirectory(assets.File("Sound/Music"));
        foreach (var name in new[] { "Sound/Audio/hit.wav", "Sound/Audio/coin.wav", "Sound/Music/theme.wav" })
            File.WriteAllBytes(assets.File(name), [1, 2, 3]);
        File.Copy(Path.Combine(RepoPaths.Assets, "settings.json"), assets.File("settings.json"));
        game = new GameHost(new global::Tamberlune.Platform.Host.HeadlessOptions { AssetsFolder = assets.Path }, boot: false);
    }

    public void Dispose()
    {
        game.Dispose();
        assets.Dispose();
    }

    [Fact]
    public void Each_effect_name_keeps_one_player_and_a_replay_restarts_it()
    {
        var sound = SoundManager.Instance;
        sound.PlaySound("hit");
        sound.PlaySound("coin");
        game.Host.Step();
        sound.PlaySound("hit");
        var players = game.Host.Audio.Players;
        Assert.Equal(2, players.Count);
        Assert.Equal("Sound/Audio/hit", players.Single(p => p.Name == "hit").Clip!.Path);
        Assert.Equal("Sound/Audio/coin", players.Single(p => p.Name == "coin").Clip!.Path);
        Assert.Equal(2, players.Single(p => p.Name == "hit").PlayCount);
    }

    [Fact]
    public void A_new_effect_volume_applies_from_the_next_play()
    {
        var sound = SoundManager.Instance;
        sound.PlaySound("hit");
        game.Host.Step();
        var hit = game.Host.Audio.Players.Single(p => p.Name == "hit");
        sound.ChangeSoundValue(0);
        Assert.Equal(1f, hit.Volume);
        sound.PlaySound("hit");
        Assert.Equal(0f, hit.Volume);
    }

    [Fact]
    public void Music_loops_and_its_volume_changes_at_once()
    {
        var sound = SoundManager.Instance;
        sound.ChangeBackgroundMusicValue(0.5f);
        sound.PlayBackgroundMusic("theme");
        game.Host.Step();
        var music = sound.backgroundMusic!;
        Assert.True(music.Loop);
        Assert.True(music.IsPlaying);
        Assert.Equal(0.5f, music.Volume);
        sound.ChangeBackgroundMusicValue(0.2f);
        Assert.Equal(0.2f, music.Volume);
    }

    [Fact]
    public void A_missing_sound_is_logged_and_plays_nothing()
    {
        SoundManager.Instance.PlaySound("nothing_here");
        game.Host.Step();
        Assert.Null(game.Host.Audio.Players.Single(p => p.Name == "nothing_here").Clip);
        Assert.Contains(game.Host.Log.Recent, l => l.Contains("Sound/Audio/nothing_here", StringComparison.Ordinal));
    }
}
