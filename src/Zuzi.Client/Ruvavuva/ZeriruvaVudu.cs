using Zuzi.Engine.Scenes;
using Zuzi.UI.Common;

namespace Zuzi.UI;

/// <summary>The garden screen's view: the main map with the way to the board and the gacha over it.</summary>
public sealed class ZeriruvaVudu : BaseParentView
{
    /// <summary>Where the garden's map is built, under the buttons.</summary>
    public SceneObject? MapParent { get; init; }

    public required TextButton MergeButton { get; init; }

    public required TextButton GachaButton { get; init; }

    /// <summary>Asked every frame while the screen is shown, for the story the game context wants played here.</summary>
    public Action? Tick { get; set; }

    protected override void LateUpdate() => Tick?.Invoke();
}
