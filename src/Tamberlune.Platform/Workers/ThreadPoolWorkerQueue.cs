using Tamberlune.Platform.Engine;

namespace Tamberlune.Platform.Workers;

public sealed class ThreadPoolWorkerQueue(MainThreadQueue mainThread) : IWorkerQueue
{
    public void Run<T>(Func<T> work, Action<T> completed, Action<Exception> failed)
    {
        ThreadPool.QueueUserWorkItem(_ =>
        {
            try
            {
                var result = work();
                mainThread.Post(() => completed(result));
            }
            catch (Exception e)
            {
                mainThread.Post(() => failed(e));
            }
        });
    }
}

/// <summary>The headless host's: runs the work at once, so runs repeat exactly, and still completes on a later frame.</summary>
public sealed class InlineWorkerQueue(MainThreadQueue mainThread) : IWorkerQueue
{
    public void Run<T>(Func<T> work, Action<T> completed, Action<Exception> failed)
    {
        try
        {
            var result = work();
            mainThread.Post(() => completed(result));
        }
        catch (Exception e)
        {
            mainThread.Post(() => failed(e));
        }
    }
}
