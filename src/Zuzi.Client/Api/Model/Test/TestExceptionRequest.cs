namespace Zuzi.Api.Model.Test;

/// <summary>Asks the server to fail in a given way; the client never sends it.</summary>
public sealed class TestExceptionRequest : IRequest
{
    public int Type { get; set; }

    public string GetPath() => "test/testException";
}
