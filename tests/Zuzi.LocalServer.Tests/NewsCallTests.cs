/*
 * Drives the news calls as a signed-in player: paging through the list, taking presents singly, by
 * entry or all together, and the flags for unread entries and open presents. Presents and flags
 * are state kept per player, so the order of calls within a test matters. Tests that depend on
 * time move the server's clock instead of waiting. The last test needs no call: it writes broken
 * seed texts to a file and loads them directly.
 */
using Zuzi.Api.Model.Information;
using Zuzi.LocalServer.Information;

namespace Zuzi.LocalServer.Tests;

/// <summary>
/// The news calls on the sample seed: entries 5, 4, 3, 2, 1, then 6 to 13, newest first; entry 2 holds presents 1 and 2;
/// the present of entry 9 has expired.
/// </summary>
public sealed class NewsCallTests() : PlayerOnServerTest()
{
    /// <summary>Pages asked for: offset and limit, and the entries and more-flag they give.</summary>
    public static TheoryData<int, int, int[], bool> Pages => new()
    {
        { 0, 0, [5, 4, 3, 2, 1, 6, 7, 8, 9, 10], true },
        { 10, 0, [11, 12, 13], false },
        { 0, 2, [5, 4], true },
        { 4, 2, [1, 6], true },
        { 12, 0, [13], false },
        { 20, 0, [], false },
        { -3, 1, [5], true },
    };

    [Theory]
    [MemberData(nameof(Pages))]
    public async Task APageStartsAtTheOffsetAndSaysWhetherMoreFollow(int offset, int limit, int[] ids, bool more)
    {
        // A limit of 0 gives a page of ten, so offset 0 ends at entry 10 with more to come, and
        // offset 10 leaves 11, 12 and 13. Offsets count positions, not ids: offset 4 with limit 2
        // skips 5, 4, 3, 2 and gives 1 and 6. A negative offset starts at the beginning, and one
        // past the end gives an empty page.
        var page = await Player.CallAsync<GetInformationRequest, GetInformationResponse>(new GetInformationRequest { Offset = offset, Limit = limit });

        Assert.Equal(ids, page.InformationInfoList!.Select(static entry => entry.Id));
        Assert.Equal(more, page.IsMoreInformation);
    }

    [Fact]
    public async Task APresentIsGrantedOnceAndAnEntryWithoutPresentsOrUnknownIsRefused()
    {
        var all = await Player.CallAsync<ReceiveInformationPresentMultiRequest, ReceiveInformationPresentMultiResponse>(new ReceiveInformationPresentMultiRequest { InformationId = 2 });
        // Expects two results, the first with master id 1; the projection turns another id into 2.
        Assert.Equal([1, 2], all.PresentReceiveResults!.Select(static result => result.MasterId == 1 ? 1 : 2));

        // Taking the whole entry also closes its presents one by one, so both forms of the call
        // are now refused as already received.
        Assert.Equal(InformationCalls.AlreadyReceived, await Player.RefusedAsync(new ReceiveInformationPresentMultiRequest { InformationId = 2 }));
        Assert.Equal(InformationCalls.AlreadyReceived, await Player.RefusedAsync(new ReceiveInformationPresentRequest { InformationId = 2, PresentNo = 1 }));
        // Entry 2 has no present 3, entry 1 has no presents and entry 99 does not exist: the three
        // cases share one refusal, distinct from already received.
        Assert.Equal(InformationCalls.NotFound, await Player.RefusedAsync(new ReceiveInformationPresentRequest { InformationId = 2, PresentNo = 3 }));
        Assert.Equal(InformationCalls.NotFound, await Player.RefusedAsync(new ReceiveInformationPresentMultiRequest { InformationId = 1 }));
        Assert.Equal(InformationCalls.NotFound, await Player.RefusedAsync(new ReceiveInformationPresentMultiRequest { InformationId = 99 }));
        await Player.ConfirmAsync(all.TransactionId);
    }

    [Fact]
    public async Task EntryZeroReceivesEveryOpenPresentOnceAndTheFlagsTellWhatIsLeft()
    {
        // Three days after joining, when entry 9's presents have run out.
        Server.Clock.Set(Server.Store.FindUser(Player.UserId)!.CreatedAt + (long)TimeSpan.FromDays(3).TotalMilliseconds);
        Assert.Equal((true, true), await FlagsAsync());
        // One present of entry 2 is taken beforehand, so the call for everything meets an entry
        // that is only partly open.
        await Player.CallAsync<ReceiveInformationPresentRequest, ReceiveInformationPresentResponse>(new ReceiveInformationPresentRequest { InformationId = 2, PresentNo = 1 });

        // Information id 0 stands for the whole list rather than for one entry, which is why a
        // seed may not use 0 as an id.
        var all = await Player.CallAsync<ReceiveInformationPresentMultiRequest, ReceiveInformationPresentMultiResponse>(new ReceiveInformationPresentMultiRequest { InformationId = 0 });

        // The expired present of entry 9 is not the player's to take: the next top data receives it for the player.
        Assert.Equal([5, 4, 2, 7, 11], all.InformationInfoList!.Select(static entry => entry.Id));
        // Entry 2 must show both presents as received, including the one taken singly before.
        Assert.All(all.InformationInfoList!.SelectMany(static entry => entry.Presents!), static present => Assert.True(present.Received));
        Assert.Equal(6, all.TransactionItems!.Count);
        Assert.Equal(InformationCalls.NotFound, await Player.RefusedAsync(new ReceiveInformationPresentRequest { InformationId = 9, PresentNo = 1 }));
        Assert.False(all.IsExistReceivablePresent);
        // With nothing left to take, the call is refused instead of answering with an empty grant.
        Assert.Equal(InformationCalls.AlreadyReceived, await Player.RefusedAsync(new ReceiveInformationPresentMultiRequest { InformationId = 0 }));
        await Player.ConfirmAsync(all.TransactionId);

        // Receiving presents does not mark entries as read, and neither does reading the list,
        // which FlagsAsync does itself.
        Assert.Equal((true, false), await FlagsAsync());
        // An empty id list marks the whole list as opened, so the unread flag goes out.
        await Player.CallAsync<OpenedInformationRequest, OpenedInformationResponse>(new OpenedInformationRequest { InformationIds = [] });
        Assert.Equal((false, false), await FlagsAsync());
    }

    // The list read one moment and an entry shown later (its detail, the garden's banner) name the same date.
    [Fact]
    public async Task AnEntryKeepsItsSendTimeFromAnswerToAnswer()
    {
        // A limit of 50 covers the 13 entries, so the comparison spans the whole seed.
        var first = await Player.CallAsync<GetInformationRequest, GetInformationResponse>(new GetInformationRequest { Limit = 50 });
        // A seed can give a send time as "now"; if that were worked out anew for each answer, the
        // seven minutes would show as a difference.
        Server.Clock.Advance(TimeSpan.FromMinutes(7));
        var later = await Player.CallAsync<GetInformationRequest, GetInformationResponse>(new GetInformationRequest { Limit = 50 });

        Assert.NotEmpty(first.InformationInfoList!);
        Assert.Equal(first.InformationInfoList!.Select(static entry => (entry.Id, entry.SentAt)), later.InformationInfoList!.Select(static entry => (entry.Id, entry.SentAt)));
    }

    private async Task<(bool Unread, bool Receivable)> FlagsAsync()
    {
        var page = await Player.CallAsync<GetInformationRequest, GetInformationResponse>(new GetInformationRequest());
        return (page.IsExistUnreadInformation, page.IsExistReceivablePresent);
    }

    /// <summary>Seed texts the server refuses to start with.</summary>
    public static TheoryData<string> BadSeeds => new()
    {
        """{"entries": [{"Id": 1, "SentAt": "now"}, {"Id": 1, "SentAt": "now"}]}""",
        """{"entries": [{"Id": 1, "SentAt": "yesterday"}]}""",
        """{"entries": [{"Id": 0, "SentAt": "now"}]}""",
        // Presents that ran out before the player joined were never theirs.
        """{"entries": [{"Id": 1, "SentAt": "now", "PresentsExpireAt": "joined-1d"}]}""",
        """{"entries": [{"Id": 1, "SentAt": "now", "PresentsExpireAt": "joined+soon"}]}""",
        """{"entries": [""",
    };

    [Theory]
    [MemberData(nameof(BadSeeds))]
    public void ABrokenSeedIsAClearError(string text)
    {
        var path = Path.Combine(Fixture.Folder, "news.json");
        Directory.CreateDirectory(Fixture.Folder);
        File.WriteAllText(path, text);

        // Duplicate ids, unreadable times and cut JSON must surface as the same exception type,
        // with the file's path in the message.
        var failure = Assert.Throws<InvalidDataException>(() => NewsSeed.Load(path));
        Assert.Contains(path, failure.Message, StringComparison.Ordinal);
    }
}
