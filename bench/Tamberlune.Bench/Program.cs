using BenchmarkDotNet.Running;
using Tamberlune.Bench.Report;

// "--report [FILE] [--only GROUP,...]" runs the figures and writes the table (all of them into docs/performance.md
// by default; only some, printed unless a file is named); "--figure NAME ..." is one measuring child of it;
// anything else goes to BenchmarkDotNet.
if (args.Length >= 1 && args[0] == "--figure") return FigureChild.Run(args[1..]);
if (args.Length >= 1 && args[0] == "--report")
{
    int onlyAt = Array.IndexOf(args, "--only");
    if (onlyAt >= 0 && onlyAt + 1 >= args.Length)
    {
        Console.Error.WriteLine("--only needs groups: " + string.Join(", ", PerformanceReport.Groups));
        return 2;
    }
    string[]? only = onlyAt >= 0 ? args[onlyAt + 1].Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries) : null;
    string? file = args.Length > 1 && args[1] != "--only" ? args[1] : only == null ? "docs/performance.md" : null;
    return PerformanceReport.Run(file, only);
}
BenchmarkSwitcher.FromAssembly(System.Reflection.Assembly.GetExecutingAssembly()).Run(args);
return 0;
