namespace Tamberlune.Desktop;

/// <summary>A WAV file's samples read a buffer at a time; looping, the end runs on into the start in the same buffer.</summary>
sealed class WavStreamReader(string path, WavFormat format) : IDisposable
{
    readonly FileStream file = new(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
    long played;

    public bool Loop { get; set; }
    /// <summary>Set once a sound that does not loop has been read to its end.</summary>
    public bool Ended { get; private set; }

    public void Restart()
    {
        played = 0;
        Ended = false;
    }

    /// <summary>Fills <paramref name="buffer"/> as far as the sound goes; the bytes filled.</summary>
    public int Read(byte[] buffer)
    {
        int filled = 0;
        while (filled < buffer.Length && !Ended)
        {
            if (played >= format.DataBytes)
            {
                if (!Loop || format.DataBytes == 0)
                {
                    Ended = true;
                    break;
                }
                played = 0;
            }
            file.Position = format.DataOffset + played;
            int read = file.Read(buffer, filled, (int)Math.Min(buffer.Length - filled, format.DataBytes - played));
            if (read <= 0)
            {
                Ended = true;
                break;
            }
            filled += read;
            played += read;
        }
        return filled;
    }

    public void Dispose() => file.Dispose();
}
