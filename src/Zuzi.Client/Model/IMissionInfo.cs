namespace Zuzi.Model;

/// <summary>The common face of missions and events in lists and badges.</summary>
public interface IMissionInfo
{
    MissionType MissionType { get; }
}
