namespace Zuzi.Gacha;

/// <summary>What an authored scene of the show is; set with the scene and not read by the game.</summary>
public enum SubTimelineType
{
    Result = 0,
    Catchphrase = 1,
    CameraWork = 2,
}
