namespace Zuzi.Api.Enum;

/// <summary>What the client does with a failure the server reports; any other value is not acted on.</summary>
public enum ErrorType
{
    Unknown = 0,
    Explain = 1,
    Restart = 2,
}
