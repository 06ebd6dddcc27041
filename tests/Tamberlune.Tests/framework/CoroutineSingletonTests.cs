using System.Collections;
using Tamberlune.Game.Framework;
using Tamberlune.Platform.Scene;
using Tamberlune.Tests.Support;
using Xunit;

namespace Tamberlune.Tests.Framework;

public sealed class CoroutineSingletonTests : IDisposable
{
    readonly GameHost game = new();
    readonly List<string> steps = new();

    public void Dispose() => game.Dispose();

    IEnumerator Routine()
    {
        steps.Add("start");
        yield return new WaitForSeconds(1);
        steps.Add("after 1 s");
        yield return null;
        steps.Add("next frame");
    }

    [Fact]
    public void A_routine_waits_on_game_time_and_resumes()
    {
        game.Host.Step();
        CoroutineSingleton.Instance.StartCoroutine(Routine());
        Assert.Equal(["start"], steps);
        game.Host.AdvanceSeconds(0.9);
        Assert.Equal(["start"], steps);
        game.Host.AdvanceSeconds(0.2);
        game.Host.AdvanceFrames(2);
        Assert.Equal(["start", "after 1 s", "next frame"], steps);
    }

    [Fact]
    public void StopAllCoroutine_ends_every_waiting_routine()
    {
        game.Host.Step();
        CoroutineSingleton.Instance.StartCoroutine(Routine());
        CoroutineSingleton.Instance.StartCoroutine(Routine());
        CoroutineSingleton.Instance.StopAllCoroutine();
        game.Host.AdvanceSeconds(2);
        Assert.Equal(["start", "start"], steps);
    }
}
