using Zuzi.Event;
using Zuzi.Event.Bingo;
using Zuzi.Inject;
using Zuzi.Localization;
using Zuzi.Localization.Components;
using Zuzi.Shop;
using Zuzi.Tests.Main;
using Zuzi.Tests.UI.Common;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog.Container;

namespace Zuzi.Tests.Ruvavuva;

/// <summary>Dialogs the garden opens, pressed where they are drawn: what a kept sheet speaks and what a shown reward answers.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class GardenDialogPressTests : IDisposable
{
    private const int Bingo = 401;

    // The sheet's labels that take no text from the sheet's state.
    private static readonly string[] Keys = ["common.close", "bingo.sheet_unlock", "bingo.sheet_unlock_text", "bingo.reward_all", "bingo.reward_line"];

    private readonly GardenScreen _screen = new(LocalServerForScreens.PastTheOpening);

    public void Dispose() => _screen.Dispose();

    private ScreenMouse Mouse => ScreenMouse.Of(_screen.Host.Engine);

    // The bingo sheet keeps its view between showings: a language picked in the settings meanwhile reaches its labels
    // (its close, its unlock and its all-clear caption), not only the texts it fills itself.
    [Fact]
    public void TheBingoSheetOpenedAgainAfterALanguageChangeSpeaksTheNewLanguage()
    {
        _screen.Settle();
        var sheet = StaticResolver.Resolve<BingoEventDialogPresenter>();
        OpenSheet(sheet);
        var kept = sheet.View!;
        Assert.NotEmpty(Localized(kept));
        _screen.Tap(kept.CloseButton!.SceneObject);
        _screen.Settle();

        var before = LocalizationService.LanguageCode;
        PickLanguage(before == "en" ? "ja" : "en");
        Assert.NotEqual(before, LocalizationService.LanguageCode);

        OpenSheet(sheet);
        Assert.Same(kept, sheet.View);
        var labels = Localized(kept).Where(static text => Keys.Contains(text.Key)).ToList();
        Assert.Equal(Keys.Order(StringComparer.Ordinal), labels.Select(static text => text.Key).Distinct().Order(StringComparer.Ordinal));
        Assert.All(labels, static text => Assert.Equal(LocalizationService.GetText(text.Key), text.Element!.Value));
    }

    // A shop cell's reward icon takes no tap of its own (the cell's purchase button buys): a long press explains the
    // reward, so a press there is never a press that does nothing.
    [Fact]
    public void ALongPressOnAShopCellsRewardOpensItsDetail()
    {
        _screen.Settle();
        var shop = StaticResolver.Resolve<ShopDialogPresenter>();
        _screen.Tap(_screen.Garden.View!.ShopButton.SceneObject);
        _screen.Host.StepUntil(() => shop.View is { IsShown: true, EnableRaycast: true } && !_screen.Loading.IsShown);
        _screen.Host.Engine.Step(10);
        var cells = new List<RewardItem>();
        shop.View!.SceneObject.GetComponentsInChildren(cells);
        var icon = cells.Select(static cell => cell.RewardIcon!.SceneObject).First(node => Mouse.WhyNotPressable(node) is null);
        var dialogs = (DialogContainer)StaticResolver.Resolve<IDialogContainer>();
        var open = dialogs.Presenters.Count;

        Mouse.Press(icon);
        _screen.Host.Engine.Step(30);
        Assert.Equal(open, dialogs.Presenters.Count);

        Mouse.Hold(ScreenMouse.Centre(icon), 50);
        _screen.Host.StepUntil(() => dialogs.Presenters.Count > open);
        Assert.EndsWith("DetailDialogPresenter", dialogs.Presenters[^1].GetType().Name, StringComparison.Ordinal);
    }

    private void OpenSheet(BingoEventDialogPresenter sheet)
    {
        var banners = new List<EventBanner>();
        _screen.Garden.View!.SceneObject.GetComponentsInChildren(banners);
        _screen.Tap(banners.Single(static banner => banner.Value?.Id == Bingo && banner.SceneObject.ActiveInHierarchy).SceneObject);
        _screen.Host.StepUntil(() => sheet.View is { IsShown: true, EnableRaycast: true });
        _screen.Host.Engine.Step(10);
    }

    private void PickLanguage(string language)
    {
        var config = StaticResolver.Resolve<ConfigDialogPresenter>();
        var choice = StaticResolver.Resolve<LanguageDialogPresenter>();
        _screen.Tap(_screen.Garden.View!.ConfigButton.SceneObject);
        _screen.Host.StepUntil(() => config.View is { IsShown: true, EnableRaycast: true });
        _screen.Tap(config.View!.LanguageButton!.SceneObject);
        _screen.Host.StepUntil(() => choice.View is { IsShown: true, EnableRaycast: true });
        _screen.Tap((language == "en" ? choice.View!.EnglishButton : choice.View!.JapaneseButton)!.SceneObject);
        _screen.PressBack();
        _screen.Host.StepUntil(() => config.View is { IsShown: true, EnableRaycast: true });
        _screen.PressBack();
        _screen.Settle();
    }

    // The labels the view looks up itself, shown or not.
    private static List<LocalizeText> Localized(BingoEventDialog view)
    {
        var texts = new List<LocalizeText>();
        view.SceneObject.GetComponentsInChildren(texts, includeInactive: true);
        return [.. texts.Where(static text => text.Key.Length > 0)];
    }
}
