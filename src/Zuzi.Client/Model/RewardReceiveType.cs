namespace Zuzi.Model;

/// <summary>How a granted reward is shown; the values are compared by the reward rules.</summary>
public enum RewardReceiveType
{
    None = 0,
    Default = 1,
    Present = 2,
    GachaPoint = 3,
    ScenarioEvent = 4,
    PointEvent = 5,
}
