using Tamberlune.Platform.Audio;
using Tamberlune.Platform.Engine;

namespace Tamberlune.Game.Framework;

/// <summary>One looping music and short effects by name; each effect name keeps one player, so a replay restarts it.</summary>
public sealed class SoundManager : Singleton<SoundManager>
{
    public const string MusicFolder = "Sound/Music/";
    public const string EffectFolder = "Sound/Audio/";

    public IAudioPlayer? backgroundMusic;
    public float backgroundValue = 1f;
    public float soundValue = 1f;
    public string? soundObj;
    public readonly List<string> soundObjStrList = new();
    public readonly Dictionary<string, IAudioPlayer> soundObjDic = new(StringComparer.Ordinal);
    public readonly List<IAudioPlayer> soundList = new();
    public IAudioPlayer? source;

    public void PlayBackgroundMusic(string name)
    {
        backgroundMusic ??= Engine.Audio.CreatePlayer("backgroundMusic");
        LoadAndPlay(backgroundMusic, MusicFolder + name, loop: true, isMusic: true, null);
    }

    public void ChangeBackgroundMusicValue(float v)
    {
        backgroundValue = v;
        if (backgroundMusic != null) backgroundMusic.Volume = v;
    }

    public void PauseBackgroundMusic() => backgroundMusic?.Pause();
    public void StopBackgroundMusic() => backgroundMusic?.Stop();

    public void PlaySound(string name, bool isLoop = false, Action<IAudioPlayer>? callback = null)
    {
        soundObj ??= "Sounds";
        if (soundObjDic.TryGetValue(name, out var existing))
        {
            // Still loading: the player has no clip yet, so this play is silent.
            existing.Loop = isLoop;
            existing.Volume = soundValue;
            existing.Play();
            return;
        }
        var player = Engine.Audio.CreatePlayer(name);
        source = player;
        soundObjStrList.Add(name);
        soundObjDic.Add(name, player);
        LoadAndPlay(player, EffectFolder + name, isLoop, isMusic: false, callback);
    }

    /// <summary>
    /// When the clip arrives the player takes it with the volume of that moment and plays. Kept apart from
    /// PlaySound so that a repeated effect, the common case, allocates no closure.
    /// </summary>
    void LoadAndPlay(IAudioPlayer player, string path, bool loop, bool isMusic, Action<IAudioPlayer>? callback)
    {
        Engine.Audio.LoadClip(path, clip =>
        {
            if (clip == null)
            {
                Engine.Log.Error((isMusic ? "music" : "sound") + " not found: " + path);
                return;
            }
            player.Clip = clip;
            player.Loop = loop;
            player.Volume = isMusic ? backgroundValue : soundValue;
            player.Play();
            callback?.Invoke(player);
        });
    }

    public void ChangeSoundValue(float v)
    {
        soundValue = v;
        foreach (var player in soundList) player.Volume = v;
    }

    public void StopSound(IAudioPlayer player)
    {
        if (!soundList.Remove(player)) return;
        player.Stop();
        player.Dispose();
    }
}
