/*
 * Attach walks one built tree, inactive objects included, and hands the shared server client to
 * its news rows and the shared tutorial help to its help buttons. The two lists are scratch
 * buffers, cleared before each search.
 */
using Zuzi.Api;
using Zuzi.Engine.Scenes;
using Zuzi.Help;
using Zuzi.Tutorial;

namespace Zuzi.Information;

/// <summary>Gives the news rows their server client and the help buttons their tutorial help, in every tree built.</summary>
public sealed class DailyFeatureParts(ServerCommunicator communicator, TutorialHelpDialogPresenter tutorialHelpDialog)
{
    private readonly List<InformationListItem> _rows = new();
    private readonly List<HelpButton> _helpButtons = new();

    public void Attach(SceneObject tree)
    {
        ArgumentNullException.ThrowIfNull(tree);
        _rows.Clear();
        tree.GetComponentsInChildren(_rows, includeInactive: true);
        foreach (var row in _rows)
        {
            // A row that already has a client keeps it, so attaching the same tree twice changes
            // nothing.
            row.Communicator ??= communicator;
        }

        _helpButtons.Clear();
        tree.GetComponentsInChildren(_helpButtons, includeInactive: true);
        foreach (var button in _helpButtons)
        {
            button.TutorialHelpDialog ??= tutorialHelpDialog;
        }
    }
}
