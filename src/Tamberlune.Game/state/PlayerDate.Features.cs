
namespace Tamberlune.Game.State;

// The features that own their state: loaders, the save file's import and the tests go through their declarations.
public sealed partial class PlayerDate
{
    readonly FeatureState[] catalogued = FeatureCatalog.Make();

    /// <summary>The state of one feature; each player state holds one of every feature in the catalog.</summary>
    public T Feature<T>() where T : FeatureState
    {
        int index = FeatureIndex<T>.Value;
        if (index < 0) throw new InvalidOperationException(typeof(T).Name + " is not in the feature catalog");
        return (T)catalogued[index];
    }

    public ReadOnlySpan<FeatureState> Features => catalogued;
}
