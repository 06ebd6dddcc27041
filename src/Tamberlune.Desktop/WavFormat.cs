namespace Tamberlune.Desktop;

/// <summary>Where a 16-bit PCM WAV file keeps its samples and how they are laid out, read from its chunks.</summary>
sealed record WavFormat(int SampleRate, int Channels, long DataOffset, long DataBytes)
{
    public int BytesPerSecond => SampleRate * Channels * 2;
    public double Seconds => (double)DataBytes / BytesPerSecond;

    /// <summary>The layout, or null when the file is not a 16-bit PCM WAV.</summary>
    public static WavFormat? Read(string file)
    {
        using var stream = File.OpenRead(file);
        using var reader = new BinaryReader(stream);
        if (stream.Length < 12 || reader.ReadUInt32() != 0x46464952 /* RIFF */) return null;
        reader.ReadUInt32();
        if (reader.ReadUInt32() != 0x45564157 /* WAVE */) return null;
        int rate = 0, channels = 0;
        bool pcm16 = false;
        while (stream.Position + 8 <= stream.Length)
        {
            uint id = reader.ReadUInt32();
            long size = reader.ReadUInt32();
            long next = stream.Position + size + (size & 1);
            if (id == 0x20746D66 /* "fmt " */ && size >= 16)
            {
                pcm16 = reader.ReadUInt16() == 1;
                channels = reader.ReadUInt16();
                rate = reader.ReadInt32();
                reader.ReadInt32();
                reader.ReadUInt16();
                pcm16 &= reader.ReadUInt16() == 16;
            }
            else if (id == 0x61746164 /* data */)
            {
                if (!pcm16 || rate <= 0 || channels is < 1 or > 2) return null;
                return new WavFormat(rate, channels, stream.Position, Math.Min(size, stream.Length - stream.Position) & ~(channels * 2L - 1));
            }
            stream.Position = next;
        }
        return null;
    }
}
