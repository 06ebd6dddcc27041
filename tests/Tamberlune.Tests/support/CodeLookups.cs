using System.Text.RegularExpressions;

namespace Tamberlune.Tests.Support;

/// <summary>
/// The names the game code looks up with string literals (GetChild, GetController, GetTransition,
/// GetChildByPath), each with the layouts it is looked up on where the source says so: the component names the
/// file (or another part of its class) mentions, the item class a list registers for a layout, the main screen
/// for code that works on <c>mainCom</c>. The optional Find* lookups are left out: a null there is handled.
/// </summary>
public static partial class CodeLookups
{
    public enum Kind { Child, Controller, Transition, Path }

    public sealed record Lookup(string File, int Line, Kind Kind, string Name, IReadOnlySet<string> Components);

    [GeneratedRegex("""\b(GetChild|GetController|GetTransition|GetChildByPath)\("([^"]+)"\)""")]
    private static partial Regex LookupCall();

    [GeneratedRegex("\"([A-Za-z][A-Za-z0-9_]*)\"")]
    private static partial Regex Literal();

    [GeneratedRegex(@"\b(?:partial\s+)?class\s+(\w+)")]
    private static partial Regex ClassDeclaration();

    [GeneratedRegex("""SetExtension<(\w+)>\([^,]+,\s*(?:"([^"]+)"|(\w+))\)""")]
    private static partial Regex Extension();

    [GeneratedRegex("""const\s+string\s+(\w+)\s*=\s*"([^"]+)"\s*;""")]
    private static partial Regex Constant();

    /// <summary>The lookups of every source file under the folders, each named from the folders' parent (Tamberlune.Game/...).</summary>
    public static List<Lookup> Scan(IReadOnlyList<string> sourceFolders, ICollection<string> componentNames)
    {
        var files = sourceFolders
            .SelectMany(folder => Directory.GetFiles(folder, "*.cs", SearchOption.AllDirectories)
                .Select(f => (path: f, name: Path.GetRelativePath(Path.GetDirectoryName(Path.GetFullPath(folder))!, f))))
            .Where(f => !f.path.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar)
                     && !f.path.Contains(Path.DirectorySeparatorChar + "bin" + Path.DirectorySeparatorChar))
            .OrderBy(f => f.path, StringComparer.Ordinal)
            .Select(f => (f.path, f.name, text: File.ReadAllText(f.path)))
            .ToList();

        var byClass = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        HashSet<string> ClassSet(string c) => byClass.TryGetValue(c, out var s) ? s : byClass[c] = new(StringComparer.Ordinal);
        foreach (var (_, _, text) in files)
        {
            var mentioned = Literal().Matches(text).Select(m => m.Groups[1].Value).Where(componentNames.Contains).ToList();
            if (text.Contains("mainCom", StringComparison.Ordinal)) mentioned.Add("Main");
            foreach (Match c in ClassDeclaration().Matches(text)) ClassSet(c.Groups[1].Value).UnionWith(mentioned);
            var constants = Constant().Matches(text).ToDictionary(m => m.Groups[1].Value, m => m.Groups[2].Value);
            foreach (Match e in Extension().Matches(text))
            {
                var component = e.Groups[2].Success ? e.Groups[2].Value : constants.GetValueOrDefault(e.Groups[3].Value);
                if (component != null) ClassSet(e.Groups[1].Value).Add(component);
            }
        }

        var lookups = new List<Lookup>();
        foreach (var (_, name, text) in files)
        {
            var components = new HashSet<string>(StringComparer.Ordinal);
            foreach (Match c in ClassDeclaration().Matches(text)) components.UnionWith(ClassSet(c.Groups[1].Value));
            foreach (Match m in LookupCall().Matches(text))
            {
                var kind = m.Groups[1].Value switch
                {
                    "GetChild" => Kind.Child,
                    "GetController" => Kind.Controller,
                    "GetTransition" => Kind.Transition,
                    _ => Kind.Path,
                };
                int line = text.AsSpan(0, m.Index).Count('\n') + 1;
                lookups.Add(new Lookup(name, line, kind, m.Groups[2].Value, components));
            }
        }
        return lookups;
    }
}
