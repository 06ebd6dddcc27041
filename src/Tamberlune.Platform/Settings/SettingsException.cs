namespace Tamberlune.Platform.Settings;

/// <summary>A settings file that cannot be used, with where and what.</summary>
public sealed class SettingsException(string file, int line, string member, string problem)
    : Exception(line > 0 ? $"{file} line {line}: '{member}' {problem}" : $"{file}: '{member}' {problem}")
{
    public string File { get; } = file;
    public int Line { get; } = line;
    public string Member { get; } = member;
}
