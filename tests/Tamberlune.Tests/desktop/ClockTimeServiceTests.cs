using Tamberlune.Desktop;
using Tamberlune.Game.State;
using Tamberlune.Platform.Net;
using Xunit;

namespace Tamberlune.Tests.Desktop;

public class ClockTimeServiceTests
{
    [Theory]
    [InlineData(2026, 3, 2, 9, 0, 0)]
    [InlineData(2026, 3, 8, 23, 59, 59)]
    public void The_week_time_service_answers_the_virtual_clock_in_a_form_the_game_accepts(int y, int mo, int d, int h, int mi, int s)
    {
        var now = new DateTime(y, mo, d, h, mi, s);
        var service = new ClockTimeService { Now = () => now };
        HttpGetResult? answer = null;
        service.Get("http://time", TimeSpan.FromSeconds(1), r => answer = r);
        Assert.True(answer is { Ok: true });
        Assert.True(TimeService.TryParse(answer!.Body, out var read));
        Assert.Equal(now, read);
    }

    [Fact]
    public void Without_a_clock_the_request_fails_instead_of_answering_a_made_up_time()
    {
        HttpGetResult? answer = null;
        new ClockTimeService().Get("http://time", TimeSpan.FromSeconds(1), r => answer = r);
        Assert.False(answer!.Ok);
    }
}
