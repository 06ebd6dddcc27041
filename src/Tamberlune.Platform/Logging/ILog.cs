namespace Tamberlune.Platform.Logging;

/// <summary>Plain text lines of two kinds only: log and error.</summary>
public interface ILog
{
    void Log(string message);
    void Error(string message);
}
