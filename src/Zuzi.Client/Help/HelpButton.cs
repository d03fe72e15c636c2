using Zuzi.Engine.Tasks;
using Zuzi.Tutorial;
using Zuzi.UI.Common;

namespace Zuzi.Help;

/// <summary>A small button that opens the paged tutorial help of one fixed page set; id 0 opens nothing.</summary>
public sealed class HelpButton : BaseButton
{
    public int TutorialHelpId { get; set; }

    /// <summary>Given by the scene's injection when the button is built.</summary>
    public TutorialHelpDialogPresenter? TutorialHelpDialog { get; set; }

    protected override void OnTap()
    {
        if (TutorialHelpId == 0 || TutorialHelpDialog is null)
        {
            return;
        }

        TutorialHelpDialog.GetResultAsync(TutorialHelpId, DestroyCancellationToken).Forget();
    }
}
