using Tamberlune.Platform.Resources;

namespace Tamberlune.Platform.Audio;

/// <summary>Audio that makes no sound and remembers what was asked of it; the headless host's.</summary>
public sealed class RecordingAudio(IResources resources) : IAudio
{
    readonly List<RecordingPlayer> players = new();
    readonly List<string> events = new();

    public IReadOnlyList<RecordingPlayer> Players => players;
    /// <summary>"play NAME PATH VOLUME" lines in order.</summary>
    public IReadOnlyList<string> Events => events;

    public IAudioPlayer CreatePlayer(string name)
    {
        var player = new RecordingPlayer(name, events);
        players.Add(player);
        return player;
    }

    public void LoadClip(string path, Action<IAudioClip?> done) =>
        resources.LoadAsync(path, bytes => done(bytes == null ? null : new RecordedClip(path, bytes.Length)));

    sealed record RecordedClip(string Path, double LengthSeconds) : IAudioClip;
}

public sealed class RecordingPlayer(string name, List<string> events) : IAudioPlayer
{
    public string Name { get; } = name;
    public IAudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public float Volume { get; set; } = 1f;
    public bool IsPlaying { get; private set; }
    public int PlayCount { get; private set; }
    public bool Disposed { get; private set; }

    public void Play()
    {
        PlayCount++;
        IsPlaying = Clip != null;
        events.Add(FormattableString.Invariant($"play {Name} {Clip?.Path ?? "-"} {Volume}"));
    }

    public void Pause() => IsPlaying = false;
    public void Stop() => IsPlaying = false;
    public void Dispose() => Disposed = true;
}
