using System.Net.Http.Headers;
using System.Text;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.WebUtilities;
using Microsoft.Extensions.Primitives;
using Zuzi.LocalServer.Logging;

namespace Zuzi.LocalServer.Pages;

/// <summary>
/// A web page's posted form, read within bounds: only a URL-encoded body, at most <see cref="MaxBytes"/> of it, at
/// most <see cref="MaxFields"/> fields, each key and value of bounded length. The size is checked before the body
/// is read, so a client cannot make the server hold more than a page's form; anything else is the client's mistake,
/// answered with a 400 and a short reason and written to the log once.
/// </summary>
public sealed class PageForm
{
    public const int MaxBytes = 8 * 1024;
    public const int MaxFields = 16;
    public const int MaxKeyLength = 64;
    public const int MaxValueLength = 1024;
    public const string ContentType = "application/x-www-form-urlencoded";

    private readonly Dictionary<string, StringValues> _fields;

    private PageForm(Dictionary<string, StringValues> fields) => _fields = fields;

    /// <summary>The field's text, or none when it is missing or given more than once.</summary>
    public string? this[string name] => _fields.TryGetValue(name, out var values) && values.Count == 1 ? values[0] : null;

    public bool Has(string name) => _fields.ContainsKey(name);

    /// <summary>The form, or the reason it is refused (already logged, as "<paramref name="page"/> refused (400): reason").</summary>
    public static async Task<(PageForm? Form, string? Problem)> ReadAsync(HttpContext context, RequestLog log, string page)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(log);
        var problem = await ProblemOfAsync(context.Request);
        if (problem.Form is not null)
        {
            return (problem.Form, null);
        }

        log.Write(page + " refused (400): " + problem.Reason);
        return (null, problem.Reason);
    }

    private static async Task<(PageForm? Form, string Reason)> ProblemOfAsync(HttpRequest request)
    {
        if (!MediaTypeHeaderValue.TryParse(request.ContentType, out var type) || !string.Equals(type.MediaType, ContentType, StringComparison.OrdinalIgnoreCase))
        {
            return (null, "the form must be sent as " + ContentType);
        }

        if (request.ContentLength > MaxBytes)
        {
            return (null, "the form is larger than " + MaxBytes + " bytes");
        }

        var body = new byte[MaxBytes + 1];
        var read = 0;
        try
        {
            // A body without a length (chunked) is read only as far as one byte past the bound.
            for (int got; read < body.Length && (got = await request.Body.ReadAsync(body.AsMemory(read), request.HttpContext.RequestAborted)) > 0;)
            {
                read += got;
            }
        }
        catch (Exception exception) when (exception is BadHttpRequestException or IOException or OperationCanceledException)
        {
            return (null, "the form did not arrive whole");
        }

        if (read > MaxBytes)
        {
            return (null, "the form is larger than " + MaxBytes + " bytes");
        }

        try
        {
            using var reader = new FormReader(Encoding.UTF8.GetString(body, 0, read))
            {
                ValueCountLimit = MaxFields,
                KeyLengthLimit = MaxKeyLength,
                ValueLengthLimit = MaxValueLength,
            };
            return (new PageForm(reader.ReadForm()), string.Empty);
        }
        catch (InvalidDataException)
        {
            return (null, "the form may have at most " + MaxFields + " fields, keys of " + MaxKeyLength + " and values of " + MaxValueLength + " characters");
        }
    }
}
