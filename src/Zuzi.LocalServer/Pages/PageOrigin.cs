using Microsoft.AspNetCore.Http;

namespace Zuzi.LocalServer.Pages;

/// <summary>
/// Whether a request comes from this server's own pages: a browser names another site's page in its Origin and
/// Sec-Fetch-Site headers, so a form another site posts is told apart; a client that sends neither is no browser
/// acting for a player.
/// </summary>
public static class PageOrigin
{
    public static bool IsOwn(HttpRequest request, ConnectionInfo connection)
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(connection);
        var site = request.Headers["Sec-Fetch-Site"];
        if (site.Count > 1 || (site.Count == 1 && site[0] is not ("same-origin" or "none")))
        {
            return false;
        }

        var origins = request.Headers.Origin;
        return origins.Count == 0
            || (origins.Count == 1 && Uri.TryCreate(origins[0], UriKind.Absolute, out var origin)
                && origin.Scheme == Uri.UriSchemeHttp && origin.Host is "127.0.0.1" or "localhost" && origin.Port == connection.LocalPort);
    }
}
