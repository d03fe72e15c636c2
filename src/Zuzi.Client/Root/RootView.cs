using Zuzi.UI.Common;

namespace Zuzi.UI;

/// <summary>The root screen: nothing to see of its own, only the container the splash, the title and the main screen switch in.</summary>
public sealed class RootView : BaseParentView
{
    public ViewContainer? Container { get; set; }
}
