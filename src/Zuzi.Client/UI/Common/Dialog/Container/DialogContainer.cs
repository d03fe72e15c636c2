/*
 * Keeps the open dialogs in a list whose last entry is the top. Presenters push themselves when
 * shown and pop when answered, while the close, hide and restore methods act on the stack as a
 * whole. Each push or pop renumbers the views, so drawing order follows list order.
 */
using System.Globalization;
using Zuzi.Debugging;
using Zuzi.Engine.Scenes;
using Zuzi.Game.Context;
using Zuzi.Tutorial;

namespace Zuzi.UI.Common.Dialog.Container;

/// <summary>
/// The dialog stack: decides the views' drawing order ((i + 1) × 100 from the bottom, only the top in front),
/// hides the dialog below when one covers it and shows it again when the covering one goes.
/// </summary>
public sealed class DialogContainer : Behaviour, IDialogContainer
{
    public const int OrderStep = 100;

    private readonly List<IDialogPresenter> _presenters = [];
    private SceneObject? _parent;

    public SceneObject Parent
    {
        get => _parent ?? SceneObject;
        set => _parent = value;
    }

    public CancellationToken CancellationToken => DestroyCancellationToken;

    public IReadOnlyList<IDialogPresenter> Presenters => _presenters;

    public async Task PushDialogAsync(IDialogPresenter presenter, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(presenter);
        Logger.LogInfo(string.Format(CultureInfo.InvariantCulture, "PushDialog {0}", presenter));
        // An overlay stays visible when covered; PopDialogAsync relies on the same test and does
        // not show it again.
        if (Top is { IsOverlay: false } covered)
        {
            await covered.HideViewAsync(cancellationToken);
        }

        _presenters.Add(presenter);
        // Runs after the add and before the show, so the new view already has its order and front
        // flag when it appears.
        Renumber();
        await presenter.ShowViewAsync(cancellationToken);
        Contexts.sharedInstance.game.SendTutorialTrigger(TriggerType.DialogOpen);
    }

    /// <summary>Takes the top entry off, whichever dialog asked, and shows the new top.</summary>
    public async Task PopDialogAsync(CancellationToken cancellationToken)
    {
        if (Top is { } top)
        {
            // Taken off before the hide is awaited, so the list no longer counts this dialog while
            // it is closing.
            _presenters.RemoveAt(_presenters.Count - 1);
            await top.HideViewAsync(cancellationToken);
            Contexts.sharedInstance.game.SendTutorialTrigger(TriggerType.DialogClose);
        }

        if (Top is { } shown)
        {
            Renumber();
            if (!shown.IsOverlay)
            {
                await shown.ShowViewAsync(cancellationToken);
            }
        }
    }

    /// <summary>
    /// Only drops the entry; hiding the view is left to the caller, as in the presenter's immediate
    /// hide.
    /// </summary>
    public void RemoveDialog(IDialogPresenter presenter) => _presenters.Remove(presenter);

    /// <summary>Closes entries from the bottom until <paramref name="offset"/> remain.</summary>
    public void CloseAllDialog(int offset)
    {
        while (_presenters.Count > offset)
        {
            // Working from the bottom keeps the newest entries: with three open and an offset of
            // 1, the top one remains.
            var bottom = _presenters[0];
            bottom.HideDialog();
            // A regular presenter has already removed itself in HideDialog, which makes this a
            // no-op; the placeholder's HideDialog does nothing, so without this line the loop
            // would not end.
            _presenters.Remove(bottom);
        }
    }

    public async Task CloseAllDialogAsync(CancellationToken cancellationToken)
    {
        if (Top is { } top)
        {
            await top.HideViewAsync(cancellationToken);
        }

        CloseAllDialog(0);
    }

    public async Task HideAllDialogAsync(CancellationToken cancellationToken)
    {
        switch (Top)
        {
            case null:
                CloseAllDialog(0);
                break;
            // Must come before the Closable case: the placeholder is closable too, and would
            // otherwise take the protected dialog beneath it down as well.
            case EmptyDialogPresenter:
                break;
            case { Closable: true } top:
                await top.HideViewAsync(cancellationToken);
                CloseAllDialog(0);
                break;
            default:
                // Pushing the placeholder hides the dialog but keeps its entry and its pending
                // answer, so RestoreDialogAsync can bring it back by popping.
                await PushDialogAsync(new EmptyDialogPresenter(), cancellationToken);
                break;
        }
    }

    public async Task RestoreDialogAsync(CancellationToken cancellationToken)
    {
        if (Top is EmptyDialogPresenter)
        {
            await PopDialogAsync(cancellationToken);
        }
    }

    private IDialogPresenter? Top => _presenters.Count == 0 ? null : _presenters[^1];

    private void Renumber()
    {
        var count = _presenters.Count;
        for (var i = 0; i < count; i++)
        {
            // With two entries the orders are 100 and 200, and only the second is marked as front.
            _presenters[i].SetViewSortingOrder((i + 1) * OrderStep, i == count - 1);
        }
    }
}
