namespace Zuzi.Api.Model.Mission;

/// <summary>Reports a main mission; the client never sends it.</summary>
public sealed class UpdateMainMissionRequest : IRequest
{
    public string? UserId { get; set; }

    public int MissionId { get; set; }

    public string GetPath() => "mission/updateMainMission";
}
