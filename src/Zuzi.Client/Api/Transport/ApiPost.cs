using System.Text;

namespace Zuzi.Api.Transport;

/// <summary>One post to the gateway: the form body's bytes (already escaped, ASCII) and the headers that go with it.</summary>
public sealed record ApiPost(string Url, byte[] Form, IReadOnlyList<KeyValuePair<string, string>> Headers, TimeSpan Timeout)
{
    /// <summary>The form body as text, made anew on each read; for looking at a post, never for sending it.</summary>
    public string FormBody => Encoding.ASCII.GetString(Form);
}
