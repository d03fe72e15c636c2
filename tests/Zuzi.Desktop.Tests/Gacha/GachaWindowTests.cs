using Zuzi.Api.Model.Gacha;
using Zuzi.Api.Model.Transaction;
using Zuzi.AssetLoader;
using Zuzi.Desktop.Tests.AroundBoard;
using Zuzi.Desktop.Tests.Dialogs;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Tasks;
using Zuzi.Engine.Ui;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Gacha;
using Zuzi.Master;
using Zuzi.Tests.UI.Common;
using Zuzi.UI.Common;
using Zuzi.UI.Dialog;
using static Zuzi.Desktop.Tests.Screenshots;
using UiText = Zuzi.Engine.Ui.Text;

namespace Zuzi.Desktop.Tests.Gacha;

/// <summary>
/// The gacha screen in a real (hidden) window over the built sample content, with the server's answers scripted:
/// the top, a ten-draw's show (an Sr cut-in and a result scene), the result grid, and the rate and history dialogs.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class GachaWindowTests
{
    private const int TenDraw = 202;

    [Theory]
    [MemberData(nameof(Languages), MemberType = typeof(Screenshots))]
    public void TheTopTheShowTheResultsAndTheDialogsShowTheRoll(string language) => WindowThread.Run(() =>
    {
        using var window = new DialogWindow(language);
        window.Save.PlayerInfo.ItemHolder.AddItem(1, 3000);
        window.Start();

        var api = new ScriptedServer();
        var screen = Compose(window, api);
        var presenter = screen.Presenter;
        Step(window, () => screen.Navigator.SwitchAsync(GameContext.MainViewContainer, GachaViewPresenter.ViewName, null, TransitionType.None, CancellationToken.None), 60);
        var view = presenter.View!;
        Assert.True(view.GachaTop!.ActiveSelf);
        Assert.NotNull(view.BannerScroll!.Content!.SceneObject.Children[0].GetComponent<BannerItem>()!.Banner!.Sprite);
        WithImage(Save(window.Backend, Named("gacha-top", language)), image =>
            Assert.True(Count(image, GachaPageTemplate.ButtonFace, 0, 700, 864, 560) > 2000, "the roll buttons are missing"));

        // The rates and the history open from their buttons on the top, and close by their own.
        window.Tap(view.RateButton!.SceneObject);
        StepUntil(window, () => screen.Rates.View is { IsShown: true, EnableRaycast: true });
        window.Host.Step(20);
        Assert.True(screen.Rates.View!.RarityRateTable!.SceneObject.ActiveSelf);
        Save(window.Backend, Named("gacha-rates", language));
        window.Tap(screen.Rates.View.CloseButton!.SceneObject);
        StepUntil(window, () => screen.Rates.View is null && view.EnableRaycast);
        window.Tap(view.HistoryButton!.SceneObject);
        StepUntil(window, () => screen.History.View is { IsShown: true, EnableRaycast: true });
        window.Host.Step(20);
        Assert.False(screen.History.View!.EmptyText!.ActiveSelf);
        Save(window.Backend, Named("gacha-history", language));
        window.Tap(screen.History.View.CloseButton!.SceneObject);
        StepUntil(window, () => screen.History.View is null && view.EnableRaycast);

        // The ten-draw's button asks to spend the jewels; agreeing rolls.
        var tenDraw = presenter.CurrentPage!.Buttons!.Children.Select(static button => button.GetComponent<GachaButton>())
            .Single(button => button is { SceneObject.ActiveSelf: true } && button.Value.HandleId == TenDraw)!;
        var roll = Roll(window, screen, tenDraw);
        var player = view.GachaPlayer!;

        // The gate and the door by the best rarity are composed scenes: their backdrop and drawn pieces are there once
        // the scene has faded in.
        SaveScene(window, player, player.GateDirectors, Named("gacha-gate", language));
        SaveScene(window, player, player.DoorDirectors, Named("gacha-door", language));

        // The show's pictures load on workers: wait on them, not on a count of frames a busy machine may outrun.
        StepUntil(window, () => player.SrTimelines[0].SceneObject.ActiveSelf && player.SrTimelines[0].SrCutIn!.Sprite is not null);
        window.Host.Step(45);
        Save(window.Backend, Named("gacha-sr-cutin", language));

        // The show runs on the window's clock, so a loaded machine may pass the cut-in's skip before a press: the Sr's
        // result scene comes after the cut-in either way, and pauses at its end until a press. Whether the cut-in still
        // plays is asked with the pointer already over Skip: a frame later the scene may be paused at its end already,
        // and a skip then would carry the show on past it.
        var skip = player.SkipButton!.SceneObject;
        window.Mouse.MoveTo(ScreenMouse.Centre(skip));
        if (skip.ActiveInHierarchy && !player.ResultTimelines[2].SceneObject.ActiveSelf)
        {
            window.Mouse.Press(skip);
        }

        StepUntil(window, () => player.ResultTimelines[2].SceneObject.ActiveSelf && player.ResultTimelines[2].Portraits[0].Sprite is not null, 600);
        window.Host.Step(20);
        Save(window.Backend, Named("gacha-result-scene", language));

        // The show counts its draws, and a card resting at the end of its scene moves on when pressed, as Skip does.
        StepUntil(window, () => player.MainDirector!.State == Zuzi.Engine.Sequencing.DirectorState.Paused, 600);
        var count = player.DrawCount!.Shown;
        Assert.Matches(@"^([1-9]|10)/10$", count);
        Assert.True(player.DrawCount.SceneObject.ActiveInHierarchy);
        window.Mouse.Press(player.ContinueArea!.SceneObject);
        StepUntil(window, () => player.DrawCount.Shown != count, 600);
        Assert.Equal(int.Parse(count.Split('/')[0], System.Globalization.CultureInfo.InvariantCulture) + 1 + "/10", player.DrawCount.Shown);

        StepUntil(window, () => player.AllSkipButton!.SceneObject.ActiveInHierarchy);
        window.Mouse.Press(player.AllSkipButton!.SceneObject);
        StepUntil(window, () => view.FinishButton!.SceneObject.ActiveSelf && roll.IsCompleted);
        window.Host.Step(30);
        Assert.True(roll.IsCompletedSuccessfully, roll.Exception?.ToString());
        Assert.Equal(10, view.GachaResultList!.Cells!.SceneObject.Children.Count(c => c.ActiveSelf));
        Save(window.Backend, Named("gacha-results", language));

        // Rolled again from the results during the tutorial, the results offer a roll back beside the finish, each
        // where a tap finds it alone.
        window.Host.Loop.Start(static () =>
        {
            Contexts.sharedInstance.game.ReplaceCurrentTutorial(MasterDataAccessor.Database.TutorialTable.All[0]);
            return Task.CompletedTask;
        });
        roll = Roll(window, screen, view.ContinueButton!);
        StepUntil(window, () => player.AllSkipButton!.SceneObject.ActiveInHierarchy);
        window.Mouse.Press(player.AllSkipButton!.SceneObject);
        StepUntil(window, () => view.RollBackButton!.SceneObject.ActiveSelf && roll.IsCompleted);
        window.Host.Step(30);
        Assert.True(roll.IsCompletedSuccessfully, roll.Exception?.ToString());
        var finish = view.FinishButton!.SceneObject;
        var rollBack = view.RollBackButton!.SceneObject;
        Assert.False(view.ContinueButton!.SceneObject.ActiveSelf);
        var (left, right) = (finish.Transform.TransformPoint(new System.Numerics.Vector2(finish.Transform.Rect.XMax, 0)), rollBack.Transform.TransformPoint(new System.Numerics.Vector2(rollBack.Transform.Rect.XMin, 0)));
        Assert.True(left.X < right.X, "the finish and roll-back buttons overlap");
        Assert.Null(window.Mouse.WhyNotPressable(finish));
        Assert.Null(window.Mouse.WhyNotPressable(rollBack));
        Save(window.Backend, Named("gacha-tutorial-results", language));
    });

    // Presses a roll button and agrees to spend its price: the roll that starts then.
    private static Task Roll(DialogWindow window, GachaScreen screen, GachaButton button)
    {
        var before = screen.Presenter.Rolling;
        window.Tap(button.SceneObject);
        StepUntil(window, () => screen.ItemUse.View is { IsShown: true, EnableRaycast: true });
        window.Tap(screen.ItemUse.View!.PositiveButton!.SceneObject);
        StepUntil(window, () => screen.Presenter.Rolling is { } rolling && !ReferenceEquals(rolling, before));
        return screen.Presenter.Rolling!;
    }

    // The screen's presenter with the dialogs its buttons open.
    private sealed record GachaScreen(ViewNavigator Navigator, GachaViewPresenter Presenter, ItemUseConfirmDialogPresenter ItemUse,
        GachaOfferRateDialogPresenter Rates, GachaHistoryDialogPresenter History);

    private static GachaScreen Compose(DialogWindow window, ScriptedServer api)
    {
        var loadingObject = new SceneObject("Loading");
        var loading = loadingObject.AddComponent(new LoadingView(new UiText(), new SceneObject("Message")));
        var transitionObject = new SceneObject("Transition");
        var transition = transitionObject.AddComponent(new TransitionView(new SceneObject("Transparent"), new SceneObject("Black")));
        transitionObject.SetActive(false);
        var navigator = new ViewNavigator(transition, window.BackKey);
        var screens = new SceneObject("Screens");
        screens.Transform.StretchToParent();
        var containerObject = new SceneObject(GameContext.MainViewContainer) { new Canvas(), new CanvasScaler(), screens };
        var container = containerObject.AddComponent(new ViewContainer(loading, screens));
        var rates = new GachaOfferRateDialogPresenter(window.Container, window.BackKey, new AddressableLoader(window.Content), api);
        var history = new GachaHistoryDialogPresenter(window.Container, window.BackKey, new AddressableLoader(window.Content), api,
            new GachaHistoryDetailDialogPresenter(window.Container, window.BackKey, new AddressableLoader(window.Content)));
        var itemUse = new ItemUseConfirmDialogPresenter(window.Container, window.BackKey, window.Loader, window.Save);
        var longMessage = new LongMessageDialogPresenter(window.Container, window.BackKey, window.Loader);
        var pointShop = new Zuzi.Shop.PointShopDialogPresenter(window.Container, window.BackKey, new AddressableLoader(window.Content), longMessage, window.Save);
        var presenter = new GachaViewPresenter(
            navigator, new AddressableLoader(window.Content), api, window.Save, window.BackKey, window.Host.Scenes,
            new GachaPickupActorDialogPresenter(window.Container, window.BackKey, new AddressableLoader(window.Content), null!),
            rates,
            history,
            new GachaExchangeDialogPresenter(window.Container, window.BackKey, new AddressableLoader(window.Content), window.Save, null!), // nothing is bought here
            new MessageDialogPresenter(window.Container, window.BackKey, window.Loader),
            itemUse,
            new ActorLimitBreakDialogPresenter(window.Container, window.BackKey, new AddressableLoader(window.Content)),
            pointShop,
            new Zuzi.Shop.ItemLackDialogPresenter(window.Container, window.BackKey, new AddressableLoader(window.Content), pointShop, window.Save),
            new NoAds(),
            new NoReview(window.Host.Application),
            new AddressableLoader(window.Content));
        container.AddViewPresenter(presenter, true);
        navigator.AddContainer(GameContext.MainViewContainer, container, null);
        window.Host.Loop.Start(() =>
        {
            window.Host.Scenes.ActiveScene.Add(containerObject);
            window.Host.Scenes.ActiveScene.Add(loadingObject);
            window.Host.Scenes.ActiveScene.Add(transitionObject);
            return Task.CompletedTask;
        });
        window.Host.Step();
        return new GachaScreen(navigator, presenter, itemUse, rates, history);
    }

    private static void Step(DialogWindow window, Func<Task> flow, int frames)
    {
        window.Host.Loop.Start(() =>
        {
            flow().Forget();
            return Task.CompletedTask;
        });
        window.Host.Step(frames);
    }

    // Waits for one of the scenes to play with its pictures and saves it once faded in, while it still plays.
    private static void SaveScene(DialogWindow window, GachaPlayer player, IReadOnlyList<Zuzi.Engine.Sequencing.SequenceDirector> scenes, string file)
    {
        StepUntil(window, () => scenes.Any(static s => s.SceneObject.ActiveSelf));
        var scene = scenes.First(static s => s.SceneObject.ActiveSelf);
        var pictures = player.ScenePictures.Where(p => p.Scene == scene).ToList();
        Assert.NotEmpty(pictures);
        StepUntil(window, () => pictures.All(static p => p.Image.Sprite is not null));
        var fade = scene.SceneObject.Find("Content")!.GetComponent<CanvasGroup>()!;
        for (var frame = 0; frame < 60 && fade.Alpha < 0.99f && scene.SceneObject.ActiveSelf; frame++)
        {
            window.Host.Step();
        }

        Save(window.Backend, file);
    }

    private static void StepUntil(DialogWindow window, Func<bool> condition, int maximumFrames = 3000)
    {
        for (var frame = 0; frame < maximumFrames && !condition(); frame++)
        {
            window.Host.Step();
        }

        Assert.True(condition(), "the screen did not get there");
    }

    /// <summary>The local server's answers for the sample gachas, fixed so the screenshots stay the same.</summary>
    private sealed class ScriptedServer : IGachaApi
    {
        private static readonly int[] Drawn = [1601, 1201, 1401, 1501, 1301, 1103, 1401, 1603, 1201, 1501];

        public Task<LoadGachaDataResponse?> LoadGachaDataAsync(CancellationToken token)
        {
            var gachas = new[] { 2, 1, 3 }.Select(id => new GachaData { MasterId = id }).ToList();
            var handles = MasterDataAccessor.Database.GachaHandleTable.All.Select(h => new GachaHandleData { HandleId = h.Id }).ToList();
            GachaData.AttachHandles(gachas, handles);
            return Task.FromResult<LoadGachaDataResponse?>(new LoadGachaDataResponse { Result = true, GachaInfos = gachas, GachaHandleInfos = handles, GachaEnableIds = [2, 1, 3] });
        }

        public async Task<RollGachaResponse?> RollGachaAsync(GachaHandle gachaHandle, int count, string? adCustomData, CancellationToken token)
        {
            var load = (await LoadGachaDataAsync(token))!;
            return new RollGachaResponse
            {
                Result = true,
                GachaInfos = load.GachaInfos,
                GachaHandleInfos = load.GachaHandleInfos,
                GachaEnableIds = load.GachaEnableIds,
                ActorResults = [.. Drawn.Take(count).Select((v, i) => new GachaHistoryActorResult { ActorVariantId = v, IsNew = i % 3 == 0, IsPickup = v == 1601, BonusCount = i == 5 ? 2 : 0 })],
                TransactionId = "scripted",
                TransactionItems = [],
            };
        }

        public Task<GetGachaRateResponse?> GetGachaRateAsync(int gachaId, CancellationToken token) =>
            Task.FromResult<GetGachaRateResponse?>(new GetGachaRateResponse
            {
                Result = true,
                RarityRateCsv = "Rarity,Rate\n3,5.000%\n2,35.000%\n1,60.000%",
                RarityRateCaution = "* 0.001% steps",
                ActorRateCsv = "Rarity,Character,Rate\n3,Kai,2.500%\n3,Haru,2.500%\n2,Mina,5.000%",
                ActorRateCaution = "* Each character's own rate.",
                Caution = "Rates are the same for every roll.",
            });

        public Task<GetGachaHistoriesResponse?> GachaHistoriesAsync(CancellationToken token) =>
            Task.FromResult<GetGachaHistoriesResponse?>(new GetGachaHistoriesResponse
            {
                Result = true,
                Histories =
                [
                    new GachaHistory { Name = "Garden Gacha", DateTimeMs = 1_800_000_000_000, UsedMasterId = 1, UsedAmount = 150, ActorResults = [.. Drawn.Select(v => new GachaHistoryActorResult { ActorVariantId = v })] },
                    new GachaHistory { Name = "Garden Gacha", DateTimeMs = 1_799_990_000_000, IsAds = true, ActorResults = [new GachaHistoryActorResult { ActorVariantId = 1201 }] },
                ],
            });

        public Task<TransactionCompleteResponse?> TransactionCompleteAsync(string? transactionId, CancellationToken token) =>
            Task.FromResult<TransactionCompleteResponse?>(new TransactionCompleteResponse());
    }

    // The roll this screen plays is paid with jewels: no ad plays and no review is asked.
    private sealed class NoAds : Zuzi.Ads.IAdsPlayer
    {
        public Task InitializeAsync(string userId, CancellationToken token) => Task.CompletedTask;

        public Task<string> PlayAdsAsync(Zuzi.Api.Enum.AdRewardType adRewardType, int id, CancellationToken token) =>
            throw new InvalidOperationException("this screen plays no ad");
    }

    private sealed class NoReview(Zuzi.Engine.Application.GameApplication application) : Zuzi.Service.StoreReviewService(application)
    {
        protected override Task RequestAsync(CancellationToken token) => Task.CompletedTask;
    }
}
