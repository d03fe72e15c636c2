namespace Zuzi.Master;

/// <summary>A mission that can fill one daily slot.</summary>
public sealed class DailyMission
{
    public static readonly DailyMission Null = new();

    public DailyMission(int missionId, int index)
    {
        MissionId = missionId;
        Index = index;
    }

    private DailyMission()
    {
    }

    public int MissionId { get; }

    public int Index { get; }
}
