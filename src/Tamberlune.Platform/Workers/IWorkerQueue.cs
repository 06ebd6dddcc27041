namespace Tamberlune.Platform.Workers;

/// <summary>Runs work off the main thread; the completion always runs on the main thread, on a later frame.</summary>
public interface IWorkerQueue
{
    void Run<T>(Func<T> work, Action<T> completed, Action<Exception> failed);
}
