/*
 * Runs the gacha screen from loading its data to returning from a roll. The server's response
 * lists the gachas; keys are added for them, pages are instantiated in the same order, and
 * SelectPage ties a page index to its gacha. A tap on a roll button goes through RollRequestAsync
 * to RollGachaAsync, which moves the view through show and results and ends in FinishDirection,
 * where the result buttons are wired. OnTapFinishedAsync then rebuilds the pages and returns to
 * the top. The cover hides each switch of stage, and the presenter listens to the back key while a
 * roll is under way.
 */
using System.Globalization;
using Zuzi.Api;
using Zuzi.Api.Model.Gacha;
using Zuzi.AssetLoader;
using Zuzi.Audio;
using Zuzi.Device;
using Zuzi.Engine.Logging;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Tasks;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Game.UI;
using Zuzi.Localization;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.Tutorial;
using Zuzi.UI.Common;
using Zuzi.UI.Dialog;
using Zuzi.Utility;

namespace Zuzi.Gacha;

/// <summary>
/// The gacha screen, an inner screen of the main screen: one page and banner per offered gacha, rolls paid with
/// items, jewels, an ad or nothing, the result show and list, and the dialogs of the top. Outside the tutorial a
/// roll's grant is applied and confirmed with the server before the show; in the tutorial only when the player
/// accepts the result, and a rolled-back result is never confirmed.
/// </summary>
public sealed class GachaViewPresenter(
    ViewNavigator navigator,
    IAssetLoader assetLoader,
    IGachaApi api,
    DataStore dataStore,
    BackKeyDetector backKeyDetector,
    SceneManager scenes,
    GachaPickupActorDialogPresenter pickupDialog,
    GachaOfferRateDialogPresenter rateDialog,
    GachaHistoryDialogPresenter historyDialog,
    GachaExchangeDialogPresenter exchangeDialog,
    MessageDialogPresenter messageDialog,
    ItemUseConfirmDialogPresenter itemUseConfirmDialog,
    ActorLimitBreakDialogPresenter limitBreakDialog,
    Shop.PointShopDialogPresenter pointShopDialog,
    Shop.ItemLackDialogPresenter itemLackDialog,
    Ads.IAdsPlayer adsPlayer,
    Service.StoreReviewService storeReview,
    IAssetLoader showLoader)
    : BaseViewPresenter<GachaView>(navigator, assetLoader), IAnyGoodsReloadListener, IBackKeyListener
{
    public const string ViewName = "GachaView";
    public const float FadeDuration = 0.5f;
    public const double StoreReviewDays = 3.0;
    public const string PageAddress = "GachaPage/{0}";
    public const string BannerAddress = "GachaBanner/{0}";

    private static readonly Color White = new(1, 1, 1, 1);
    private static readonly Color Black = new(0, 0, 0, 1);
    /// <summary>
    /// Transparent black, so a fade from Black changes only the alpha and the cover takes on no
    /// other tint on the way.
    /// </summary>
    private static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>
    /// Runs parallel to GachaInfos: the page at an index belongs to the gacha at the same index.
    /// </summary>
    private readonly List<GachaPage> _pages = [];
    private LoadGachaDataResponse _response = new();
    private GameHeader? _header;
    private GameEntity? _listenerEntity;

    /// <summary>The gacha the screen opens on, set by whatever switches to it; 0 for the page selected last.</summary>
    public int DefaultGachaId { get; set; }

    public override string ViewAddress => ViewName;

    /// <summary>The back navigation is refused while a roll runs, that is while the screen takes no touches.</summary>
    public override bool CanBack => View is { EnableRaycast: true };

    /// <summary>
    /// Null until SelectPage has run with at least one page; the dialogs of the top read it at the
    /// moment of the tap.
    /// </summary>
    public GachaData? CurrentGacha { get; private set; }

    public GachaPage? CurrentPage { get; private set; }

    public IReadOnlyList<GachaPage> Pages => _pages;

    public int SelectedPage { get; private set; }

    public LoadGachaDataResponse Response => _response;

    /// <summary>The last roll started from a button, until it ends.</summary>
    public Task? Rolling { get; private set; }

    /// <summary>
    /// A missing list is replaced by an empty one and stored in the response, so callers can loop
    /// and index without a null check.
    /// </summary>
    private List<GachaData> GachaInfos => _response.GachaInfos ??= [];

    // What the screen's flows and dialogs stop with: the view going away.
    private CancellationToken ViewToken => View?.DestroyCancellationToken ?? CancellationToken.None;

    /// <summary>
    /// Selecting the same page again repeats its whole setup, which brings its buttons and the
    /// exchange count up to date with the changed goods.
    /// </summary>
    public void OnAnyGoodsReload(GameEntity entity) => SelectPage(SelectedPage);

    /// <summary>
    /// Called while this presenter is registered with the back key detector, from the start of
    /// RollGachaAsync until OnTapFinishedAsync or a failure removes it. The player gets a toast and
    /// the screen stays.
    /// </summary>
    public bool OnBackKeyPressed()
    {
        Contexts.sharedInstance.game.ReplaceToastShow("common.unsupported_operation".Localize(), BaseButton.ErrorSound);
        return true;
    }

    /// <summary>Shows the page at <paramref name="index"/> (clamped) and its buttons.</summary>
    public void SelectPage(int index)
    {
        if (_pages.Count == 0)
        {
            return;
        }

        // With three pages, index 5 selects page 2 and index -1 selects page 0. The clamp also
        // covers a stored selection that is too high after a reload brought fewer gachas.
        SelectedPage = Math.Clamp(index, 0, _pages.Count - 1);
        for (var i = 0; i < _pages.Count; i++)
        {
            _pages[i].SceneObject.SetActive(i == SelectedPage);
        }

        CurrentPage = _pages[SelectedPage];
        CurrentGacha = GachaInfos[SelectedPage];
        SetupPage(CurrentGacha, CurrentPage);
    }

    /// <summary>The roll request of every roll button: the lack check, the ad, then the roll.</summary>
    public async Task RollRequestAsync(GachaHandleData handleData)
    {
        ArgumentNullException.ThrowIfNull(handleData);
        var handle = handleData.Master;
        var token = ViewToken;
        // Only handles paid with an item are checked here; the other currency types go on to the
        // roll without this message.
        if (handle.CurrencyType == CurrencyType.Item && IsLacking(dataStore, handle))
        {
            var item = handle.Item;
            var name = item.ItemType == ItemType.FreeJewel ? "common.jewel".Localize() : item.GetItemName();
            await messageDialog.GetResultAsync(
                new MessageDialogModel
                {
                    Title = "common.confirm".Localize(),
                    Message = LocalizationService.GetText("gacha.error_lack_item", ("item_name", name)),
                    Buttons = MessageDialogButtons.OK,
                },
                token);
            return;
        }

        var adCustomData = string.Empty;
        if (handle.CurrencyType == CurrencyType.ViewAd)
        {
            try
            {
                // The string the ad player returns travels with the roll request; a roll without
                // an ad sends an empty one. A failed ad ends the request after its message, before
                // the server is asked to roll.
                adCustomData = await adsPlayer.PlayAdsAsync(Api.Enum.AdRewardType.Gacha, handle.Id, token);
            }
            catch (Ads.AdsPlayFailedException failed)
            {
                await messageDialog.GetResultAsync(
                    new MessageDialogModel { Title = failed.GetErrorTitle(), Message = failed.GetErrorMessage(), Caption = failed.GetErrorCaution(), Buttons = MessageDialogButtons.Close },
                    token);
                return;
            }
        }

        await RollGachaAsync(handleData, adCustomData);
    }

    /// <summary>Whether the player lacks the price of one roll: free jewels count the paid ones, any other item only itself.</summary>
    public static bool IsLacking(DataStore dataStore, GachaHandle handle)
    {
        ArgumentNullException.ThrowIfNull(dataStore);
        ArgumentNullException.ThrowIfNull(handle);
        var holder = dataStore.PlayerInfo.ItemHolder;
        var item = handle.Item;
        // Owning exactly the price is enough: with a quantity of 300, 300 jewels are not lacking
        // and 299 are.
        return item.ItemType == ItemType.FreeJewel ? holder.Jewel < handle.Quantity : holder.GetItemCount(item.Id, false) < handle.Quantity;
    }

    /// <summary>Whether a roll asks for a store review: an account of 3 days or more, and an Sr among the results.</summary>
    public static bool ShouldRequestReview(long accountCreatedAt, long now, IEnumerable<GachaHistoryActorResult>? results) =>
        TimeSpan.FromMilliseconds(now - accountCreatedAt).TotalDays >= StoreReviewDays
        && (results ?? []).Any(static r => r.ActorVariantId.ToActorVariant().Rarity == Rarity.Sr);

    /// <summary>The index of the page of <paramref name="gachaId"/> among the offered gachas, the first page when it is not offered.</summary>
    public static int DefaultPage(IReadOnlyList<GachaData> gachaInfos, int gachaId)
    {
        ArgumentNullException.ThrowIfNull(gachaInfos);
        var index = gachaInfos.IndexOf(g => g.MasterId == gachaId, -1);
        // A gacha that is not found gives -1, which the clamp raises to 0. The inner Max keeps the
        // upper bound at 0 for an empty list, since Math.Clamp throws when the maximum is below
        // the minimum.
        return Math.Clamp(index, 0, Math.Max(0, gachaInfos.Count - 1));
    }

    /// <summary>
    /// Asks the server for the roll, plays its results and leaves the screen on the result list
    /// with its buttons ready. The continue and roll-back buttons lead here again through
    /// RollRequestAsync, so it must also work when started from the results stage.
    /// </summary>
    public async Task RollGachaAsync(GachaHandleData handleData, string adCustomData)
    {
        ArgumentNullException.ThrowIfNull(handleData);
        backKeyDetector.AddListener(this);
        var view = View!;
        // Taken once at the start, so the finally block can still ask whether this view was
        // destroyed when View itself has become null.
        var token = view.DestroyCancellationToken;
        try
        {
            var response = await api.RollGachaAsync(handleData.Master, handleData.RollCount, adCustomData, token)
                ?? throw new InvalidDataException("the server answered the roll with nothing");
            // The same handleData instance serves FinishDirection and a continued roll, so it
            // takes in the server's new state here, before either of them reads it.
            if (response.UpdatedGachaData is { } gacha && response.UpdatedGachaHandleData is { } handle)
            {
                handleData.Update(gacha, handle);
            }

            view.EnableRaycast = false;
            var isDuringTutorial = Contexts.sharedInstance.game.IsDuringTutorial();
            if (!isDuringTutorial)
            {
                await ApplyGachaResultAsync(response);
            }

            var results = (response.ActorResults ?? []).Select(static r => new GachaResult(r)).ToList();
            // The cover must be opaque before the header and the stage change, otherwise the
            // player would see the switch.
            await view.Cover.FadeAsync(White, FadeDuration, token);
            _header?.SceneObject.SetActive(false);
            ShowStage(view, GachaStage.Show);
            await view.GachaPlayer!.PlayAsync(results);

            await view.Cover.FadeAsync(Black, FadeDuration, token);
            ShowStage(view, GachaStage.Results);
            await view.Cover.FadeAsync(Clear, FadeDuration, token);
            await view.GachaResultList!.OpenResultAsync(results);
            await FinishDirection(isDuringTutorial, handleData, response);
        }
        catch (ExplanationException)
        {
            // The server has told the player why already; back to the top.
            await OnTapFinishedAsync();
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            // The roll is over: the back key goes back to the screen's navigation rather than only refusing.
            backKeyDetector.RemoveListener(this);
            throw;
        }
        finally
        {
            // A destroyed view is left alone; a living one takes touches again however the roll
            // ended.
            if (!token.IsCancellationRequested)
            {
                view.EnableRaycast = true;
            }
        }
    }

    /// <summary>
    /// Called by RollGachaAsync outside the tutorial and by AcceptAsync in it. The response updates
    /// the gacha data first, so the pages built later start from the state after the roll.
    /// </summary>
    public async Task ApplyGachaResultAsync(RollGachaResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        _response.Update(response);

        // No reward dialog or sound for a gacha's grant: the show is its announcement.
        Contexts.sharedInstance.game.ApplyRewards(response.TransactionItems, RewardReceiveType.None).Run();
        // The rewards are started without being awaited, so this wait is what holds back the
        // confirmation until the items are in.
        await Contexts.sharedInstance.game.WhenItemsAppliedAsync(ViewToken);
        // Comes last on purpose: if the wait above is cancelled or fails, the transaction is not
        // reported as complete.
        await api.TransactionCompleteAsync(response.TransactionId, ViewToken);
    }

    /// <summary>
    /// Brings back the header and the buttons that ShowStage hid, and decides what they do. In the
    /// tutorial the choice is to accept or roll again; otherwise it is to finish or, if the handle
    /// allows it, continue.
    /// </summary>
    public async Task FinishDirection(bool isDuringTutorial, GachaHandleData handleData, RollGachaResponse response)
    {
        ArgumentNullException.ThrowIfNull(handleData);
        ArgumentNullException.ThrowIfNull(response);
        var view = View!;
        _header?.SceneObject.SetActive(true);
        var item = handleData.Master.Item;
        EngineLog.Info(string.Format(CultureInfo.InvariantCulture, "RollGachaAsync {0} master:{1} item:{2}", handleData, handleData.Master, item));
        _header?.ShowGachaTicket(item);
        view.FinishButton.SetActive(true);
        if (isDuringTutorial)
        {
            view.RollBackButton.SetActive(true);
            view.FinishButton?.SetOnTapListener(() => Track(AcceptAsync(response)));
            // Rolling again simply drops the earlier response: only the finish button passes it to
            // AcceptAsync, which applies and confirms it.
            view.RollBackButton?.SetOnTapListener(() => Track(RollRequestAsync(handleData)));
            return;
        }

        view.FinishButton?.SetOnTapListener(() => Track(OnTapFinishedAsync()));
        if (handleData.CanContinue && view.ContinueButton is { } continueButton)
        {
            continueButton.SceneObject.SetActive(true);
            // The continue button belongs to the view and not to a page, so SetupPage does not
            // reach it and it gets its data store and dialogs here.
            PrepareButton(continueButton);
            continueButton.Setup(handleData);
            continueButton.SetOnTapListener(data => Track(RollRequestAsync(data)));
        }

        if (ShouldRequestReview(dataStore.PlayerInfo.AccountCreatedAt, VirtualClock.Now, response.ActorResults))
        {
            await storeReview.RequestAsync();
        }
    }

    /// <summary>Back to the top: the pages are rebuilt from the gachas as they are now.</summary>
    public async Task OnTapFinishedAsync()
    {
        // An explained refusal restarts the client from its notice: by then there is no screen to go back on.
        if (View is not { } view)
        {
            return;
        }

        using (view.BlockRaycast())
        {
            // These fades do not depend on the view's token, unlike those of the roll; the reload
            // between them still does.
            await view.Cover.FadeAsync(Black, FadeDuration, CancellationToken.None);
            await ReloadGachaPageAsync();
            ShowStage(view, GachaStage.Top);
            view.BannerScroll?.ReloadData(GachaInfos, SelectedPage);
            _header?.SceneObject.SetActive(true);
            await view.Cover.FadeAsync(Clear, FadeDuration, CancellationToken.None);
        }

        Contexts.sharedInstance.game.SendTutorialTrigger(TriggerType.TutorialEnd);
        // Ends the refusal of the back key that RollGachaAsync began.
        backKeyDetector.RemoveListener(this);
    }

    /// <summary>
    /// The order matters: old pages go first because InstantiatePages only appends, and the new
    /// keys must be added and preloaded before pages are made from them. The selected index
    /// survives the rebuild and is clamped by SelectPage.
    /// </summary>
    public async Task ReloadGachaPageAsync()
    {
        DestroyPages();
        AddPageKeys();
        await Loader.PreloadAsync(ViewToken);
        InstantiatePages();
        SelectPage(SelectedPage);
    }

    protected override async Task OnPrepareAsync(ISet<IAssetLoader> loaders, CancellationToken token)
    {
        // A null answer becomes an empty response, which leads to a screen without pages.
        _response = await api.LoadGachaDataAsync(token) ?? new LoadGachaDataResponse();
        AddPageKeys();
    }

    protected override void OnCreatedView(IViewContainer parent, GachaView view)
    {
        var game = Contexts.sharedInstance.game;
        // Stays null when there is no game header or it is of another type, which is why each use
        // of the field is conditional.
        _header = game.hasGameHeader ? game.gameHeader.Value as GameHeader : null;
        view.BackButton?.SetOnTapListener(() => Back());
        view.PickupButton?.SetOnTapListener(() => Track(OpenAsync(t => pickupDialog.GetResultAsync(CurrentGacha!.Master, t))));
        view.RateButton?.SetOnTapListener(() => Track(OpenAsync(t => rateDialog.GetResultAsync(CurrentGacha!.MasterId, t))));
        view.HistoryButton?.SetOnTapListener(() => Track(OpenAsync(t => historyDialog.GetResultAsync(Nothing.Empty, t))));
        view.ShopButton?.SetOnTapListener(() => Track(OpenAsync(t => pointShopDialog.GetResultAsync(true, t))));
        view.ExchangeButton?.SetOnTapListener(() => Track(OpenExchangeAsync()));
        if (view.GachaResultList is { } list)
        {
            list.ActorLimitBreakDialog = limitBreakDialog;
        }

        if (view.GachaPlayer is { } player)
        {
            // The show gets a loader separate from the one that loads the pages; OnDestroyedView
            // releases it.
            player.AssetLoader = showLoader;
        }

        InstantiatePages();
        AudioPlayer.Instance?.PlayMusic(GachaPlayer.Music);
    }

    protected override void OnEntered()
    {
        var game = Contexts.sharedInstance.game;
        game.SendTutorialTrigger(TriggerType.GachaEnter);
        // Drops an entity left from an earlier entry, so that one reload of goods does not reach
        // this screen twice.
        ReleaseListener();
        _listenerEntity = game.CreateEntity();
        // Paired with the Release in ReleaseListener.
        _listenerEntity.Retain(this);
        _listenerEntity.AddAnyGoodsReloadListener(this);
        // The request holds for one entry: it is reset to 0 after use, so the next entry keeps the
        // page selected last.
        if (DefaultGachaId != 0)
        {
            SelectedPage = DefaultPage(GachaInfos, DefaultGachaId);
            SelectPage(SelectedPage);
            DefaultGachaId = 0;
        }

        // Follows the default page, so the banners start on the same index as the page; the scroll
        // reports its selection through SelectPage.
        View?.BannerScroll?.Setup(GachaInfos, Loader, SelectedPage, SelectPage);
    }

    protected override void OnExited()
    {
        _header?.SetHeaderMode(HeaderMode.Default);
        ReleaseListener();
    }

    protected override void OnDestroyedView()
    {
        // Does nothing if OnExited has already released the listener.
        ReleaseListener();
        DestroyPages();
        showLoader.Release();
    }

    /// <summary>
    /// The grant is applied before the way back, so the rebuilt pages already reflect it.
    /// </summary>
    private async Task AcceptAsync(RollGachaResponse response)
    {
        await ApplyGachaResultAsync(response);
        await OnTapFinishedAsync();
    }

    private async Task OpenExchangeAsync()
    {
        await OpenAsync(t => exchangeDialog.GetResultAsync(CurrentGacha!.Master, t));
        if (CurrentGacha is not null)
        {
            // The exchange may have spent points, so the count on the button is read again once
            // the dialog closes.
            SetupExchangeButton(CurrentGacha.Master);
        }
    }

    private async Task OpenAsync<T>(Func<CancellationToken, Task<T>> open) => await open(ViewToken);

    /// <summary>
    /// Takes the tasks of dialogs and finish buttons as well as rolls. Rolling therefore holds
    /// whichever started last, and it is replaced by the next task, not cleared when one ends.
    /// </summary>
    private void Track(Task task)
    {
        Rolling = task;
        task.Forget();
    }

    private void OnTapRoll(GachaHandleData data) => Track(RollRequestAsync(data));

    private void SetupPage(GachaData gachaData, GachaPage page)
    {
        // Must be set before Setup, which is handed the roll callback and fills the page.
        page.PrepareButton = PrepareButton;
        page.Setup(gachaData, OnTapRoll);
        var master = gachaData.Master;
        View?.PickupButton.SetActive(master.HasPickup);
        SetupExchangeButton(master);
        _header?.SetHeaderMode(HeaderMode.Gacha);
        // The header has room for one ticket here, so the first handle with a ticket decides: with
        // jewel, ticket A and ticket B it shows A.
        foreach (var handle in master.Handles)
        {
            if (handle.Item.IsGachaTicket())
            {
                _header?.ShowGachaTicket(handle.Item);
                break;
            }
        }
    }

    private void SetupExchangeButton(Master.Gacha gacha)
    {
        if (View?.ExchangeButton is not { } button)
        {
            return;
        }

        // An id below 1 means the gacha has no limited points, and the button is hidden.
        button.SceneObject.SetActive(gacha.LimitedPointItemId >= 1);
        if (gacha.LimitedPointItemId >= 1)
        {
            button.SetNum(dataStore.PlayerInfo.ItemHolder.GetItemCount(gacha.LimitedPointItemId, false));
        }
    }

    private void PrepareButton(GachaButton button)
    {
        button.DataStore = dataStore;
        button.ItemUseConfirmDialog = itemUseConfirmDialog;
        button.ItemLackDialog = (item, quantity, inPointShop, token) => itemLackDialog.GetResultAsync((item, quantity, inPointShop), token);
    }

    private void AddPageKeys()
    {
        foreach (var gacha in GachaInfos)
        {
            var page = Format(PageAddress, gacha.MasterId);
            // The page's template is registered before its key is added, so the loader can find it
            // under that address. Gacha 12 gives GachaPage/12 and GachaBanner/12.
            GachaPageTemplate.EnsureRegistered(scenes.Templates, page);
            Loader.AddAssetKey(page);
            Loader.AddAssetKey(Format(BannerAddress, gacha.MasterId));
        }
    }

    /// <summary>
    /// Appends in the order of GachaInfos, which SelectPage relies on, so the list must be empty
    /// beforehand. A page that cannot be made throws, as skipping it would shift the later indexes.
    /// </summary>
    private void InstantiatePages()
    {
        if (View?.Pages is not { } parent)
        {
            return;
        }

        foreach (var gacha in GachaInfos)
        {
            var page = Loader.Instantiate<GachaPage>(Format(PageAddress, gacha.MasterId), parent)
                ?? throw new InvalidOperationException("the page of gacha " + gacha.MasterId + " has no GachaPage");
            _pages.Add(page);
        }
    }

    private void DestroyPages()
    {
        foreach (var page in _pages)
        {
            page.SceneObject.Destroy();
        }

        _pages.Clear();
    }

    private void ReleaseListener()
    {
        if (_listenerEntity is null)
        {
            return;
        }

        var entity = _listenerEntity;
        // Cleared before the teardown, so a repeated call returns early.
        _listenerEntity = null;
        if (entity.hasAnyGoodsReloadListener)
        {
            entity.RemoveAnyGoodsReloadListener(this, true);
        }

        // Gives up the hold taken in OnEntered before the entity is destroyed.
        entity.Release(this);
        entity.Destroy();
    }

    // The top, the result show and the result list take the screen in turn; the result buttons come back only with
    // the list's end. What goes is hidden before what comes is shown.
    private static void ShowStage(GachaView view, GachaStage stage)
    {
        view.FinishButton.SetActive(false);
        view.ContinueButton.SetActive(false);
        view.RollBackButton.SetActive(false);
        var top = view.GachaTop;
        var player = view.GachaPlayer?.SceneObject;
        var results = view.GachaResultList?.SceneObject;
        var shown = stage switch { GachaStage.Top => top, GachaStage.Show => player, _ => results };
        foreach (var part in new[] { top, player, results })
        {
            if (part != shown)
            {
                part?.SetActive(false);
            }
        }

        shown?.SetActive(true);
    }

    private static string Format(string pattern, int id) => string.Format(CultureInfo.InvariantCulture, pattern, id);

    private enum GachaStage
    {
        Top,
        Show,
        Results,
    }
}
