using Zuzi.UI.Common;

namespace Zuzi.UI;

/// <summary>The merge screen's view: empty, since the board object comes and goes with each visit.</summary>
public sealed class MergeView : BaseParentView;
