using System.Net;
using System.Text.RegularExpressions;
using Zuzi.LocalServer.Friend;

namespace Zuzi.LocalServer.Tests;

/// <summary>
/// A player's browser on the invitation's entry page: it keeps the page's cookie, and sends the page's own form back
/// as a browser does, with the page's origin and the hidden fields the page wrote.
/// </summary>
public sealed partial class InviteBrowser : IDisposable
{
    private readonly HttpClient _http = new(new HttpClientHandler { CookieContainer = new CookieContainer(), AllowAutoRedirect = false });
    private Uri? _page;

    /// <summary>The last page shown.</summary>
    public string Page { get; private set; } = string.Empty;

    public HttpStatusCode Status { get; private set; }

    public async Task<string> OpenAsync(Uri page)
    {
        ArgumentNullException.ThrowIfNull(page);
        _page = page;
        using var answer = await _http.GetAsync(page);
        return await ShowAsync(answer);
    }

    /// <summary>Sends the shown form with the code typed in.</summary>
    public async Task<string> JoinAsync(string code)
    {
        var page = _page ?? throw new InvalidOperationException("no page is open");
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(page, InvitePage.PostPath))
        {
            Content = new FormUrlEncodedContent([new(InvitePage.TicketField, Hidden(InvitePage.TicketField)), new(InvitePage.FormTokenField, Hidden(InvitePage.FormTokenField)), new(InvitePage.CodeField, code)]),
        };
        request.Headers.Add("Origin", page.GetLeftPart(UriPartial.Authority));
        request.Headers.Add("Sec-Fetch-Site", "same-origin");
        using var answer = await _http.SendAsync(request);
        return await ShowAsync(answer);
    }

    /// <summary>The value of a hidden field of the shown form.</summary>
    public string Hidden(string name)
    {
        var match = HiddenField().Matches(Page).FirstOrDefault(field => field.Groups["name"].Value == name);
        return match is null ? throw new InvalidOperationException("the page has no field " + name + ": " + Page) : WebUtility.HtmlDecode(match.Groups["value"].Value);
    }

    public void Dispose() => _http.Dispose();

    private async Task<string> ShowAsync(HttpResponseMessage answer)
    {
        Status = answer.StatusCode;
        Page = await answer.Content.ReadAsStringAsync();
        return Page;
    }

    [GeneratedRegex("<input type=\"hidden\" name=\"(?<name>[a-z_]+)\" value=\"(?<value>[^\"]*)\">", RegexOptions.CultureInvariant)]
    private static partial Regex HiddenField();
}
