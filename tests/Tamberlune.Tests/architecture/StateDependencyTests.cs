using Tamberlune.Game.State;
using Xunit;

namespace Tamberlune.Tests.Architecture;

/// <summary>
/// The player state is the layer every feature builds on, so it names no feature: a feature's state and its names on
/// the player state live in the feature's own namespace, and the composition root puts them together.
/// </summary>
public class StateDependencyTests
{
    static readonly string[] FeatureNamespaces =
        ["Tamberlune.Game.Battle", "Tamberlune.Game.Growth", "Tamberlune.Game.Equipment", "Tamberlune.Game.Rewards", "Tamberlune.Game.Services"];

    static bool InFeature(Type t) =>
        t.Namespace is { } ns && FeatureNamespaces.Any(f => ns == f || ns.StartsWith(f + ".", StringComparison.Ordinal));

    static bool InState(Type t) =>
        t.Namespace is { } ns && (ns == "Tamberlune.Game.State" || ns.StartsWith("Tamberlune.Game.State.", StringComparison.Ordinal));

    [Fact]
    public void The_state_names_no_feature()
    {
        var stateTypes = typeof(PlayerDate).Assembly.GetTypes().Where(InState).ToList();
        Assert.Contains(typeof(PlayerDate), stateTypes);
        var named = stateTypes
            .SelectMany(t => TypeReferences.Of(t).Where(InFeature).Select(f => (State: t.FullName, Feature: f.FullName)))
            .Distinct()
            .Select(pair => pair.State + " -> " + pair.Feature)
            .OrderBy(x => x, StringComparer.Ordinal)
            .ToList();
        Assert.True(named.Count == 0, "the state names features:\n" + string.Join("\n", named));
    }

    [Fact]
    public void The_reference_finder_sees_a_feature_named_inside_a_method_body()
    {
        // A feature type used only as a local call must still count.
        var refs = TypeReferences.Of(typeof(Tamberlune.Game.GameBoot));
        Assert.Contains(refs, t => t.FullName == "Tamberlune.Game.Services.Crash.CrashNotice");
    }
}
