using System.Text.RegularExpressions;
using Tamberlune.Tooling.Tour;

namespace Tamberlune.Desktop.Tour;

/// <summary>Every tour stop of the tooling assembly (beside <see cref="TourStop"/>), in name order.</summary>
public static partial class TourCatalog
{
    [GeneratedRegex("^[a-z0-9]+(-[a-z0-9]+)*$")]
    private static partial Regex FileStem();

    public static IReadOnlyList<TourStop> All()
    {
        var stops = typeof(TourStop).Assembly.GetTypes()
            .Where(t => t.IsSubclassOf(typeof(TourStop)) && !t.IsAbstract)
            .Select(t => (TourStop)(Activator.CreateInstance(t)
                ?? throw new InvalidOperationException(t.Name + " cannot be made")))
            .OrderBy(s => s.Name, StringComparer.Ordinal)
            .ToList();
        foreach (var s in stops)
            if (!FileStem().IsMatch(s.Name))
                throw new InvalidOperationException("tour stop " + s.GetType().Name + " is named \"" + s.Name + "\"; names are lower-case words joined by '-'");
        foreach (var twice in stops.GroupBy(s => s.Name).Where(g => g.Count() > 1))
            throw new InvalidOperationException("two tour stops are named " + twice.Key + ": " + string.Join(", ", twice.Select(s => s.GetType().Name)));
        return stops;
    }

    /// <summary>All stops, or the one named; an unknown name lists the known ones.</summary>
    public static IReadOnlyList<TourStop> Select(string? only)
    {
        var all = All();
        if (only == null) return all;
        var one = all.FirstOrDefault(s => s.Name == only);
        return one != null ? [one]
            : throw new StartupFailure("There is no tour stop " + only + ". The stops: " + string.Join(", ", all.Select(s => s.Name)));
    }
}
