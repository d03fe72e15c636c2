using System.Net;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Zuzi.LocalServer.Logging;
using Zuzi.LocalServer.Pages;
using Zuzi.Service;

namespace Zuzi.LocalServer;

/// <summary>
/// The development stand-in of the Facebook login dialog, opened in the system browser: the player picks one of
/// the development accounts and the page sends the browser back to the game's redirect with the state and a fresh
/// code. Redirects go to this machine only, without a fragment, so the page cannot be used to send a code anywhere
/// else and the game's listener receives what it is sent.
/// </summary>
public static class DevSignInPage
{
    public const string Path = "/oauth";
    public const string ApprovePath = "/oauth/approve";
    public const int MaxStateLength = 128;

    public const int MaxRedirectLength = 512;

    private const string PageName = "sign-in page";

    public static void Map(RouteGroupBuilder dev, DevSignInCodes codes, RequestLog log)
    {
        ArgumentNullException.ThrowIfNull(dev);
        ArgumentNullException.ThrowIfNull(codes);
        ArgumentNullException.ThrowIfNull(log);
        dev.MapGet(Path, (HttpContext context) =>
        {
            var query = context.Request.Query;
            if (!string.Equals(query["response_type"], "code", StringComparison.Ordinal))
            {
                return Refuse(log, "only the code flow is served here");
            }

            return Check(query["redirect_uri"], query["state"], out _) is { } problem
                ? Refuse(log, problem)
                : Results.Content(Page(LocalGameServer.DevPath + ApprovePath, query["redirect_uri"]!, query["state"]!), "text/html; charset=utf-8");
        });
        dev.MapPost(ApprovePath, async (HttpContext context) =>
        {
            var (form, formProblem) = await PageForm.ReadAsync(context, log, PageName);
            if (form is null)
            {
                return Results.Text(formProblem, "text/plain; charset=utf-8", statusCode: StatusCodes.Status400BadRequest);
            }

            var state = form["state"];
            if (Check(form["redirect_uri"], state, out var redirect) is { } problem)
            {
                return Refuse(log, problem);
            }

            var answer = form.Has("cancel")
                ? "error=access_denied"
                : DevAccount.Find(form["subject"]) is { } account
                    ? "code=" + codes.Issue(account.Subject)
                    : null;
            if (answer is null)
            {
                return Refuse(log, "not a development account");
            }

            // Built from the parsed address, so only its own escaped parts reach the header. Codes are made of
            // characters a query keeps as they are; the client reads the query without decoding it.
            var query = redirect!.Query.Length > 1 ? redirect.Query + "&" : "?";
            return Results.Redirect(redirect.GetLeftPart(UriPartial.Path) + query + "state=" + Uri.EscapeDataString(state!) + "&" + answer);
        });
    }

    private static IResult Refuse(RequestLog log, string problem)
    {
        log.Write(PageName + " refused (400): " + problem);
        return Results.Text(problem, "text/plain; charset=utf-8", statusCode: StatusCodes.Status400BadRequest);
    }

    // The reasons a request is refused name the field, never echo it. Only printable ASCII is taken, so no
    // character of the address can end a header line or be read two ways.
    private static string? Check(string? redirect, string? state, out Uri? uri)
    {
        uri = null;
        if (redirect is not { Length: > 0 and <= MaxRedirectLength } || redirect.AsSpan().ContainsAnyExceptInRange('!', '~')
            || !Uri.TryCreate(redirect, UriKind.Absolute, out var parsed) || parsed.Scheme != Uri.UriSchemeHttp
            || parsed.HostNameType != UriHostNameType.IPv4 || parsed.Host != "127.0.0.1" || parsed.UserInfo.Length > 0)
        {
            return "redirect_uri must be an http address on 127.0.0.1";
        }

        if (redirect.Contains('#', StringComparison.Ordinal))
        {
            return "redirect_uri must not carry a fragment";
        }

        uri = parsed;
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
