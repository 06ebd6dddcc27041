using System.Text;
using Tamberlune.Platform.Engine;

namespace Tamberlune.Game.Config;

/// <summary>Reads the scrambled table assets under "jsondata/".</summary>
public static class ResLoad
{
    public const string Folder = "jsondata/";

    /// <summary>The descrambled text of a table asset.</summary>
    public static string LoadJsonRes1(string name) => Encoding.UTF8.GetString(LoadJsonBytes(name));

    /// <summary>The descrambled UTF-8 bytes, for loaders that parse without making a string first.</summary>
    public static byte[] LoadJsonBytes(string name)
    {
        var bytes = Engine.Resources.ReadBytes(Folder + name)
            ?? throw new TableFormatException(name, null, null, "the asset \"" + Folder + name + "\" is missing");
        CoreUtility.byteDecode(bytes, bytes.Length, Engine.Settings.TableAssetKey);
        return bytes;
    }
}
