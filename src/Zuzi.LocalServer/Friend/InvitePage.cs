/*
 * Serves the form where a player enters a friend's code and records the join. The GET handler
 * trades the ticket in the address for a cookie and a form; the POST handler runs its checks in a
 * fixed order, then hands the code to the friend code store. Identity comes only from the account
 * a ticket was issued for, so each form shown again needs a newly issued ticket, while the
 * anti-forgery token stays the same. Wrong codes are charged to the sender's address in the guess
 * limit that later posts consult.
 */
using System.Net;
using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Zuzi.LocalServer.Data;
using Zuzi.LocalServer.Logging;
using Zuzi.LocalServer.Pages;

namespace Zuzi.LocalServer.Friend;

/// <summary>
/// The invitation's entry page, where a friend's code is entered. Only the player's own game opens it: the
/// invitation dialog's address carries a ticket the player's signed-in session was given, bound to that account
/// and good once for a few minutes. The page takes that ticket and puts a fresh one in its form, with an
/// anti-forgery token that must match its cookie, so a join is always made by the account whose game asked for it,
/// never by an id another page types in. Posts from another site, expired tickets and too many tries are refused
/// alike, telling nothing of any account.
/// </summary>
public static partial class InvitePage
{
    public const string PostPath = "/invite";
    public const string TicketField = "ticket";
    public const string CodeField = "code";
    public const string FormTokenField = "form_token";
    public const string FormCookie = "zuzi_invite_form";
    /// <summary>
    /// Also caps the form token in SameToken, whose 32 hex characters fit well within it.
    /// </summary>
    public const int MaxTicketLength = 64;

    private const string Html = "text/html; charset=utf-8";
    private const string PageName = "invite page";
    private const string Expired = "This page has expired. Open it again from the invitation in the game.";
    private const string NotOwnPage = "This form can be sent only from its own page.";

    public static void Map(WebApplication app, FriendCalls friends, InviteGuessLimit guesses, RequestLog log, ServerClock clock)
    {
        ArgumentNullException.ThrowIfNull(app);
        ArgumentNullException.ThrowIfNull(friends);
        ArgumentNullException.ThrowIfNull(guesses);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(clock);
        app.MapGet(FriendCalls.InvitePath, (HttpContext context) =>
        {
            if (!friends.Enabled)
            {
                return Results.NotFound();
            }

            // A missing or repeated ticket parameter fails the count test, and an overlong one is
            // turned away before the ticket store is asked. Take both looks the ticket up and uses
            // it up, so reloading the page's address is refused.
            var ticket = context.Request.Query[TicketField];
            if (ticket.Count != 1 || ticket[0] is not { Length: <= MaxTicketLength } || friends.Tickets.Take(ticket[0]) is not { } userId)
            {
                return Refuse(log, StatusCodes.Status403Forbidden, "no live ticket", Page("Join a friend", Expired));
            }

            // The address's ticket is spent by opening the page, so one left in a browser's history opens nothing.
            var formToken = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
            // The cookie is set only here and not renewed when the form is shown again. Its path
            // covers the post address, and its age matches the ticket lifetime, so neither half of
            // a form left open outlives the other.
            context.Response.Cookies.Append(FormCookie, formToken, new CookieOptions
            {
                HttpOnly = true,
                SameSite = SameSiteMode.Strict,
                Path = PostPath,
                MaxAge = friends.Tickets.Lifetime,
            });
            return Results.Content(Form(friends.Tickets.Issue(userId), formToken, string.Empty, null), Html);
        });
        app.MapPost(PostPath, async (HttpContext context) =>
        {
            if (!friends.Enabled)
            {
                return Results.NotFound();
            }

            // Comes first, so a post from elsewhere uses up neither a ticket nor a guess.
            if (!PageOrigin.IsOwn(context.Request, context.Connection))
            {
                return Refuse(log, StatusCodes.Status403Forbidden, "a post from another site", Page("Join a friend", NotOwnPage));
            }

            // Only asks; Missed does the charging. After ten misses at one moment the next post is
            // refused until a second has passed, even one with a right code, because the code is
            // not read yet. The ticket stays live, so the same form can be sent again after the
            // wait.
            if (!guesses.MayGuess(context.Connection.RemoteIpAddress))
            {
                context.Response.Headers.RetryAfter = InviteGuessLimit.SecondsPerGuess.ToString(System.Globalization.CultureInfo.InvariantCulture);
                return Refuse(log, StatusCodes.Status429TooManyRequests, "too many tries from one address", Page("Join a friend", "Too many tries. Wait a moment and try again."));
            }

            var (form, problem) = await PageForm.ReadAsync(context, log, PageName);
            if (form is null)
            {
                return Results.Text(problem, "text/plain; charset=utf-8", statusCode: StatusCodes.Status400BadRequest);
            }

            var formToken = form[FormTokenField];
            // Must precede taking the ticket: a mismatch then leaves the player's ticket usable.
            if (!SameToken(formToken, context.Request.Cookies[FormCookie]))
            {
                return Refuse(log, StatusCodes.Status403Forbidden, "no anti-forgery token of its own", Page("Join a friend", NotOwnPage));
            }

            // From here the ticket is spent, whatever the outcome. Sending the same form twice
            // therefore gets the expired page the second time, and both branches below that show
            // the form again must issue another ticket for the same user.
            if (friends.Tickets.Take(form[TicketField]) is not { } userId)
            {
                return Refuse(log, StatusCodes.Status403Forbidden, "no live ticket", Page("Join a friend", Expired));
            }

            // Spaces around the code and lower case are forgiven: " abcd2345 " becomes "ABCD2345".
            // A missing field becomes empty text and fails the format test.
            var code = (form[CodeField] ?? string.Empty).Trim().ToUpperInvariant();
            if (!CodeFormat().IsMatch(code))
            {
                log.Write(PageName + " refused (400): not a friend code");
                // Malformed codes count as misses too, though the store is never asked about them.
                guesses.Missed(context.Connection.RemoteIpAddress);
                return Results.Content(Form(friends.Tickets.Issue(userId), formToken!, string.Empty, "That is not a friend code."), Html, statusCode: StatusCodes.Status400BadRequest);
            }

            var joined = friends.Codes.Join(userId, code, clock.NowUnixMs);
            // Only a code that belongs to no one costs a guess; the player's own code or a second
            // join does not.
            if (joined == JoinResult.UnknownCode)
            {
                guesses.Missed(context.Connection.RemoteIpAddress);
            }

            var answer = joined switch
            {
                JoinResult.Joined => null,
                JoinResult.UnknownCode => "No player has that friend code.",
                JoinResult.OwnCode => "That is your own friend code.",
                _ => "You have joined a friend already.",
            };
            // These answers go out with status 200, including the failed joins, which keep the
            // entered code in the field for correction.
            return Results.Content(answer is null ? Page("Joined", "You have joined your friend. Your welcome present waits in the game's invitation page.")
                : Form(friends.Tickets.Issue(userId), formToken!, code, answer), Html);
        });
    }

    /// <summary>
    /// The reason goes only to the log; the browser gets the page text, which can be vaguer.
    /// </summary>
    private static IResult Refuse(RequestLog log, int status, string why, string page)
    {
        log.Write(PageName + " refused (" + status + "): " + why);
        return Results.Content(page, Html, statusCode: status);
    }

    /// <summary>
    /// An empty or missing token never matches, so a post without the cookie fails. The comparison
    /// takes the same time wherever equally long tokens differ, and differing lengths compare as
    /// unequal.
    /// </summary>
    private static bool SameToken(string? sent, string? kept) =>
        sent is { Length: > 0 and <= MaxTicketLength } && kept is not null
        && CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(sent), Encoding.ASCII.GetBytes(kept));

    private static string Form(string ticket, string formToken, string code, string? problem)
    {
        var html = Head("Join a friend").Append("<h1>Join a friend</h1><p>Enter your friend's code.</p>");
        if (problem is not null)
        {
            html.Append("<p class=\"problem\">").Append(WebUtility.HtmlEncode(problem)).Append("</p>");
        }

        html.Append("<form method=\"post\" action=\"").Append(PostPath).Append("\">")
            .Append(Hidden(TicketField, ticket)).Append(Hidden(FormTokenField, formToken))
            .Append("<label>Friend code<input name=\"").Append(CodeField).Append("\" autocomplete=\"off\" value=\"").Append(WebUtility.HtmlEncode(code)).Append("\"></label>")
            .Append("<button type=\"submit\">Join</button></form></body></html>");
        return html.ToString();
    }

    private static string Page(string title, string text) =>
        Head(title).Append("<h1>").Append(WebUtility.HtmlEncode(title)).Append("</h1><p>").Append(WebUtility.HtmlEncode(text)).Append("</p></body></html>").ToString();

    /// <summary>
    /// Only the value is encoded; the name is written as it is, so pass constants.
    /// </summary>
    private static string Hidden(string name, string value) =>
        "<input type=\"hidden\" name=\"" + name + "\" value=\"" + WebUtility.HtmlEncode(value) + "\">";

    /// <summary>
    /// Leaves the body element open; Form and Page append the closing tags.
    /// </summary>
    private static StringBuilder Head(string title) => new StringBuilder()
        .Append("<!DOCTYPE html><html lang=\"en\"><head><meta charset=\"utf-8\"><title>").Append(WebUtility.HtmlEncode(title)).Append("</title>")
        .Append("<style>body{font-family:sans-serif;background:#fbf5ea;color:#4a3b2c;max-width:28em;margin:3em auto}")
        .Append("label,input,button{display:block;width:100%;margin:.5em 0}input{padding:.6em;font-size:1.1em}")
        .Append("button{padding:.8em;font-size:1.1em;border:0;border-radius:.6em;background:#6aa0ce;color:#fff}.problem{color:#b04030}</style></head><body>");

    /// <summary>
    /// Leaves out I, L, O, 0 and 1, which gives 23 letters and 8 digits: "ABCD2345" passes,
    /// "ABCD1234" does not. The dollar sign would also accept a final newline, which the caller's
    /// Trim has already removed.
    /// </summary>
    [GeneratedRegex("^[A-HJKMNP-Z2-9]{8}$", RegexOptions.CultureInvariant)]
    private static partial Regex CodeFormat();
}
