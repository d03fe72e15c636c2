namespace Zuzi.Api.Transport;

/// <summary>One post to the gateway: the form body (already escaped) and the headers that go with it.</summary>
public sealed record ApiPost(string Url, string FormBody, IReadOnlyList<KeyValuePair<string, string>> Headers, TimeSpan Timeout);
