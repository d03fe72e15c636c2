namespace Zuzi.Api.Model.Test;

/// <summary>The answer to a test failure.</summary>
public sealed class TestExceptionResponse : IResponse
{
    public bool Result { get; set; }
}
