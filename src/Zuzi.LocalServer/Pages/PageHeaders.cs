using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Zuzi.LocalServer.Pages;

/// <summary>
/// The headers every answer carries: no type sniffing, no framing by another site, forms posted only to this
/// server, nothing loaded from elsewhere. Answers that may hold a player's data or sign-in state (everything but
/// the content files and news pictures) are never stored by a browser or proxy.
/// </summary>
public static class PageHeaders
{
    public const string Policy = "default-src 'none'; img-src 'self'; style-src 'unsafe-inline'; base-uri 'none'; form-action 'self'; frame-ancestors 'none'";

    // The sign-in page's forms end in a redirect to the game's listener, which a browser checks against form-action too.
    public const string SignInPolicy = "default-src 'none'; img-src 'self'; style-src 'unsafe-inline'; base-uri 'none'; form-action 'self' http://127.0.0.1:*; frame-ancestors 'none'";

    public static void Use(WebApplication app, params string[] cacheablePrefixes)
    {
        ArgumentNullException.ThrowIfNull(app);
        app.Use((context, next) =>
        {
            var headers = context.Response.Headers;
            var path = context.Request.Path;
            headers.XContentTypeOptions = "nosniff";
            headers.XFrameOptions = "DENY";
            headers.ContentSecurityPolicy = path.StartsWithSegments(LocalGameServer.DevPath, StringComparison.Ordinal) ? SignInPolicy : Policy;
            if (!Array.Exists(cacheablePrefixes, prefix => path.StartsWithSegments(prefix, StringComparison.Ordinal)))
            {
                headers.CacheControl = "no-store";
            }

            return next(context);
        });
    }
}
