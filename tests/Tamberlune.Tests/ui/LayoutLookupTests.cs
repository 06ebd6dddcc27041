using Tamberlune.Tests.Support;
using Xunit;

namespace Tamberlune.Tests.UI;

/// <summary>A child, controller or transition the code asks for by name is in the layout it asks on: a rename fails here, not at a player's click.</summary>
public class LayoutLookupTests
{
    // The tour stops drive the screens by the same names, from the tooling project.
    static string[] Sources => [Path.Combine(RepoPaths.Root, "src", "Tamberlune.Game"), Path.Combine(RepoPaths.Root, "src", "Tamberlune.Tooling")];
    static string Layouts => Path.Combine(RepoPaths.Assets, "ui", "Game");

    static List<string> Missing(LayoutNames names, List<CodeLookups.Lookup> lookups)
    {
        var missing = new List<string>();
        foreach (var l in lookups)
        {
            // Without a layout the source names, the name must at least be in some layout.
            var on = l.Components.Count > 0 ? names.Reachable(l.Components) : names.Layouts.Values;
            bool found = l.Kind switch
            {
                CodeLookups.Kind.Controller => on.Any(x => x.Controllers.Contains(l.Name)),
                CodeLookups.Kind.Transition => on.Any(x => x.Transitions.Contains(l.Name)),
                CodeLookups.Kind.Path => l.Name.Split('.').All(part => on.Any(x => x.Children.Contains(part))),
                _ => on.Any(x => x.Children.Contains(l.Name)),
            };
            if (!found)
                missing.Add(l.File + ":" + l.Line + ": " + l.Kind + " \"" + l.Name + "\" is in none of "
                    + (l.Components.Count > 0 ? string.Join(", ", on.Select(x => x.Name).Order(StringComparer.Ordinal)) : "the layouts"));
        }
        return missing;
    }

    [Fact]
    public void Every_name_the_game_looks_up_is_in_the_layout_it_looks_on()
    {
        var names = LayoutNames.FromFolder(Layouts);
        var lookups = CodeLookups.Scan(Sources, names.Layouts.Keys.ToList());
        // The scan sees the main screen's own lookups, matched to its layout.
        Assert.Contains(lookups, l => l.File.EndsWith("Main.cs", StringComparison.Ordinal) && l.Name == "coinNum" && l.Components.Contains("Main"));
        // And the tour stops' lookups, which live in the tooling project.
        Assert.Contains(lookups, l => l.File.EndsWith("EquipmentTour.cs", StringComparison.Ordinal) && l.Name == "solveAutoBtn");
        Assert.True(lookups.Count > 50, "only " + lookups.Count + " lookups found");
        var missing = Missing(names, lookups);
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }

    [Theory]
    [InlineData("Main", "name=\"coinNum\"", "name=\"coinCount\"", "Main.cs", "coinNum")]
    [InlineData("partnerItem", "name=\"atkText\"", "name=\"attackText\"", "PartnerItem.cs", "atkText")]
    [InlineData("Main", "<controller name=\"weaponUpTab\"", "<controller name=\"weaponSteps\"", "Main.cs", "weaponUpTab")]
    [InlineData("PartnerInfoView", "<transition name=\"t1\"", "<transition name=\"intro\"", null, null)]
    public void A_renamed_child_controller_or_transition_is_caught(string layout, string from, string to, string? file, string? name)
    {
        var texts = Directory.GetFiles(Layouts, "*.xml")
            .Select(f => (Path.GetFileNameWithoutExtension(f), File.ReadAllText(f)))
            .Select(t => t.Item1 == layout ? (t.Item1, Rename(t.Item2, from, to)) : t)
            .ToList();
        var names = LayoutNames.FromTexts(texts);
        var missing = Missing(names, CodeLookups.Scan(Sources, names.Layouts.Keys.ToList()));
        if (file == null) Assert.Empty(missing); // looked up only with FindTransition, which allows its absence
        else Assert.Contains(missing, m => m.Contains(file + ":", StringComparison.Ordinal) && m.Contains("\"" + name + "\"", StringComparison.Ordinal));
    }

    static string Rename(string xml, string from, string to)
    {
        Assert.Contains(from, xml);
        return xml.Replace(from, to, StringComparison.Ordinal);
    }
}
