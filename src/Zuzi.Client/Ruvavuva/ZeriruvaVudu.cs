using Zuzi.UI.Common;

namespace Zuzi.UI;

/// <summary>The garden screen's view; until the garden's maps come, a plain screen with the way to the board and the gacha.</summary>
public sealed class ZeriruvaVudu : BaseParentView
{
    public required TextButton MergeButton { get; init; }

    public required TextButton GachaButton { get; init; }

    /// <summary>Asked every frame while the screen is shown, for the story the game context wants played here.</summary>
    public Action? Tick { get; set; }

    protected override void LateUpdate() => Tick?.Invoke();
}
