using Zuzi.Api.Model.Gacha;
using Zuzi.LocalServer.Gacha;
using Zuzi.LocalServer.Tests.Fixtures;

namespace Zuzi.LocalServer.Tests;

/// <summary>
/// The server's day turn, seen through the sample's free gacha button (106, once a day): a server given a day zone
/// turns at that zone's midnight, where the game's own clock counts its days; one given none at 4:00 Japan time.
/// </summary>
public sealed class DayTurnTests : IAsyncLifetime
{
    private const int FreeDaily = 106;

    private static readonly TimeZoneInfo Europe = TimeZoneInfo.CreateCustomTimeZone("Europe +1", TimeSpan.FromHours(1), "Europe +1", "Europe +1");

    private readonly List<ServerFixture> _fixtures = [];

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        foreach (var fixture in _fixtures)
        {
            await fixture.DisposeAsync();
        }
    }

    public static TheoryData<string, bool, string, string, bool> Turns => new()
    {
        // why, day zone given, the first roll and the second (UTC): whether the second is granted
        { "the zone's midnight has passed", true, "2027-03-01T22:59:59Z", "2027-03-01T23:00:00Z", true },
        { "the zone's midnight is a second away", true, "2027-03-01T22:59:58Z", "2027-03-01T22:59:59Z", false },
        { "Japan's morning turn is no turn in that zone", true, "2027-03-01T18:59:59Z", "2027-03-01T19:00:00Z", false },
        { "without a zone, Japan's morning turns the day", false, "2027-03-01T18:59:59Z", "2027-03-01T19:00:00Z", true },
        { "without a zone, midnight in Europe does not", false, "2027-03-01T22:59:59Z", "2027-03-01T23:00:00Z", false },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public async Task ADailyButtonComesBackAtTheServersDayTurnAndNotBefore(string why, bool zoned, string first, string second, bool granted)
    {
        var fixture = await ServerFixture.StartAsync(withSampleContent: true, dayZone: zoned ? Europe : null);
        _fixtures.Add(fixture);
        using var player = await SignedInPlayer.SignUpAsync(fixture);
        var roll = new RollGachaRequest { GachaId = 1, HandleId = FreeDaily, Count = 1, AdCustomData = string.Empty };

        fixture.Server.Clock.Set(DateTimeOffset.Parse(first, System.Globalization.CultureInfo.InvariantCulture).ToUnixTimeMilliseconds());
        await player.CallAsync<RollGachaRequest, RollGachaResponse>(roll);
        fixture.Server.Clock.Set(DateTimeOffset.Parse(second, System.Globalization.CultureInfo.InvariantCulture).ToUnixTimeMilliseconds());

        if (granted)
        {
            Assert.Equal(FreeDaily, (await player.CallAsync<RollGachaRequest, RollGachaResponse>(roll)).UpdatedGachaHandleData!.HandleId);
        }
        else
        {
            Assert.True(GachaCalls.LimitReached == await player.RefusedAsync(roll), why);
        }
    }
}
