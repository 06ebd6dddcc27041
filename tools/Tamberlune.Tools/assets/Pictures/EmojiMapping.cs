namespace Tamberlune.Tools.Assets.Pictures;

/// <summary>Reads data/pictures/*.tsv: "path TAB emoji TAB style TAB note", '#' starts a comment line.</summary>
public static class EmojiMapping
{
    public const string Folder = "data/pictures";

    public static IReadOnlyList<EmojiEntry> Load(string repositoryRoot)
    {
        var entries = new List<EmojiEntry>();
        var seen = new Dictionary<string, EmojiEntry>(StringComparer.Ordinal);
        var folder = Path.Combine(repositoryRoot, Folder);
        foreach (var file in Directory.GetFiles(folder, "*.tsv").OrderBy(f => f, StringComparer.Ordinal))
        {
            var name = Path.GetFileName(file);
            var lines = File.ReadAllLines(file);
            for (var i = 0; i < lines.Length; i++)
            {
                var line = lines[i].TrimEnd();
                if (line.Length == 0 || line.StartsWith('#')) continue;
                var cells = line.Split('\t');
                if (cells.Length < 2 || cells[0].Length == 0 || cells[1].Length == 0)
                    throw new FormatException($"{name}:{i + 1}: expected \"path<TAB>emoji[<TAB>style<TAB>note]\"");
                var entry = new EmojiEntry(cells[0], cells[1], cells.Length > 2 && cells[2].Length > 0 ? cells[2] : "plain",
                    cells.Length > 3 ? cells[3] : "", name, i + 1);
                if (seen.TryGetValue(entry.ResourcePath, out var earlier))
                    throw new FormatException($"{name}:{i + 1}: {entry.ResourcePath} already mapped at {earlier.SourceFile}:{earlier.Line}");
                seen.Add(entry.ResourcePath, entry);
                entries.Add(entry);
            }
        }
        return entries;
    }
}
