using Zuzi.Api.Model.Friend;
using Zuzi.Api.Model.Top;
using Zuzi.LocalServer.Friend;

namespace Zuzi.LocalServer.Tests;

/// <summary>
/// The invitation over loopback on the sample content, with two players: the host's code entered by the guest on the
/// entry page. Host reward 1 needs one join; guest reward 11 comes with joining.
/// </summary>
public sealed class InvitePageTests() : PlayerOnServerTest()
{
    private const int FirstHostReward = 1;
    private const int GuestReward = 11;

    private static readonly HttpClient Http = new();

    [Fact]
    public async Task AGuestJoinsOnceWithTheHostsCodeAndBothRewardsAreAchieved()
    {
        using var guest = await SignedInPlayer.SignUpAsync(Fixture);
        var host = await Player.CallAsync<LoadFriendCodeDataRequest, LoadFriendCodeDataResponse>(new LoadFriendCodeDataRequest());
        var top = await Player.CallAsync<LoadTopDataRequest, LoadTopDataResponse>(new LoadTopDataRequest());
        Assert.Equal((true, false), (top.FriendCodeData!.Enable, top.FriendCodeData.IsExistReceivablePresent));

        var page = await Http.GetStringAsync(new Uri(host.WebUrl!));
        Assert.Contains("value=\"" + host.FriendCode + "\"", page, StringComparison.Ordinal);
        Assert.Contains("Joined", await JoinAsync(guest.UserId, host.FriendCode!), StringComparison.Ordinal);

        Assert.Contains(FirstHostReward, (await Player.CallAsync<LoadFriendCodeDataRequest, LoadFriendCodeDataResponse>(new LoadFriendCodeDataRequest())).AchievedRewards!);
        Assert.True((await Player.CallAsync<LoadTopDataRequest, LoadTopDataResponse>(new LoadTopDataRequest())).FriendCodeData!.IsExistReceivablePresent);
        var joined = await guest.CallAsync<LoadFriendCodeDataRequest, LoadFriendCodeDataResponse>(new LoadFriendCodeDataRequest());
        Assert.Equal([GuestReward], joined.AchievedRewards);

        // One join per player: the guest cannot count twice, nor join a second host.
        Assert.Contains("already", await JoinAsync(guest.UserId, host.FriendCode!), StringComparison.Ordinal);
        Assert.Equal(1, new Data.FriendCodeStore(Server.Database).CodeOf(Player.UserId).InvitedCount);
    }

    public static TheoryData<string, string, string, string> Refusals => new()
    {
        // why, the player id and the code sent (OWN: the host's own id and code; GOOD: a real id or code): the page's words
        { "the host's own code", "OWN", "OWN", "your own" },
        { "a code nobody has", "OWN", "ABCDEFGH", "No player has that friend code" },
        { "not a code", "OWN", "<script>", "not a friend code" },
        { "an id nobody has", "00000000-0000-0000-0000-000000000000", "GOOD", "No player has that id" },
        { "not an id", "'; DROP TABLE users; --", "GOOD", "No player has that id" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task TheEntryPageRefusesWhatIsNoJoinAndCountsNothing(string why, string playerId, string code, string words)
    {
        var host = await Player.CallAsync<LoadFriendCodeDataRequest, LoadFriendCodeDataResponse>(new LoadFriendCodeDataRequest());
        var page = await JoinAsync(playerId == "OWN" ? Player.UserId : playerId, code is "OWN" or "GOOD" ? host.FriendCode! : code);

        Assert.True(page.Contains(words, StringComparison.Ordinal), why + ": " + page);
        Assert.DoesNotContain("<script>", page, StringComparison.Ordinal);
        Assert.Equal(0, new Data.FriendCodeStore(Server.Database).CodeOf(Player.UserId).InvitedCount);
    }

    private async Task<string> JoinAsync(string playerId, string code)
    {
        using var form = new FormUrlEncodedContent([new("player_id", playerId), new("code", code)]);
        using var answer = await Http.PostAsync(new Uri(Server.BaseUrl + FriendCalls.InvitePath.TrimEnd('/')), form);
        return await answer.Content.ReadAsStringAsync();
    }
}
