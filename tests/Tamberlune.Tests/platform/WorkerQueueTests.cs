using Tamberlune.Platform.Engine;
using Tamberlune.Platform.Workers;
using Xunit;

namespace Tamberlune.Tests.Platform;

public sealed class WorkerQueueTests
{
    [Fact]
    public void Work_runs_off_the_main_thread_and_completes_only_when_the_main_thread_pumps()
    {
        var main = new MainThreadQueue();
        var queue = new ThreadPoolWorkerQueue(main);
        int mainThread = Environment.CurrentManagedThreadId;
        int workThread = -1, completedOn = -1, result = 0;
        using var ran = new ManualResetEventSlim();
        queue.Run(() => { workThread = Environment.CurrentManagedThreadId; ran.Set(); return 42; },
            r => { result = r; completedOn = Environment.CurrentManagedThreadId; }, _ => { });
        Assert.True(ran.Wait(TimeSpan.FromSeconds(10)));
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (main.IsEmpty && DateTime.UtcNow < deadline) Thread.Sleep(1);
        Assert.Equal(0, result);
        main.Pump();
        Assert.Equal(42, result);
        Assert.NotEqual(mainThread, workThread);
        Assert.Equal(mainThread, completedOn);
    }

    [Fact]
    public void A_failing_work_item_reports_its_exception_through_the_main_thread()
    {
        var main = new MainThreadQueue();
        Exception? failure = null;
        new InlineWorkerQueue(main).Run<int>(() => throw new InvalidDataException("bad"), _ => { }, e => failure = e);
        Assert.Null(failure);
        main.Pump();
        Assert.IsType<InvalidDataException>(failure);
    }
}
