/*
 * Drives the friend invitation from the game call that hands out a page address to the join
 * counted in the database. A player's load call returns a web address with a ticket; opening it
 * spends that ticket and shows a form with a new ticket and an anti-forgery token, which the join
 * posts back. InviteBrowser plays the honest browser, while PostAsync builds requests by hand so
 * that one part can be wrong. Results are read from the page's words, from later game calls and
 * from the friend code store.
 */
using System.Net;
using Zuzi.Api.Model.Friend;
using Zuzi.Api.Model.Top;
using Zuzi.LocalServer.Friend;

namespace Zuzi.LocalServer.Tests;

/// <summary>
/// The invitation over loopback on the sample content, with two players: the guest opens the entry page from its own
/// invitation and enters the host's code there. Host reward 1 needs one join; guest reward 11 comes with joining.
/// </summary>
public sealed class InvitePageTests() : PlayerOnServerTest()
{
    private const int FirstHostReward = 1;
    private const int GuestReward = 11;

    /// <summary>
    /// Cookies are off so that nothing an answer sets leaks into a later case: the only cookie sent
    /// is the one PostAsync adds.
    /// </summary>
    private static readonly HttpClient Stranger = new(new HttpClientHandler { UseCookies = false });

    /// <summary>
    /// A new store over the server's own database at each use, so the tests read what the server
    /// has written and not a copy.
    /// </summary>
    private Data.FriendCodeStore Codes => new(Server.Database);

    [Fact]
    public async Task AGuestJoinsOnceFromItsOwnInvitationAndBothRewardsAreAchieved()
    {
        using var guest = await SignedInPlayer.SignUpAsync(Fixture);
        var host = await Player.CallAsync<LoadFriendCodeDataRequest, LoadFriendCodeDataResponse>(new LoadFriendCodeDataRequest());
        var top = await Player.CallAsync<LoadTopDataRequest, LoadTopDataResponse>(new LoadTopDataRequest());
        // The baseline before the join: the feature is on and no present waits. The same flag must
        // be true afterwards.
        Assert.Equal((true, false), (top.FriendCodeData!.Enable, top.FriendCodeData.IsExistReceivablePresent));

        using var browser = await OpenOwnPageAsync(guest);
        Assert.Equal(HttpStatusCode.OK, browser.Status);
        // The code is typed in lower case, so this join also shows that case does not matter.
        Assert.Contains("Joined", await browser.JoinAsync(host.FriendCode!.ToLowerInvariant()), StringComparison.Ordinal);

        Assert.Contains(FirstHostReward, (await Player.CallAsync<LoadFriendCodeDataRequest, LoadFriendCodeDataResponse>(new LoadFriendCodeDataRequest())).AchievedRewards!);
        Assert.True((await Player.CallAsync<LoadTopDataRequest, LoadTopDataResponse>(new LoadTopDataRequest())).FriendCodeData!.IsExistReceivablePresent);
        var joined = await guest.CallAsync<LoadFriendCodeDataRequest, LoadFriendCodeDataResponse>(new LoadFriendCodeDataRequest());
        Assert.Equal([GuestReward], joined.AchievedRewards);

        // One join per player: the guest cannot count twice, nor join a second host.
        using var again = await OpenOwnPageAsync(guest);
        // The second page brings a fresh ticket, so the refusal comes from the guest having joined
        // already and not from a spent ticket.
        Assert.Contains("already", await again.JoinAsync(host.FriendCode!), StringComparison.Ordinal);
        Assert.Equal(1, Codes.CodeOf(Player.UserId).InvitedCount);
    }

    public static TheoryData<string, string, string> Refusals => new()
    {
        // why, the code the player enters on its own page (OWN: its own code), the page's words
        { "the player's own code", "OWN", "your own" },
        { "a code nobody has", "ABCDEFGH", "No player has that friend code" },
        { "markup", "<script>alert(1)</script>", "not a friend code" },
        { "a SQL quote", "' OR 1=1 --", "not a friend code" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task TheEntryPageRefusesWhatIsNoJoinCountsNothingAndOffersTheFormAgain(string why, string code, string words)
    {
        var own = await Player.CallAsync<LoadFriendCodeDataRequest, LoadFriendCodeDataResponse>(new LoadFriendCodeDataRequest());
        using var browser = await OpenOwnPageAsync(Player);
        // The player's own code is known only once it has been loaded, so the table carries the
        // marker OWN and it is swapped here.
        var page = await browser.JoinAsync(code == "OWN" ? own.FriendCode! : code);

        Assert.True(page.Contains(words, StringComparison.Ordinal), why + ": " + page);
        // Checked for all the refusals, though it bites in the markup case: the typed text must
        // not come back as a live tag.
        Assert.DoesNotContain("<script>", page, StringComparison.Ordinal);
        // Both sides of a join are checked, the count on the player's code and the player's own
        // joined mark, as a half-made join would change only one.
        Assert.Equal(0, Codes.CodeOf(Player.UserId).InvitedCount);
        Assert.False(Codes.HasJoined(Player.UserId));

        // The form shown again carries a fresh ticket: the player may correct the code.
        using var guest = await SignedInPlayer.SignUpAsync(Fixture);
        var host = await guest.CallAsync<LoadFriendCodeDataRequest, LoadFriendCodeDataResponse>(new LoadFriendCodeDataRequest());
        // The same browser posts without reopening the address. JoinAsync takes its hidden fields
        // from the last page shown, so this works only if the refusal page held a complete form.
        Assert.Contains("Joined", await browser.JoinAsync(host.FriendCode!), StringComparison.Ordinal);
    }

    /// <summary>
    /// Forged joins, each from a stranger who knows the victim's id and a host's code: the old form of a typed id,
    /// another site's page posting the victim's own form, a made-up, spent or expired ticket, no anti-forgery token.
    /// </summary>
    public static TheoryData<string> Forgeries => new()
    {
        "a typed id",
        "another site's origin",
        "another site by fetch metadata",
        "a made-up ticket",
        "the address's ticket again",
        "no anti-forgery cookie",
        "an expired ticket",
    };

    [Theory]
    [MemberData(nameof(Forgeries))]
    public async Task NoJoinIsMadeForAPlayerButByItsOwnPage(string forgery)
    {
        using var host = await SignedInPlayer.SignUpAsync(Fixture);
        var code = (await host.CallAsync<LoadFriendCodeDataRequest, LoadFriendCodeDataResponse>(new LoadFriendCodeDataRequest())).FriendCode!;
        var victim = await Player.CallAsync<LoadFriendCodeDataRequest, LoadFriendCodeDataResponse>(new LoadFriendCodeDataRequest());
        using var page = new InviteBrowser();
        // Opening the page spends the ticket in the address and yields the form's own one. The
        // address's ticket case below depends on this having happened.
        await page.OpenAsync(new Uri(victim.WebUrl!));
        var ticket = page.Hidden(InvitePage.TicketField);
        var token = page.Hidden(InvitePage.FormTokenField);
        // These fields and the matching cookie are a complete post from the victim's page, and
        // each case below spoils a part of it. The ticket must stay first in the list, because two
        // cases replace it by index.
        List<KeyValuePair<string, string>> fields = [new(InvitePage.TicketField, ticket), new(InvitePage.FormTokenField, token), new(InvitePage.CodeField, code)];
        var cookie = InvitePage.FormCookie + "=" + token;
        (string? Origin, string? Site) from = (null, null);
        switch (forgery)
        {
            // The one case that swaps the whole form: it names the player by id, with no ticket,
            // token or cookie.
            case "a typed id":
                (fields, cookie) = ([new("player_id", Player.UserId), new(InvitePage.CodeField, code)], string.Empty);
                break;
            // Ticket, token and cookie all stay right here, so the foreign Origin header alone
            // must bring the refusal. The next case does the same with Sec-Fetch-Site.
            case "another site's origin":
                from = ("http://evil.example", null);
                break;
            case "another site by fetch metadata":
                from = (null, "cross-site");
                break;
            // The ticket has the right prefix but was never issued, so a check of its form alone
            // would let it through.
            case "a made-up ticket":
                fields[0] = new(InvitePage.TicketField, FriendCalls.TicketPrefix + new string('0', 32));
                break;
            case "the address's ticket again":
                // Cuts the name and two more characters, the question mark and the equals sign,
                // off the query. With a field named "ticket" that is 6 + 2 = 8 characters, which
                // leaves just the value.
                fields[0] = new(InvitePage.TicketField, new Uri(victim.WebUrl!).Query[(InvitePage.TicketField.Length + 2)..]);
                break;
            case "no anti-forgery cookie":
                cookie = string.Empty;
                break;
            case "an expired ticket":
                // Moves the server's clock one second past the ticket's lifetime, so no real
                // waiting is needed. The clock stays there, and the victim's last join works
                // because it loads a new address.
                Server.Clock.Advance(FriendCalls.TicketLifetime + TimeSpan.FromSeconds(1));
                break;
        }

        var (status, answer) = await PostAsync(fields, cookie, from);
        Assert.Equal(HttpStatusCode.Forbidden, status);
        Assert.DoesNotContain("Joined", answer, StringComparison.Ordinal);
        Assert.False(Codes.HasJoined(Player.UserId), forgery);

        // The refusal is the same for an id nobody has: it tells nothing of who exists.
        fields = [.. fields.Select(field => field.Key == "player_id" ? new KeyValuePair<string, string>(field.Key, Guid.NewGuid().ToString("D")) : field)];
        Assert.Equal(answer, (await PostAsync(fields, cookie, from)).Answer);

        // The victim's own join still waits for its friend.
        using var own = await OpenOwnPageAsync(Player);
        Assert.Contains("Joined", await own.JoinAsync(code), StringComparison.Ordinal);
    }

    [Fact]
    public async Task TheAddressOpensThePageOnceAndAnotherPagesAddressNothing()
    {
        var load = await Player.CallAsync<LoadFriendCodeDataRequest, LoadFriendCodeDataResponse>(new LoadFriendCodeDataRequest());
        using var first = new InviteBrowser();
        await first.OpenAsync(new Uri(load.WebUrl!));
        using var second = new InviteBrowser();
        await second.OpenAsync(new Uri(load.WebUrl!));
        using var invented = new InviteBrowser();
        // The invented ticket is a random GUID, which no page was ever given.
        await invented.OpenAsync(new Uri(Server.BaseUrl + FriendCalls.InvitePath + "?" + InvitePage.TicketField + "=" + Guid.NewGuid()));

        Assert.Equal((HttpStatusCode.OK, HttpStatusCode.Forbidden, HttpStatusCode.Forbidden), (first.Status, second.Status, invented.Status));
        // A spent ticket and one that never existed get the same page word for word, so the answer
        // does not tell which of them was real.
        Assert.Equal(second.Page, invented.Page);
        Assert.Contains("expired", second.Page, StringComparison.Ordinal);
    }

    [Fact]
    public async Task ThirtyTwoGuestsRacingOnOneCodeAreEachCountedOnce()
    {
        const int Guests = 32;
        var code = (await Player.CallAsync<LoadFriendCodeDataRequest, LoadFriendCodeDataResponse>(new LoadFriendCodeDataRequest())).FriendCode!;
        // Sign-ups and page openings finish before any join is sent, so the joins themselves start
        // together and truly compete.
        var guests = await Task.WhenAll(Enumerable.Range(0, Guests).Select(_ => SignedInPlayer.SignUpAsync(Fixture)));
        var pages = await Task.WhenAll(guests.Select(guest => OpenOwnPageAsync(guest)));
        // The first guest gets a second page with its own valid ticket, so 33 posts come from 32
        // guests and only the one-join rule can stop the extra one.
        var twice = await OpenOwnPageAsync(guests[0]);

        var answers = await Task.WhenAll([.. pages.Select(page => page.JoinAsync(code)), twice.JoinAsync(code)]);

        Assert.Equal(Guests, answers.Count(static answer => answer.Contains("Joined", StringComparison.Ordinal)));
        // The stored count is checked beside the answers, as updates lost in the race would leave
        // it below the number of guests told they had joined.
        Assert.Equal(Guests, Codes.CodeOf(Player.UserId).InvitedCount);
        foreach (var item in pages.Append(twice))
        {
            item.Dispose();
        }

        foreach (var guest in guests)
        {
            guest.Dispose();
        }
    }

    [Fact]
    public async Task GuessingCodesFromOneAddressIsHeldToOneASecondAfterAFew()
    {
        // Taken before the first guess, so the time measured below covers the whole run of tries.
        var started = Server.Clock.NowUnixMs;
        using var browser = await OpenOwnPageAsync(Player);
        var refused = 0;
        for (var i = 0; i < InviteGuessLimit.Burst + 10; i++)
        {
            // The last character cycles through eight digits: i = 0 gives ABCDEFG2, i = 7 gives
            // ABCDEFG9 and i = 8 starts over.
            await browser.JoinAsync("ABCDEFG" + "23456789"[i % 8]);
            refused += browser.Status == HttpStatusCode.TooManyRequests ? 1 : 0;
            if (browser.Status == HttpStatusCode.TooManyRequests)
            {
                // The refusal keeps no form: the player opens the page again after a moment.
                Assert.Contains("Too many tries", browser.Page, StringComparison.Ordinal);
                // Without a new page the next JoinAsync would throw, as it finds no hidden fields
                // on the refusal page. This also leaves a usable form open for the join at the
                // end.
                await browser.OpenAsync(new Uri((await Player.CallAsync<LoadFriendCodeDataRequest, LoadFriendCodeDataResponse>(new LoadFriendCodeDataRequest())).WebUrl!));
            }
        }

        // The guesses let through are the burst and one a second since (real seconds pass while the test runs).
        var seconds = (int)((Server.Clock.NowUnixMs - started) / 1000) + 1;
        // Ten tries go beyond the burst, so at most ten are refused, less one for each second gone
        // by. After 3.4 seconds, seconds is 3 + 1 = 4 and at least 6 refusals are due; on a very
        // slow run the floor stays at 1.
        Assert.InRange(refused, Math.Max(1, 10 - seconds), 10);
        Assert.Contains(Server.Log.Lines, static line => line == "invite page refused (429): too many tries from one address");

        // A moment later the address may try again, and a right code joins.
        Server.Clock.Advance(TimeSpan.FromSeconds(InviteGuessLimit.SecondsPerGuess));
        using var host = await SignedInPlayer.SignUpAsync(Fixture);
        var code = (await host.CallAsync<LoadFriendCodeDataRequest, LoadFriendCodeDataResponse>(new LoadFriendCodeDataRequest())).FriendCode!;
        Assert.Contains("Joined", await browser.JoinAsync(code), StringComparison.Ordinal);
    }

    /// <summary>
    /// Takes the way a player takes: load the friend data, then open the address it returns in a
    /// new browser. Each call gets a new address, and the caller must dispose of the browser.
    /// </summary>
    private static async Task<InviteBrowser> OpenOwnPageAsync(SignedInPlayer player)
    {
        var load = await player.CallAsync<LoadFriendCodeDataRequest, LoadFriendCodeDataResponse>(new LoadFriendCodeDataRequest());
        var browser = new InviteBrowser();
        await browser.OpenAsync(new Uri(load.WebUrl!));
        return browser;
    }

    /// <summary>
    /// Posts the join form with exactly the headers given: an empty cookie, a null origin or a null
    /// site means that header is left out altogether, not sent empty. InviteBrowser cannot stand in
    /// here, since it sends correct headers with every join.
    /// </summary>
    private async Task<(HttpStatusCode Status, string Answer)> PostAsync(List<KeyValuePair<string, string>> fields, string cookie, (string? Origin, string? Site) from)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, Server.BaseUrl + InvitePage.PostPath) { Content = new FormUrlEncodedContent(fields) };
        if (cookie.Length > 0)
        {
            request.Headers.Add("Cookie", cookie);
        }

        if (from.Origin is { } origin)
        {
            request.Headers.Add("Origin", origin);
        }

        if (from.Site is { } site)
        {
            request.Headers.Add("Sec-Fetch-Site", site);
        }

        using var answer = await Stranger.SendAsync(request);
        return (answer.StatusCode, await answer.Content.ReadAsStringAsync());
    }
}
