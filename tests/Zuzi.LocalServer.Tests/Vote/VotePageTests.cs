/*
 * Votes through the game's calls, then fetches the server's web pages with a plain HTTP client and
 * looks for the expected text in them. Name and Position find a candidate in the page's HTML, so
 * they depend on its list markup and its encoding of names.
 */
using Zuzi.Api.Model.Vote;
using Zuzi.LocalServer.Tests.Fixtures;
using Zuzi.LocalServer.Vote;
using static Zuzi.Tests.Api.EventContent;

namespace Zuzi.LocalServer.Tests.Vote;

/// <summary>
/// The vote's web pages over HTTP on the tests' vote event (candidates 11, 12 and 13, votes of item 18): the ranking
/// from everyone's votes, a candidate's share page and the post intent's stand-in.
/// </summary>
public sealed class VotePageTests() : PlayerOnServerTest(Zuzi.Tests.Api.EventContent.Master)
{
    /// <summary>
    /// Shared by the tests of the class; it holds no player state, as the pages are fetched without
    /// signing in.
    /// </summary>
    private static readonly HttpClient Http = new();

    [Fact]
    public async Task TheRankingListsTheCandidatesByEveryonesVotes()
    {
        await Player.ReportItemsAsync((18, 100));
        // Gives 13 two votes and 12 one, so the expected order 13, 12, 11 differs from the order
        // of the ids. 11 has no vote and must still be listed.
        await Player.CallAsync<SubmitVoteRequest, SubmitVoteResponse>(new SubmitVoteRequest { EventId = OpenVote, TargetMasterId = 13, VoteCount = 2 });
        await Player.CallAsync<SubmitVoteRequest, SubmitVoteResponse>(new SubmitVoteRequest { EventId = OpenVote, TargetMasterId = 12, VoteCount = 1 });

        var page = await Http.GetStringAsync(new Uri(Server.BaseUrl + VotePages.RankingPath));

        var (twelve, thirteen, eleven) = (Position(page, 12), Position(page, 13), Position(page, 11));
        Assert.True(thirteen < twelve && twelve < eleven, page);
        Assert.Contains(Name(13) + " — 2", page, StringComparison.Ordinal);
    }

    [Fact]
    public async Task TheSharePagesAreServedAndThePostShowsItsTextEncoded()
    {
        var candidate = await Http.GetAsync(new Uri(Server.BaseUrl + VotePages.RankingPath + "/share/12.html"));
        Assert.True(candidate.IsSuccessStatusCode);
        Assert.Contains(Name(12), await candidate.Content.ReadAsStringAsync(), StringComparison.Ordinal);
        // An encoded slash tries to lead out of the share folder and must find nothing.
        Assert.Equal(System.Net.HttpStatusCode.NotFound, (await Http.GetAsync(new Uri(Server.BaseUrl + VotePages.RankingPath + "/share/..%2Fx.html"))).StatusCode);

        var post = await Http.GetStringAsync(new Uri(Server.BaseUrl + VotePages.SharePath + "?text=" + Uri.EscapeDataString("<b>Go</b> Mina") + "&hashtags=garden,vote"));
        Assert.Contains("&lt;b&gt;Go&lt;/b&gt; Mina", post, StringComparison.Ordinal);
        Assert.Contains("#garden #vote", post, StringComparison.Ordinal);
        // Looks through the whole page, so the raw tag may not slip in at a second place either.
        Assert.DoesNotContain("<b>", post, StringComparison.Ordinal);
    }

    /// <summary>
    /// Encoded as in the page, or a name with a character such as &amp; would not be found.
    /// </summary>
    private string Name(int candidate) => System.Net.WebUtility.HtmlEncode(Fixture.Master!.Text("vote_profile.name_" + candidate, "No." + candidate));

    private int Position(string page, int candidate)
    {
        var at = page.IndexOf("<li>" + Name(candidate), StringComparison.Ordinal);
        // Without this check a missing candidate would give -1 and pass as ranked first.
        Assert.True(at >= 0, "candidate " + candidate + " is not ranked");
        return at;
    }
}
