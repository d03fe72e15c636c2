using Zuzi.Api.Enum;

namespace Zuzi.Api.Model;

/// <summary>The body the server sends in place of a call's own answer when the call fails on its side.</summary>
public sealed class ErrorResponse : IResponse
{
    /// <summary>What the client does with the failure: explain it, or restart.</summary>
    public ErrorType Type { get; set; }

    /// <summary>Carried on the wire; whether a body is an error is the envelope's to say.</summary>
    public bool IsErrorResponse { get; set; }

    /// <summary>Text key of the error dialog's title; empty for the common title.</summary>
    public string? Title { get; set; }

    /// <summary>Text key of the error dialog's message.</summary>
    public string? Message { get; set; }
}
