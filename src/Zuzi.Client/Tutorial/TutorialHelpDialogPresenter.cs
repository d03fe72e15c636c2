/*
 * Runs the paged tutorial help for the help id it is given. OnPrepareAsync collects the pages and
 * requests their pictures, OnCreatedView wires the controls and opens page 0, and from then on
 * arrows and swipes go through SetHelpImage. That method keeps the page index, arrows, page marks
 * and closable state in step. Until SetClosable unlocks it, the close button is hidden and the
 * back key ignored.
 */
using System.Globalization;
using Zuzi.AssetLoader;
using Zuzi.Device;
using Zuzi.Engine.Ui;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog.Container;
using Zuzi.UI.Common.Dialog.Presenter;

namespace Zuzi.Tutorial;

/// <summary>
/// Shows a tutorial help's pages one at a time; it cannot be closed before the last essential page has been reached.
/// Leaving the front reports TutorialHelpClose, which lets the tutorial advance.
/// </summary>
public sealed class TutorialHelpDialogPresenter(IDialogContainer container, BackKeyDetector backKeyDetector, IAssetLoader assetLoader)
    : BaseDialogPresenter<TutorialHelpDialog, int, Nothing>(container, backKeyDetector, assetLoader)
{
    public const float SwipeStrength = 0.8f;

    private readonly List<TutorialHelpPage> _tutorialHelps = new();
    private readonly List<Toggle> _toggles = new();
    private int _current;
    private bool _closable;

    public int Current => _current;

    public bool IsClosable => _closable;

    protected override string ViewAddress => "TutorialHelpDialog";

    public void SetHelpImage(int index)
    {
        if (_tutorialHelps.Count == 0 || View is not { } view)
        {
            return;
        }

        // Clamping lets callers pass the current page plus or minus one unchecked: on the last of
        // 3 pages, index 3 becomes 2 and the same page is set again.
        _current = Math.Clamp(index, 0, _tutorialHelps.Count - 1);
        var page = _tutorialHelps[_current];
        view.Title?.SetText(string.Format(CultureInfo.InvariantCulture, "tutorial_help.title_{0}", page.ResId).Localize());
        if (view.HelpImage is not null)
        {
            view.HelpImage.Sprite = AssetLoader.Get<Sprite>(PageAddress(page));
        }

        if (view.NextButton is not null)
        {
            view.NextButton.Interactable = _current < _tutorialHelps.Count - 1;
        }

        if (view.PrevButton is not null)
        {
            view.PrevButton.Interactable = _current > 0;
        }

        // A single-page help has no page marks, so the list may be empty here.
        if (_current < _toggles.Count)
        {
            _toggles[_current].IsOn = true;
        }

        // With essential pages at 0 and 2 of 4, reaching index 2 unlocks closing. With none,
        // FindLastIndex gives -1, which matches no page; OnCreatedView has unlocked the dialog
        // already.
        if (_current == _tutorialHelps.FindLastIndex(help => help.IsEssential))
        {
            SetClosable(true);
        }
    }

    public void OnSwipe(float direction)
    {
        // The comparison is strict: 0.9 turns one page forward, -0.9 one page back, and 0.8 does
        // nothing.
        if (Math.Abs(direction) > SwipeStrength && _tutorialHelps.Count > 1)
        {
            SetHelpImage(_current + Math.Sign(direction));
        }
    }

    protected override Task OnPrepareAsync(int param, CancellationToken cancellationToken)
    {
        // The list outlives one showing, so the previous help's pages are dropped first.
        _tutorialHelps.Clear();
        _tutorialHelps.AddRange(MasterDataAccessor.Database.TutorialHelpPageTable.FindByTutorialHelpId(param));
        foreach (var page in _tutorialHelps)
        {
            AssetLoader.AddAssetKey(PageAddress(page));
        }

        return Task.CompletedTask;
    }

    protected override void OnCreatedView(int param, TutorialHelpDialog view)
    {
        _toggles.Clear();
        _current = 0;
        view.CloseButton?.SetOnTapListener(Cancel);
        view.NextButton?.SetOnTapListener(() => SetHelpImage(_current + 1));
        view.PrevButton?.SetOnTapListener(() => SetHelpImage(_current - 1));
        view.SwipeDetector?.SetOnSwipeListener(OnSwipe);
        // A single page has nowhere to turn to: no arrows and no page marks that would do nothing.
        var turns = _tutorialHelps.Count > 1;
        view.NextButton?.SceneObject.SetActive(turns);
        view.PrevButton?.SceneObject.SetActive(turns);

        // Copies join the template's group, so switching one indicator on switches the previous one off.
        var group = view.Toggle?.Group;
        view.Toggle?.Instantiate(turns ? _tutorialHelps.Count : 0, (_, toggle) =>
        {
            toggle.Group ??= group;
            toggle.SceneObject.SetActive(true);
            toggle.Set(false, false);
            _toggles.Add(toggle);
        });
        // Reset directly, because SetClosable can only switch the flag on and would carry over the
        // last showing's state. A help without essential pages, or without pages at all, is
        // closable at once.
        _closable = false;
        SetClosable(!_tutorialHelps.Exists(help => help.IsEssential));
        SetHelpImage(0);
    }

    protected override void OnPauseView(TutorialHelpDialog view)
    {
        // Sent when the view pauses; the gacha step of MainBoardTutorialTemplate waits for this
        // trigger.
        Contexts.sharedInstance.game.SendTutorialTrigger(TriggerType.TutorialHelpClose);
        base.OnPauseView(view);
    }

    protected override void OnBack()
    {
        // Before the dialog is closable, the back key has no effect.
        if (_closable)
        {
            base.OnBack();
        }
    }

    private static string PageAddress(TutorialHelpPage page) => string.Format(CultureInfo.InvariantCulture, "Help/Page/{0}", page.ResId);

    // Once closable, the dialog stays closable.
    private void SetClosable(bool closable)
    {
        _closable |= closable;
        View?.CloseButton.SetActive(_closable);
    }
}
