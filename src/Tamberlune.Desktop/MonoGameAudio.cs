using Microsoft.Xna.Framework.Audio;
using Tamberlune.Platform.Audio;
using Tamberlune.Platform.Logging;
using Tamberlune.Platform.Resources;

namespace Tamberlune.Desktop;

/// <summary>
/// Sound through MonoGame's sound effects (OpenAL): short sounds decoded whole, a long WAV (the music) streamed from
/// its file. Where no device can be opened the game plays on in silence and says so once.
/// </summary>
sealed class MonoGameAudio(IResources resources, ILog log) : IAudio
{
    /// <summary>Sounds longer than this are streamed.</summary>
    public const double StreamAboveSeconds = 10;

    bool silent;

    public IAudioPlayer CreatePlayer(string name) => new Player(name, this);

    public void LoadClip(string path, Action<IAudioClip?> done)
    {
        var file = resources.Resolve(path);
        if (file != null && file.EndsWith(".wav", StringComparison.OrdinalIgnoreCase) && Streamed(path, file) is { } streamed)
        {
            // Completes on a later frame, as a read would.
            Tamberlune.Platform.Engine.Engine.MainThread.Post(() => done(streamed));
            return;
        }
        resources.LoadAsync(path, bytes =>
        {
            if (bytes == null || silent)
            {
                done(silent && bytes != null ? new Clip(path, null, 0) : null);
                return;
            }
            try
            {
                var effect = SoundEffect.FromStream(new MemoryStream(bytes));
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

    StreamClip? Streamed(string path, string file)
    {
        try
        {
            var format = WavFormat.Read(file);
            return format != null && format.Seconds > StreamAboveSeconds ? new StreamClip(path, file, format) : null;
        }
        catch (IOException e)
        {
            log.Error("cannot read " + path + ": " + e.Message);
            return null;
        }
    }

    void Error(string message) => log.Error(message);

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

    sealed class StreamClip(string path, string file, WavFormat format) : IAudioClip
    {
        public string Path { get; } = path;
        public string File { get; } = file;
        public WavFormat Format { get; } = format;
        public double LengthSeconds => Format.Seconds;
    }

    sealed class Player(string name, MonoGameAudio audio) : IAudioPlayer
    {
        IAudioClip? clip;
        SoundEffectInstance? instance;
        StreamedSound? stream;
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
                stream?.Dispose();
                stream = null;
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
                if (stream != null) stream.Loop = value;
            }
        }

        public float Volume
        {
            get => volume;
            set
            {
                volume = Math.Clamp(value, 0f, 1f);
                if (instance != null) instance.Volume = volume;
                if (stream != null) stream.Volume = volume;
            }
        }

        public bool IsPlaying => instance?.State == SoundState.Playing || stream?.IsPlaying == true;

        public void Play()
        {
            if (clip is StreamClip streamed)
            {
                PlayStreamed(streamed);
                return;
            }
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

        void PlayStreamed(StreamClip streamed)
        {
            if (audio.silent) return;
            try
            {
                stream ??= new StreamedSound(streamed.File, streamed.Format);
                stream.Loop = loop;
                stream.Volume = volume;
                stream.Play();
            }
            catch (Exception e) when (e is NoAudioHardwareException or InstancePlayLimitException or InvalidOperationException or TypeInitializationException or DllNotFoundException)
            {
                audio.GoSilent(e);
            }
            catch (IOException e)
            {
                audio.Error("cannot stream " + streamed.Path + ": " + e.Message);
            }
        }

        public void Pause()
        {
            instance?.Pause();
            stream?.Pause();
        }

        public void Stop()
        {
            instance?.Stop();
            stream?.Stop();
        }

        public void Dispose()
        {
            instance?.Dispose();
            stream?.Dispose();
        }
    }
}
