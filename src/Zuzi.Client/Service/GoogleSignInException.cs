/*
 * Carries a sign-in failure's numeric status, which falls back to InternalError in the
 * constructors that are given no status.
 */
using System.Globalization;

namespace Zuzi.Service;

/// <summary>The Google sign-in's own failure, with the status code it reported.</summary>
public sealed class GoogleSignInException : Exception
{
    public const int InternalError = 8;

    public GoogleSignInException()
        : this(InternalError)
    {
    }

    /// <summary>
    /// Invariant formatting keeps the message the same under any culture: 8 gives "google sign-in
    /// failed with status 8".
    /// </summary>
    public GoogleSignInException(int status)
        : base("google sign-in failed with status " + status.ToString(CultureInfo.InvariantCulture)) => Status = status;

    public GoogleSignInException(string message)
        : base(message) => Status = InternalError;

    public GoogleSignInException(string message, Exception innerException)
        : base(message, innerException) => Status = InternalError;

    public int Status { get; }
}
