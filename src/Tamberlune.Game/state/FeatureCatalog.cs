namespace Tamberlune.Game.State;

/// <summary>
/// The feature states every player state holds, and the order their records load in. The game's composition root
/// fills it once when the assembly loads; the state names no feature itself, so features depend on the state and
/// never the other way round.
/// </summary>
public static class FeatureCatalog
{
    static readonly List<Func<FeatureState>> makers = [];
    static Action<PlayerDate>? loadInOrder;

    /// <summary>Adds a feature; every player state made from now on holds one, reached by <see cref="PlayerDate.Feature{T}"/>.</summary>
    public static void Add<T>(Func<T> make) where T : FeatureState
    {
        if (FeatureIndex<T>.Value >= 0) throw new InvalidOperationException(typeof(T).Name + " is added twice");
        FeatureIndex<T>.Value = makers.Count;
        makers.Add(make);
    }

    /// <summary>The loaders of every record, in the order the day rules and caps depend on.</summary>
    public static void LoadInOrder(Action<PlayerDate> load) => loadInOrder = load;

    internal static FeatureState[] Make()
    {
        var made = new FeatureState[makers.Count];
        for (int i = 0; i < made.Length; i++) made[i] = makers[i]();
        return made;
    }

    internal static void Load(PlayerDate p) =>
        (loadInOrder ?? throw new InvalidOperationException("no load order was given to the feature catalog"))(p);
}

/// <summary>A feature's place in every player state's array, fixed when it is added.</summary>
static class FeatureIndex<T> where T : FeatureState
{
    internal static int Value = -1;
}
