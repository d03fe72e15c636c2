/*
 * Builds small HTML pages as strings and maps them to three GET routes. Ranking reads the vote
 * counters on each request, while the candidate and post pages need only master texts or the
 * query. All of them end in Page, which encodes the title but inserts the body as it is, so each
 * builder must pass outside text through Html first.
 */
using System.Globalization;
using System.Net;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Zuzi.LocalServer.Content;
using Zuzi.LocalServer.Data;

namespace Zuzi.LocalServer.Vote;

/// <summary>
/// The vote's web pages the game links to, served from the server's own vote counts: the ranking of every vote event
/// (candidates by their votes from all players), a candidate's share page, and the stand-in of the social network's
/// post intent, which shows what a shared vote would post. Every text from the query or the data is HTML-encoded.
/// </summary>
public static class VotePages
{
    public const string RankingPath = "/vote/ranking";
    public const string SharePath = "/share/post";

    /// <summary>The longest query value the post page shows.</summary>
    public const int MaxQueryLength = 2000;

    /// <summary>
    /// Shares one CounterStore and the master data between the handlers, which read both when a
    /// request comes, so new votes show on the next load.
    /// </summary>
    public static void Map(WebApplication app, ServerDatabase database, MasterIds master)
    {
        ArgumentNullException.ThrowIfNull(app);
        ArgumentNullException.ThrowIfNull(master);
        var counts = new CounterStore(database);
        app.MapGet(RankingPath, () => Results.Content(Ranking(counts, master), "text/html; charset=utf-8"));
        // The last path segment must be a candidate id with ".html", such as "12.html"; anything
        // else gets a 404.
        app.MapGet(RankingPath + "/share/{file}", (string file) =>
            TryCandidate(file, out var id) ? Results.Content(Candidate(master, id), "text/html; charset=utf-8") : Results.NotFound());
        // A missing query value becomes empty text and a long one is cut before the page is built.
        app.MapGet(SharePath, (HttpContext context) =>
        {
            var query = context.Request.Query;
            return Results.Content(Post(Value(query["text"]), Value(query["hashtags"]), Value(query["url"])), "text/html; charset=utf-8");
        });
    }

    /// <summary>Every vote event's candidates, most votes first, ties by candidate id.</summary>
    public static string Ranking(CounterStore counts, MasterIds master)
    {
        ArgumentNullException.ThrowIfNull(counts);
        ArgumentNullException.ThrowIfNull(master);
        var body = new StringBuilder();
        // Goes by the vote settings without looking at the event's period, so ended events stay
        // listed. With no master database the page has only its title.
        foreach (var setting in master.Database?.VoteSettingTable.All ?? [])
        {
            var totals = counts.Totals(CounterStore.VotesByTarget, setting.EventId);
            // Starts from the candidates, not the totals, so one without votes still appears with
            // 0. If ids 7 and 3 have 10 votes and id 5 has 12, the order is 5, 3, 7.
            var ranked = (master.Database?.VoteTargetTable.All ?? [])
                .Where(target => target.EventId == setting.EventId)
                .Select(target => (target.MasterId, Votes: totals.GetValueOrDefault(target.MasterId)))
                .OrderByDescending(static row => row.Votes).ThenBy(static row => row.MasterId)
                .ToList();
            body.Append("<h2>").Append(Html(master.Text("event.name_" + Invariant(setting.EventId), "Vote " + Invariant(setting.EventId)))).Append("</h2><ol>");
            foreach (var (id, votes) in ranked)
            {
                body.Append("<li>").Append(Html(Name(master, id)));
                // The setting can hide the numbers; the order of the list still shows the ranking.
                if (setting.RankingCountDisplay)
                {
                    body.Append(" — ").Append(Invariant(votes));
                }

                body.Append("</li>");
            }

            body.Append("</ol>");
        }

        return Page(master.Text("vote.ranking", "Ranking"), body.ToString());
    }

    /// <summary>
    /// Hashtags are split at commas and empty parts dropped, so "a,,b" gives "#a #b". The url is
    /// shown as plain text, not as a link.
    /// </summary>
    public static string Post(string text, string hashtags, string url) =>
        Page("Post", "<p>" + Html(text) + "</p><p>" + string.Join(" ", hashtags.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(static tag => "#" + Html(tag.Trim())))
            + "</p><p>" + Html(url) + "</p>");

    private static string Candidate(MasterIds master, int id) => Page(Name(master, id), "<h1>" + Html(Name(master, id)) + "</h1>");

    /// <summary>
    /// Falls back to the number, such as "No.12", when the master data has no name text.
    /// </summary>
    private static string Name(MasterIds master, int id) => master.Text("vote_profile.name_" + Invariant(id), "No." + Invariant(id));

    /// <summary>
    /// NumberStyles.None takes digits only, so "-1.html", "+1.html" and ".html" fail, as does a
    /// number too large for int.
    /// </summary>
    private static bool TryCandidate(string file, out int id)
    {
        id = 0;
        return file.EndsWith(".html", StringComparison.Ordinal)
            && int.TryParse(file.AsSpan(0, file.Length - 5), NumberStyles.None, CultureInfo.InvariantCulture, out id);
    }

    /// <summary>
    /// The cut counts characters before encoding, so the encoded text on the page may be longer.
    /// </summary>
    private static string Value(string? value) => value is null ? string.Empty : value.Length > MaxQueryLength ? value[..MaxQueryLength] : value;

    private static string Page(string title, string body) =>
        "<!DOCTYPE html><html><head><meta charset=\"utf-8\"><title>" + Html(title) + "</title></head><body>" + body + "</body></html>";

    private static string Html(string text) => WebUtility.HtmlEncode(text);

    /// <summary>
    /// Keeps text keys and shown numbers the same whatever culture the server runs under.
    /// </summary>
    private static string Invariant(long value) => value.ToString(CultureInfo.InvariantCulture);
}
