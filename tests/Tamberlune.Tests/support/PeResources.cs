using System.Buffers.Binary;

namespace Tamberlune.Tests.Support;

/// <summary>Reads what a test needs of a Windows program file: its subsystem and its resources by type and id.</summary>
public sealed class PeResources
{
    public const int GuiSubsystem = 2, ConsoleSubsystem = 3;
    public const int IconType = 3, GroupIconType = 14, ManifestType = 24;

    readonly byte[] file;
    readonly int rootOffset, rvaToFile, resourceRva;

    public PeResources(byte[] file)
    {
        this.file = file;
        var pe = I32(0x3C);
        if (U16(pe) != 0x4550) throw new InvalidDataException("not a PE file");
        var optional = pe + 24;
        if (U16(optional) != 0x20B) throw new InvalidDataException("not a 64-bit PE file");
        Subsystem = U16(optional + 68);
        resourceRva = I32(optional + 112 + 2 * 8);
        var sections = optional + U16(pe + 20);
        for (var i = 0; i < U16(pe + 6); i++)
        {
            var s = sections + 40 * i;
            int virtualSize = I32(s + 8), virtualAddress = I32(s + 12), rawPointer = I32(s + 20);
            if (resourceRva >= virtualAddress && resourceRva < virtualAddress + virtualSize) rvaToFile = rawPointer - virtualAddress;
        }
        rootOffset = resourceRva + rvaToFile;
    }

    public int Subsystem { get; }

    /// <summary>The ids of every resource of a type, with the bytes of its first language.</summary>
    public IReadOnlyDictionary<int, byte[]> OfType(int type)
    {
        var found = new SortedDictionary<int, byte[]>();
        if (resourceRva == 0) return found;
        foreach (var (typeId, typeDir) in Entries(rootOffset))
        {
            if (typeId != type) continue;
            foreach (var (id, languages) in Entries(typeDir))
            {
                var (_, dataEntry) = Entries(languages).First();
                int dataRva = I32(dataEntry), size = I32(dataEntry + 4);
                found[id] = file.AsSpan(dataRva + rvaToFile, size).ToArray();
            }
        }
        return found;
    }

    // A directory's entries as (id, file offset of the subdirectory or data entry).
    IEnumerable<(int Id, int Offset)> Entries(int directory)
    {
        var count = U16(directory + 12) + U16(directory + 14);
        for (var i = 0; i < count; i++)
        {
            var e = directory + 16 + 8 * i;
            yield return (I32(e) & 0x7FFFFFFF, rootOffset + (I32(e + 4) & 0x7FFFFFFF));
        }
    }

    int U16(int offset) => BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(offset));
    int I32(int offset) => BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(offset));
}
