namespace Tamberlune.Platform.Audio;

/// <summary>A decoded sound, ready for any number of players.</summary>
public interface IAudioClip
{
    string Path { get; }
    double LengthSeconds { get; }
}

/// <summary>One voice: holds a clip, loops or not, at a volume.</summary>
public interface IAudioPlayer : IDisposable
{
    string Name { get; }
    IAudioClip? Clip { get; set; }
    bool Loop { get; set; }
    float Volume { get; set; }
    bool IsPlaying { get; }
    /// <summary>Plays from the start; a player that is sounding restarts.</summary>
    void Play();
    void Pause();
    void Stop();
}

public interface IAudio
{
    IAudioPlayer CreatePlayer(string name);
    /// <summary>Loads a clip by resource path; completes on a later frame with null when missing or undecodable.</summary>
    void LoadClip(string path, Action<IAudioClip?> done);
}
