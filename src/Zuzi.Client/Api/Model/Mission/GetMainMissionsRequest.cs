namespace Zuzi.Api.Model.Mission;

/// <summary>Lists a user's main missions; the client never sends it.</summary>
public sealed class GetMainMissionsRequest : IRequest
{
    public string? UserId { get; set; }

    public string GetPath() => "mission/getMainMissions";
}
