using Zuzi.Engine.Tasks;
using Zuzi.Game.Context;
using Zuzi.Localization.Components;
using Zuzi.Master;
using Zuzi.Ruvavuva;
using Zuzi.UI.Common;

namespace Zuzi.UI;

// The head-up display's dialog buttons, the decoration edit mode and the back key.
public sealed partial class ZeriruvaVuduPresenter
{
    public const string QuitConfirmPrefix = "common.app_quit_confirm";

    public async Task OnTapShopButton() => await _dialogs.Shop.GetResultAsync(GoodsGroupType.None);

    /// <summary>
    /// The garden's settings: with the account entry, and the invitation when the last top data allows it. The language
    /// may change there, so the garden, which is kept rather than built again, looks its texts up again once they close.
    /// </summary>
    public async Task OnTapConfigButton()
    {
        try
        {
            await _dialogs.Config.GetResultAsync((ConfigDialogMode.Ruvavuva, _loadTopDataResponse?.FriendCodeData?.Enable ?? false));
        }
        finally
        {
            if (View is { IsDestroyed: false } view)
            {
                CatchUpWithLanguage(view);
            }
        }
    }

    /// <summary>
    /// The garden, the game header over it and the banners' timers are kept rather than built again: their texts are
    /// looked up again in the language now chosen.
    /// </summary>
    private static void CatchUpWithLanguage(ZeriruvaVudu view)
    {
        LocalizeText.RefreshLanguage(view.SceneObject);
        Zuzi.Shop.CountdownTimer.RefreshLanguage(view.SceneObject);
        var game = Contexts.sharedInstance.game;
        if (game.hasGameHeader && game.gameHeader.Value is Game.UI.GameHeader { SceneObject: { IsDestroyed: false } header })
        {
            LocalizeText.RefreshLanguage(header);
            Zuzi.Shop.CountdownTimer.RefreshLanguage(header);
        }
    }

    public async Task OnTapScenarioButton() => await _dialogs.ScenarioMenu.GetResultAsync(Nothing.Empty);

    public async Task OnTapInformationButton() => await _dialogs.Information.GetResultAsync(Nothing.Empty);

    public async Task OnTapGameGuideButton() => await _dialogs.GameGuide.GetResultAsync(Nothing.Empty);

    /// <summary>Every running bonus as a page, without the stamp; before the first top data of the run, an empty list.</summary>
    public async Task OnTapLoginBonusButton() =>
        await _dialogs.LoginBonus.GetResultAsync((_loadTopDataResponse?.LoginBonusInfos ?? [], false));

    /// <summary>The only dialog here bound to the view's life rather than the dialog stack's.</summary>
    public async Task OnTapMissionAsync() =>
        await _dialogs.MissionList.GetResultAsync(Nothing.Empty, View?.DestroyCancellationToken ?? CancellationToken.None);

    public void OnEnterEditMode()
    {
        SetUIFlagsAsync(WordEdit).Forget();
        if (Map is { } map)
        {
            map.ZoomNearDecorationAsync(_cancellationToken).Forget();
            map.SetVisibleMarkersAsync(false).Forget();
        }
    }

    public async Task OnTapCustomAsync(DecorationMarker marker)
    {
        ArgumentNullException.ThrowIfNull(marker);
        if (Map is not { } map || View is not { } view)
        {
            return;
        }

        map.EnableTouch = false;
        view.DecorationListPanel.Setup(marker, _dataStore.DecorationHolder);
        await Task.WhenAll(map.ZoomAsync(marker.Position, 0, _cancellationToken), SetUIFlagsAsync(WordDecorationChoice));
    }

    /// <summary>Back to the edit mode; the choice goes into the save object and reaches storage with the next save.</summary>
    public async Task OnExitSelectDecoration()
    {
        await SetUIFlagsAsync(WordEdit);
        if (Map is { } map)
        {
            map.EnableTouch = true;
        }

        View?.DecorationListPanel.Save();
    }

    public void OnExitEditMode() => ExitEditModeAsync().Forget();

    public bool OnBackKeyPressed()
    {
        if (Map is not { IsDestroyed: false, EnableTouch: true } || View is not { EnableRaycast: true })
        {
            return true;
        }

        switch (_canvasSwitcher.Flags)
        {
            case WordEdit:
                OnExitEditMode();
                break;
            case WordNormal when MapId == MainMapId:
                ShowQuitAppConfirmDialog();
                break;
            case WordNormal:
                BackToMainMapAsync().Forget();
                break;
        }

        return true;
    }

    public void ShowQuitAppConfirmDialog()
    {
        var model = new MessageDialogModel(QuitConfirmPrefix, false, MessageDialogButtons.TwoButton)
        {
            NegativeText = Localization.LocalizationService.GetText("common.cancel"),
            PositiveText = Localization.LocalizationService.GetText("common.app_quit"),
        };
        _dialogs.Message.GetResultAsync(model, result =>
        {
            if (result.IsSuccess)
            {
                _quit();
            }
        }).Forget();
    }

    private async Task ExitEditModeAsync()
    {
        SetupCustomizeButton();
        await Task.WhenAll(SetUIFlagsAsync(WordNormal), Map?.SetVisibleMarkersAsync(true) ?? Task.CompletedTask);
    }
}
