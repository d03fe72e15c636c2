namespace Zuzi.Api;

/// <summary>
/// An answer that came but does not open: treated as lost on the way, so the player's retry sends the same bytes.
/// </summary>
public sealed class DamagedAnswerException(string apiName) : ApiBaseException("common.connection_failed")
{
    public string ApiName { get; } = apiName;
}
