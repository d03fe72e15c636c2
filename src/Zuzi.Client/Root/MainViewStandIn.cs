using Zuzi.UI.Common;

namespace Zuzi.UI;

/// <summary>The empty view of <see cref="MainViewStandInPresenter"/>: the program's own board screen draws beside it.</summary>
public sealed class MainViewStandIn : BaseParentView;
