namespace Zuzi.Service;

/// <summary>A social sign-in that ended without a usable answer: the player cancelled it, or the answer was not valid.</summary>
public sealed class SignInFailedException : Exception
{
    public SignInFailedException()
    {
    }

    public SignInFailedException(string message)
        : base(message)
    {
    }

    public SignInFailedException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
