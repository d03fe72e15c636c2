using Zuzi.UI.Common;

namespace Zuzi.Main;

/// <summary>The merge screen's view: empty, since the board object comes and goes with each visit.</summary>
public sealed class MergeView : BaseParentView;
