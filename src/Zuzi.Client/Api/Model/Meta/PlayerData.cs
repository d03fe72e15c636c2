namespace Zuzi.Api.Model.Meta;

/// <summary>The player's progress summary; the client never fills it.</summary>
public sealed class PlayerData
{
    public int Level { get; set; }

    public int StaminaValue { get; set; }

    public int LastTutorialId { get; set; }
}
