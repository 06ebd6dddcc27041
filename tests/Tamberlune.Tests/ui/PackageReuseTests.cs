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

        File.WriteAllText(Path.Combine(folder, "Other.xml"), """<component name="Other" width="10" height="10"/>""");
        Assert.Contains("Other", UIPackage.LoadFolder("Pack", folder).ComponentNames);

        File.WriteAllText(file, "<component name=\"Item\">\n  <text name=\"a\"\n</component>");
        Assert.Throws<UILayoutException>(() => UIPackage.LoadFolder("Pack", folder));
        Assert.Throws<UILayoutException>(() => UIPackage.LoadFolder("Pack", folder));
    }
}
