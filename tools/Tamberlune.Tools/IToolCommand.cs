namespace Tamberlune.Tools;

/// <summary>One verb of the tool ("tables", "assets", …); found by reflection so each lives in its own folder.</summary>
public interface IToolCommand
{
    string Name { get; }
    string Summary { get; }
    /// <summary>Returns the process exit code.</summary>
    int Run(string[] args);
}
