using System.Net;
using System.Text;
using System.Text.RegularExpressions;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Zuzi.LocalServer.Data;

namespace Zuzi.LocalServer.Friend;

/// <summary>
/// The invitation's entry page, where a friend code is entered: the page of a code (the address the invitation
/// dialog opens) offers a form for the joining player's id, prefilled with the code, and sending it joins that player
/// to the code's host. Nothing the page is sent is echoed without encoding, and an id or code that is not one is
/// refused before the store is asked.
/// </summary>
public static partial class InvitePage
{
    public static void Map(WebApplication app, ServerStore store, FriendCalls friends, ServerClock clock)
    {
        ArgumentNullException.ThrowIfNull(app);
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(friends);
        ArgumentNullException.ThrowIfNull(clock);
        app.MapGet(FriendCalls.InvitePath + "{code}", (string code) =>
            !friends.Enabled ? Results.NotFound() : Results.Content(Form(CodeFormat().IsMatch(code) ? code : string.Empty, null), "text/html; charset=utf-8"));
        app.MapPost(FriendCalls.InvitePath.TrimEnd('/'), async (HttpContext context) =>
        {
            if (!friends.Enabled)
            {
                return Results.NotFound();
            }

            var form = await context.Request.ReadFormAsync();
            var code = ((string?)form["code"] ?? string.Empty).Trim().ToUpperInvariant();
            var playerId = ((string?)form["player_id"] ?? string.Empty).Trim();
            var answer = !CodeFormat().IsMatch(code) ? "That is not a friend code."
                : !PlayerIdFormat().IsMatch(playerId) || store.FindUser(playerId) is null ? "No player has that id."
                : friends.Codes.Join(playerId, code, clock.NowUnixMs) switch
                {
                    JoinResult.Joined => null,
                    JoinResult.UnknownCode => "No player has that friend code.",
                    JoinResult.OwnCode => "That is your own friend code.",
                    _ => "You have joined a friend already.",
                };
            return Results.Content(answer is null ? Done() : Form(CodeFormat().IsMatch(code) ? code : string.Empty, answer), "text/html; charset=utf-8");
        });
    }

    private static string Form(string code, string? problem)
    {
        var html = Head("Join a friend").Append("<h1>Join a friend</h1><p>Enter your player id (the game shows it in its account settings) and your friend's code.</p>");
        if (problem is not null)
        {
            html.Append("<p class=\"problem\">").Append(WebUtility.HtmlEncode(problem)).Append("</p>");
        }

        html.Append("<form method=\"post\" action=\"").Append(FriendCalls.InvitePath.TrimEnd('/')).Append("\">")
            .Append("<label>Your player id<input name=\"player_id\" autocomplete=\"off\"></label>")
            .Append("<label>Friend code<input name=\"code\" value=\"").Append(WebUtility.HtmlEncode(code)).Append("\"></label>")
            .Append("<button type=\"submit\">Join</button></form></body></html>");
        return html.ToString();
    }

    private static string Done() =>
        Head("Joined").Append("<h1>Joined</h1><p>You have joined your friend. Your welcome present waits in the game's invitation page.</p></body></html>").ToString();

    private static StringBuilder Head(string title) => new StringBuilder()
        .Append("<!DOCTYPE html><html lang=\"en\"><head><meta charset=\"utf-8\"><title>").Append(WebUtility.HtmlEncode(title)).Append("</title>")
        .Append("<style>body{font-family:sans-serif;background:#fbf5ea;color:#4a3b2c;max-width:28em;margin:3em auto}")
        .Append("label,input,button{display:block;width:100%;margin:.5em 0}input{padding:.6em;font-size:1.1em}")
        .Append("button{padding:.8em;font-size:1.1em;border:0;border-radius:.6em;background:#6aa0ce;color:#fff}.problem{color:#b04030}</style></head><body>");

    [GeneratedRegex("^[A-HJKMNP-Z2-9]{8}$", RegexOptions.CultureInvariant)]
    private static partial Regex CodeFormat();

    [GeneratedRegex("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", RegexOptions.CultureInvariant)]
    private static partial Regex PlayerIdFormat();
}
