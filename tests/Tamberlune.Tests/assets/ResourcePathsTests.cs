using System.Text.RegularExpressions;
using System.Xml.Linq;
using Tamberlune.Game.Config;
using Tamberlune.Platform.Host;
using Xunit;

namespace Tamberlune.Tests.Assets;

/// <summary>Every picture and sound that code, layouts and tables can ask for is on disk.</summary>
public sealed class ResourcePathsTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Every_path_the_tables_and_rules_name_exists()
    {
        var missing = TableAndRulePaths().Where(p => AssetFiles.Resolve(p) == null).Distinct().ToList();
        Assert.True(missing.Count == 0, "missing under assets/: " + string.Join(", ", missing));
    }

    [Fact]
    public void Every_picture_a_layout_names_exists()
    {
        var folder = Path.Combine(AssetFiles.AssetsFolder, "ui", "Game");
        var missing = new List<string>();
        if (Directory.Exists(folder))
            foreach (var file in Directory.GetFiles(folder, "*.xml"))
            foreach (var element in XDocument.Load(file).Descendants())
            foreach (var attribute in element.Attributes())
            {
                var path = LayoutPicture(attribute.Name.LocalName, attribute.Value);
                if (path != null && AssetFiles.Resolve(path) == null) missing.Add($"{Path.GetFileName(file)}: {path}");
            }
        Assert.True(missing.Count == 0, "layouts name pictures that do not exist: " + string.Join(", ", missing));
    }

    [Fact]
    public void Every_whole_path_written_in_code_exists()
    {
        var missing = new List<string>();
        foreach (var file in Directory.GetFiles(Path.Combine(AssetFiles.Root, "src"), "*.cs", SearchOption.AllDirectories))
        foreach (var line in File.ReadLines(file))
        {
            if (line.TrimStart().StartsWith("//", StringComparison.Ordinal)) continue;
            foreach (var path in WholePathsIn(line))
                if (AssetFiles.Resolve(path) == null) missing.Add($"{Path.GetFileName(file)}: {path}");
        }
        Assert.True(missing.Count == 0, "code names assets that do not exist: " + string.Join(", ", missing));
    }

    [Theory]
    [InlineData("Load(\"Image/GoodIcon/diamond\");", "Image/GoodIcon/diamond")]
    [InlineData("Play(\"Sound/Music/Casual Game Music 09\")", "Sound/Music/Casual Game Music 09")]
    [InlineData("loader.url = \"Image/Partner/\" + id;", null)]
    [InlineData("bg = \"Image/BackGround/BG0\" + n;", null)]
    [InlineData("Log(\"Image/Skin/skin is broken: \" + e);", null)]
    public void Code_literals_are_whole_paths_unless_extended(string line, string? expected) =>
        Assert.Equal(expected, WholePathsIn(line).SingleOrDefault());

    // A literal followed by "+" is a prefix ("Image/Partner/" + id); those are walked through the tables.
    static readonly Regex WholePath = new("\"((?:Image|Sound)/[A-Za-z0-9_ ./-]*[A-Za-z0-9_])\"(?!\\s*\\+)");

    static IEnumerable<string> WholePathsIn(string line) => WholePath.Matches(line).Select(m => m.Groups[1].Value);

    [Theory]
    [InlineData("src", "panel", "Image/Skin/panel")]
    [InlineData("skin", "button_green", "Image/Skin/button_green")]
    [InlineData("barSkin", "bar_fill_red", "Image/Skin/bar_fill_red")]
    [InlineData("src", "Image/Cloth/3", "Image/Cloth/3")]
    [InlineData("url", "Image/Skin/close", "Image/Skin/close")]
    [InlineData("url", "Image/Partner/", null)]
    [InlineData("name", "panel", null)]
    [InlineData("text", "Image/GoodIcon/diamond", null)]
    public void Layout_attributes_are_read_as_skin_names_or_paths(string attribute, string value, string? expected) =>
        Assert.Equal(expected, LayoutPicture(attribute, value));

    /// <summary>Skin attributes ("src", "skin", "barSkin" …) take a piece name or a path; "url" and "icon" take a path.</summary>
    static string? LayoutPicture(string attribute, string value)
    {
        if (value.Length == 0 || value.EndsWith('/')) return null;
        var isSkin = attribute == "src" || attribute.EndsWith("skin", StringComparison.OrdinalIgnoreCase);
        if (isSkin) return value.Contains('/') ? value : "Image/Skin/" + value;
        if ((attribute == "url" || attribute == "icon") && value.StartsWith("Image/", StringComparison.Ordinal)) return value;
        return null;
    }

    static IEnumerable<string> TableAndRulePaths()
    {
        var data = DataManager.Instance;
        data.LoadJson();
        var partners = data.GetPartnerNodeListDic();
        foreach (var (id, row) in partners)
        {
            yield return "Image/Partner/" + id;
            yield return "Image/Partner/" + row.icon;
        }
        // A card shows the partner of its level, 0 … 40, in a frame of its band.
        for (var level = 0; level <= 40; level++) yield return "Image/Partner/" + level;
        for (var band = 0; band < 6; band++) yield return "Image/HuoBanKa/" + band;
        foreach (var (_, row) in data.GetClothNodeDic()) yield return "Image/Cloth/" + row.icon;
        for (var quality = 0; quality < 6; quality++) yield return "Image/Cloth/ClothFrame/" + quality;
        var equip = FSDataNodeTable<EquipNode>.GetSingleton().DataNodeList!;
        foreach (var (_, row) in equip) yield return "Image/BagWeaponStore/" + row.icon;
        var pets = FSDataNodeTable<PetNode>.GetSingleton().DataNodeList!;
        for (var row = 0; row < pets.Count; row++) yield return "Image/PetIcon/" + row;
        foreach (var (id, _) in data.GetSkillUpNodeListDic()) yield return "Image/Skill/" + id;
        foreach (var (id, _) in data.GetCastleSkillNodeListDic()) yield return "Image/Castle/" + id;
        foreach (var (id, _) in data.GetFuwenNodeListDic()) yield return "Image/Fuwen/" + id;
        for (var resource = 0; resource < 7; resource++)
        {
            yield return "Image/Forest/" + resource;
            yield return "Image/Forest/Building/" + resource;
        }
        for (var monster = 1; monster <= 37; monster++) yield return "Image/MonsterImg/" + monster;
        for (var scene = 1; scene <= 7; scene++) yield return "Image/BackGround/BG0" + scene;
        foreach (var icon in new[] { "diamond", "Coin2", "Shop_icon" }) yield return "Image/GoodIcon/" + icon;
        foreach (var effect in new[] { "player_attak1", "coin", "reward", "weapon_up" }) yield return "Sound/Audio/" + effect;
        yield return "Sound/Music/Casual Game Music 09";
        yield return "Image/Skin/skin";
    }
}
