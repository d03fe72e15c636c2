using Zuzi.Game.UI;
using Zuzi.Tutorial;
using Zuzi.UI.Common;

namespace Zuzi.Main;

/// <summary>The main screen: the game header, the tutorial's overlay and the container of the inner screens.</summary>
public sealed class MainView : BaseParentView
{
    public required GameHeader GameHeader { get; init; }

    public required ViewContainer ViewContainer { get; init; }

    public required TutorialContainer TutorialContainer { get; init; }
}
