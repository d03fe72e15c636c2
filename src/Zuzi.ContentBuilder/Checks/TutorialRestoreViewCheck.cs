using Zuzi.ContentBuilder.Build;
using Zuzi.ContentBuilder.Master;
using Zuzi.Master;

namespace Zuzi.ContentBuilder.Checks;

/// <summary>
/// A tutorial row names the screen the main screen opens on while it runs: the garden, the merge board or the
/// gacha. Any other value would leave the main screen with no first screen at all.
/// </summary>
public sealed class TutorialRestoreViewCheck : IMasterCheck
{
    public void Check(MasterContent content, ContentErrors errors)
    {
        foreach (var (row, tutorial) in content.Rows<Zuzi.Master.Tutorial>(nameof(Zuzi.Master.Tutorial)))
        {
            if ((uint)tutorial.RestoreViewType > (uint)RestoreViewType.Gacha)
            {
                errors.Add(nameof(Tutorial), row, $"tutorial {tutorial.Id} restores the screen {(int)tutorial.RestoreViewType}; it must be 0 to 3 (none, garden, merge board, gacha)");
            }
        }
    }
}
