/*
 * Checks when loading a package folder may hand back the instance it parsed before and when it
 * must parse again. Each test writes small layout files to a temporary folder, loads it, edits the
 * files and loads it once more under the same name. Object identity tells reuse from a new parse,
 * so the tests compare references, not contents.
 */
using Tamberlune.Platform.UI;
using Tamberlune.Platform.UI.Layout;
using Tamberlune.Tests.Support;
using Xunit;

namespace Tamberlune.Tests.UI;

public class PackageReuseTests
{
    [Fact]
    public void A_package_read_again_is_the_parse_of_the_files_as_they_are_now()
    {
        using var temp = new TempFolder();
        var folder = temp.File("Pack");
        Directory.CreateDirectory(folder);
        var file = Path.Combine(folder, "Item.xml");
        File.WriteAllText(file, """<component name="Item" width="100" height="40"/>""");
        var first = UIPackage.LoadFolder("Pack", folder);
        Assert.Same(first, UIPackage.LoadFolder("Pack", folder));

        // Same length, written within the same clock tick: the edit is still seen.
        File.WriteAllText(file, """<component name="Item" width="100" height="41"/>""");
        var edited = UIPackage.LoadFolder("Pack", folder);
        Assert.NotSame(first, edited);

        // An added file must count as a change too, though Item.xml is untouched since the last
        // load.
        File.WriteAllText(Path.Combine(folder, "Other.xml"), """<component name="Other" width="10" height="10"/>""");
        Assert.Contains("Other", UIPackage.LoadFolder("Pack", folder).ComponentNames);

        // The text tag is never closed, so the XML cannot be parsed.
        File.WriteAllText(file, "<component name=\"Item\">\n  <text name=\"a\"\n</component>");
        Assert.Throws<UILayoutException>(() => UIPackage.LoadFolder("Pack", folder));
        // The second load must fail as well: a failed parse neither brings back the earlier good
        // package nor leaves a broken one to be reused.
        Assert.Throws<UILayoutException>(() => UIPackage.LoadFolder("Pack", folder));
    }

    /// <summary>The package's sum covers where each file ends: text moved from one file to the next is a change.</summary>
    [Fact]
    public void Text_moved_from_one_file_to_the_next_is_seen_as_an_edit()
    {
        using var temp = new TempFolder();
        var folder = temp.File("Moved");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "A.xml"), """<component name="A" width="100" height="40"/>""" + "\n");
        File.WriteAllText(Path.Combine(folder, "B.xml"), """<component name="B" width="10" height="10"/>""");
        var first = UIPackage.LoadFolder("Moved", folder);
        // The newline that ended A.xml now starts B.xml. Joined in name order, both versions give
        // identical text, so only the boundary between the files differs.
        File.WriteAllText(Path.Combine(folder, "A.xml"), """<component name="A" width="100" height="40"/>""");
        File.WriteAllText(Path.Combine(folder, "B.xml"), "\n" + """<component name="B" width="10" height="10"/>""");
        Assert.NotSame(first, UIPackage.LoadFolder("Moved", folder));
    }
}
