using Microsoft.Xna.Framework.Audio;
using Tamberlune.Platform.Audio;
using Tamberlune.Platform.Logging;
using Tamberlune.Platform.Resources;

namespace Tamberlune.Desktop;

/// <summary>
/// Sound through MonoGame's sound effects (OpenAL). Where no device can be opened the game plays on in silence
/// and says so once.
/// </summary>
sealed class MonoGameAudio(IResources resources, ILog log) : IAudio
{
    bool silent;

    public IAudioPlayer CreatePlayer(string name) => new Player(name, this);

    public void LoadClip(string path, Action<IAudioClip?> done)
    {
        resources.LoadAsync(path, bytes =>
        {
            if (bytes == null || silent)
            {
                done(silent && bytes != null ? new Clip(path, null, 0) : null);
                return;
            }
            try
            {
                var file = resources.Resolve(path)!;
                var effect = file.EndsWith(".ogg", StringComparison.OrdinalIgnoreCase) ? OggDecoder.Decode(bytes) : SoundEffect.FromStream(new MemoryStream(bytes));
                done(new Clip(path, effect, effect.Duration.TotalSeconds));
            }
            catch (Exception e) when (e is NoAudioHardwareException or InvalidOperationException or TypeInitializationException or DllNotFoundException)
            {
                GoSilent(e);
                done(new Clip(path, null, 0));
            }
            catch (Exception e) when (e is InvalidDataException or ArgumentException or EndOfStreamException)
            {
                log.Error("cannot decode " + path + ": " + e.Message);
                done(null);
            }
        });
    }

    void GoSilent(Exception e)
    {
        if (silent) return;
        silent = true;
        log.Log("no audio device (" + e.GetType().Name + ": " + e.Message + "); the game plays silently");
    }

    sealed class Clip(string path, SoundEffect? effect, double length) : IAudioClip
    {
        public string Path { get; } = path;
        public SoundEffect? Effect { get; } = effect;
        public double LengthSeconds { get; } = length;
    }

    sealed class Player(string name, MonoGameAudio audio) : IAudioPlayer
    {
        IAudioClip? clip;
        SoundEffectInstance? instance;
        bool loop;
        float volume = 1;

        public string Name { get; } = name;

        public IAudioClip? Clip
        {
            get => clip;
            set
            {
                if (ReferenceEquals(clip, value)) return;
                instance?.Dispose();
                instance = null;
                clip = value;
            }
        }

        public bool Loop
        {
            get => loop;
            set
            {
                loop = value;
                // OpenAL refuses to change looping on a sounding voice; it takes effect at the next play.
                if (instance != null && instance.State == SoundState.Stopped) instance.IsLooped = value;
            }
        }

        public float Volume
        {
            get => volume;
            set
            {
                volume = Math.Clamp(value, 0f, 1f);
                if (instance != null) instance.Volume = volume;
            }
        }

        public bool IsPlaying => instance?.State == SoundState.Playing;

        public void Play()
        {
            if (clip is not Clip { Effect: { } effect }) return;
            try
            {
                instance ??= effect.CreateInstance();
                instance.Stop();
                instance.IsLooped = loop;
                instance.Volume = volume;
                instance.Play();
            }
            catch (Exception e) when (e is NoAudioHardwareException or InstancePlayLimitException or InvalidOperationException)
            {
                audio.GoSilent(e);
            }
        }

        public void Pause() => instance?.Pause();
        public void Stop() => instance?.Stop();
        public void Dispose() => instance?.Dispose();
    }
}
