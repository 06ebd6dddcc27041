namespace Tamberlune.Bench.Report;

static class PerformanceReport
{
    public static int Run(string path) => 0;
}
