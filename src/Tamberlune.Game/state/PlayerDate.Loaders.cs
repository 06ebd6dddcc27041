namespace Tamberlune.Game.State;

// What the loaders share.
public sealed partial class PlayerDate
{
    internal bool Stored(string key) => Prefs.HasKey(key);
}
