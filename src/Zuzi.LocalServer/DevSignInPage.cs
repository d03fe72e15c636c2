using System.Net;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Zuzi.Service;

namespace Zuzi.LocalServer;

/// <summary>
/// The development stand-in of the Facebook login dialog, opened in the system browser: the player picks one of
/// the development accounts and the page sends the browser back to the game's redirect with the state and a fresh
/// code. Redirects go to this machine only, so the page cannot be used to send a code anywhere else.
/// </summary>
public static class DevSignInPage
{
    public const string Path = "/oauth";
    public const string ApprovePath = "/oauth/approve";
    public const int MaxStateLength = 128;

    public static void Map(RouteGroupBuilder dev, DevSignInCodes codes)
    {
        ArgumentNullException.ThrowIfNull(dev);
        ArgumentNullException.ThrowIfNull(codes);
        dev.MapGet(Path, (HttpContext context) =>
        {
            var query = context.Request.Query;
            if (!string.Equals(query["response_type"], "code", StringComparison.Ordinal))
            {
                return Results.BadRequest("only the code flow is served here");
            }

            return Check(query["redirect_uri"], query["state"]) is { } problem
                ? Results.BadRequest(problem)
                : Results.Content(Page(LocalGameServer.DevPath + ApprovePath, query["redirect_uri"]!, query["state"]!), "text/html; charset=utf-8");
        });
        dev.MapPost(ApprovePath, async (HttpContext context) =>
        {
            var form = await context.Request.ReadFormAsync();
            string? redirect = form["redirect_uri"];
            string? state = form["state"];
            if (Check(redirect, state) is { } problem)
            {
                return Results.BadRequest(problem);
            }

            var answer = form.ContainsKey("cancel")
                ? "error=access_denied"
                : DevAccount.Find(form["subject"]) is { } account
                    ? "code=" + codes.Issue(account.Subject)
                    : null;
            if (answer is null)
            {
                return Results.BadRequest("not a development account");
            }

            // Codes are made of characters a query keeps as they are; the client reads the query without decoding it.
            var separator = redirect!.Contains('?', StringComparison.Ordinal) ? "&" : "?";
            return Results.Redirect(redirect + separator + "state=" + Uri.EscapeDataString(state!) + "&" + answer);
        });
    }

    // The reasons a request is refused name the field, never echo it.
    private static string? Check(string? redirect, string? state)
    {
        if (!Uri.TryCreate(redirect, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttp
            || !IPAddress.TryParse(uri.Host, out var host) || !IPAddress.IsLoopback(host) || uri.UserInfo.Length > 0)
        {
            return "redirect_uri must be an http address on 127.0.0.1";
        }

        return state is { Length: > 0 and <= MaxStateLength } ? null : "state must be 1 to " + MaxStateLength + " characters";
    }

    private static string Page(string approve, string redirect, string state)
    {
        var html = new StringBuilder();
        html.Append("<!DOCTYPE html><html lang=\"en\"><head><meta charset=\"utf-8\"><title>Zuzi development sign-in</title>")
            .Append("<style>body{font-family:sans-serif;background:#fbf5ea;color:#4a3b2c;max-width:28em;margin:3em auto}")
            .Append("button{display:block;width:100%;margin:.5em 0;padding:.8em;font-size:1.1em;border:0;border-radius:.6em;background:#6aa0ce;color:#fff}")
            .Append("button.cancel{background:#b9ab98}</style></head><body><h1>Sign in</h1><p>Choose a development account for the game.</p>");
        foreach (var account in DevAccount.All)
        {
            html.Append("<form method=\"post\" action=\"").Append(WebUtility.HtmlEncode(approve)).Append("\">")
                .Append(Hidden("redirect_uri", redirect)).Append(Hidden("state", state)).Append(Hidden("subject", account.Subject))
                .Append("<button type=\"submit\">").Append(WebUtility.HtmlEncode(account.Name)).Append(" &lt;")
                .Append(WebUtility.HtmlEncode(account.Email)).Append("&gt;</button></form>");
        }

        html.Append("<form method=\"post\" action=\"").Append(WebUtility.HtmlEncode(approve)).Append("\">")
            .Append(Hidden("redirect_uri", redirect)).Append(Hidden("state", state)).Append(Hidden("cancel", "1"))
            .Append("<button class=\"cancel\" type=\"submit\">Cancel</button></form></body></html>");
        return html.ToString();
    }

    private static string Hidden(string name, string value) =>
        "<input type=\"hidden\" name=\"" + name + "\" value=\"" + WebUtility.HtmlEncode(value) + "\">";
}
