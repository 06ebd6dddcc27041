using BenchmarkDotNet.Running;
using Tamberlune.Bench.Report;

// "--report FILE" runs every figure and writes the table ("--report --only startup,tables" runs those groups and
// prints their rows); "--figure NAME ..." is one measuring child of it; "--consented DIR" makes the data folder
// the working-set figure starts from, for looking at a running game by hand; anything else goes to BenchmarkDotNet.
if (args.Length >= 1 && args[0] == "--figure") return FigureChild.Run(args[1..]);
if (args.Length == 2 && args[0] == "--consented")
{
    PerformanceReport.Consent(ProcessRuns.Repo, Path.Combine(ProcessRuns.Repo, PerformanceReport.BuiltGame), args[1]);
    return 0;
}
if (args.Length >= 1 && args[0] == "--report") return PerformanceReport.Run(args[1..]);
BenchmarkSwitcher.FromAssembly(System.Reflection.Assembly.GetExecutingAssembly()).Run(args);
return 0;
