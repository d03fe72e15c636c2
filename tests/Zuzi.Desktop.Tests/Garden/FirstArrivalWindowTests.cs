using Zuzi.Desktop.Tests.AroundBoard;
using Zuzi.Desktop.Tests.Play;
using Zuzi.Engine.Scenes;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Inject;
using Zuzi.LoginBonus;
using Zuzi.Model;
using Zuzi.Ruvavuva;
using Zuzi.Tests.Ruvavuva;
using Zuzi.UI;
using Zuzi.UI.Common;
using static Zuzi.Desktop.Tests.Screenshots;
using static Zuzi.Desktop.Tests.WindowSteps;

namespace Zuzi.Desktop.Tests.Garden;

/// <summary>
/// What a newcomer meets on arriving in the garden, start after start of the running program over one data folder,
/// the embedded server's clock moved to a later day where a test says so: the first arrival's login bonus and at most
/// two more notices, a restart that shows nothing already shown, and the sample calendar's later days, each bringing
/// its own news and each new offer or event still reachable from its banner.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class FirstArrivalWindowTests : IDisposable
{
    private const int PickupLineup = 701;
    private const int PointEvent = 402;
    private const int StoryEvent = 3001;

    private readonly string _data = Path.Combine(Path.GetTempPath(), "zuzi-first-arrival", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }

    [Theory]
    [MemberData(nameof(Languages), MemberType = typeof(Screenshots))]
    public void TheFirstArrivalShowsTheLoginBonusAndAtMostTwoNoticesMoreAndARestartNone(string language) => WindowThread.Run(() =>
    {
        List<string> shown;
        using (var first = new RunningProgram("zuzi-first-arrival", _data, language: language))
        {
            first.FinishTutorial();
            first.TapThroughStory();
            var bonus = StaticResolver.Resolve<LoginBonusDialogPresenter>();
            WaitFor(first.Host, () => bonus.View is { IsActiveAndEnabled: true, EnableRaycast: true }, "the login bonus");
            first.Host.Step(30);
            Save(first.Backend, Named("first-arrival", language));
            var arrival = Settle(first);

            var stamped = StaticResolver.Resolve<ZeriruvaVuduPresenter>().LoadTopDataResponse!.LoginBonusReceiveInfos!.Count;
            Assert.True(stamped > 0, "a newcomer's first day stamped no bonus");
            Assert.Equal(stamped, arrival.LoginBonusShowings);
            var others = Others(arrival);
            Assert.True(others.Count <= 2, "the first arrival showed " + string.Join(", ", arrival.Shown));
            Assert.DoesNotContain(nameof(RewardReceivedDialogPresenter), others);
            shown = [.. arrival.Shown];
        }

        // The same day again: no stamp, and nothing the first arrival showed.
        using (var again = new RunningProgram("zuzi-first-arrival", _data, until: StartUntil.MainScreen, language: language))
        {
            var arrival = Settle(again);
            Assert.Equal(0, arrival.LoginBonusShowings);
            Assert.True(!arrival.Shown.Intersect(shown).Any(), "a restart showed again " + string.Join(", ", arrival.Shown));
        }
    });

    // The story event's how-to and its sheet come with the first arrival after the event opens for the player, and
    // never again: the sheet's showing is kept in the save.
    [Fact]
    public void ANewStoryEventsHowToAndSheetShowOnceAcrossRestarts() => WindowThread.Run(() =>
    {
        using (var first = new RunningProgram("zuzi-first-arrival", _data))
        {
            first.FinishTutorialInGarden();
            var save = StaticResolver.Resolve<DataStore>();
            Do(first.Host, () =>
            {
                save.EventHolder.TryUnlockedScenarioEvent(Zuzi.Master.GameSettingType.ScenarioEventUnlockScenarioId.GetInt());
                Contexts.sharedInstance.game.isDataSave = true;
            });
            first.Host.Step(5);
            Assert.True(save.EventHolder.TryGetScenario(StoryEvent, out var info) && info!.IsNew, "the story event is not held as new");
        }

        using (var second = new RunningProgram("zuzi-first-arrival", _data, until: StartUntil.MainScreen))
        {
            var arrival = Settle(second);
            Assert.Contains(nameof(Zuzi.Event.Scenario.ScenarioEventTaskDialogPresenter), arrival.Shown);
            Assert.Contains(nameof(Zuzi.Tutorial.TutorialHelpDialogPresenter), arrival.Shown);

            // Kept as soon as it was seen, not at some later save a quit may never make.
            second.Host.Step(5);
            Assert.True(StoredSave.Read(_data).EventHolder.TryGetScenario(StoryEvent, out var stored) && !stored!.IsNew, "the stored save still holds the story event as new");
        }

        using (var third = new RunningProgram("zuzi-first-arrival", _data, until: StartUntil.MainScreen))
        {
            var arrival = Settle(third);
            Assert.True(arrival.Shown.Count == 0, "the next start showed again " + string.Join(", ", arrival.Shown));
        }
    });

    // Day by day the calendar brings its news with the day's stamps; the offer and the event announced stay reachable
    // from their banners; the tea party's banner, closed to a newcomer, says why.
    [Fact]
    public void LaterDaysBringTheirOwnNewsEachReachableFromItsBanner() => WindowThread.Run(() =>
    {
        using (var first = new RunningProgram("zuzi-first-arrival", _data))
        {
            first.FinishTutorialInGarden();
            var garden = StaticResolver.Resolve<ZeriruvaVuduPresenter>();
            var teaParty = Banner<Zuzi.Event.EventBanner>(garden.View!.SceneObject, banner => banner.Value?.Id == StoryEvent);
            first.Tap(teaParty.SceneObject);
            var toast = StaticResolver.Resolve<ToastView>();
            WaitFor(first.Host, () => toast.IsShown, "the tea party's reason");
            Assert.Equal(Zuzi.Event.EventBanner.LockedReason.Localize(), toast.TextGraphic.Value);
            first.Host.Step(10);
            Save(first.Backend, "first-arrival-locked-banner-ja.png");
        }

        // The second day: the pickup lineup opens, and its banner leads to its shop.
        using (var second = OnDay(2))
        {
            var arrival = Settle(second);
            Assert.True(arrival.LoginBonusShowings > 0, "the second day stamped no bonus");
            Assert.Contains(nameof(Zuzi.Shop.PickupShopDialogPresenter), arrival.Shown);
            var garden = StaticResolver.Resolve<ZeriruvaVuduPresenter>().View!;
            var banner = Banner<RecommendBanner>(garden.RecommendBanners!.SceneObject, static banner => banner.Value?.Id == PickupLineup);
            second.Tap(banner.SceneObject);
            var pickup = StaticResolver.Resolve<Zuzi.Shop.PickupShopDialogPresenter>();
            WaitFor(second.Host, () => pickup.View is { IsShown: true, EnableRaycast: true }, "the pickup lineup's shop");
            Assert.Equal(PickupLineup, pickup.GoodsGroupId);
            second.Host.Step(20);
            Save(second.Backend, "arrival-day2-pickup-ja.png");
        }

        // The third day: the point event opens, its pass with it, and its banner leads to its ladder.
        using (var third = OnDay(3))
        {
            var arrival = Settle(third);
            Assert.True(arrival.LoginBonusShowings > 0, "the third day stamped no bonus");
            Assert.Contains(nameof(Zuzi.Event.Point.PointEventTaskDialogPresenter), arrival.Shown);
            var garden = StaticResolver.Resolve<ZeriruvaVuduPresenter>().View!;
            var banner = Banner<Zuzi.Event.EventBanner>(garden.SceneObject, static banner => banner.Value?.Id == PointEvent);
            third.Tap(banner.SceneObject);
            var ladder = StaticResolver.Resolve<Zuzi.Event.Point.PointEventTaskDialogPresenter>();
            WaitFor(third.Host, () => ladder.View is { IsShown: true }, "the point event's ladder");
            third.Host.Step(20);
            Save(third.Backend, "arrival-day3-point-ja.png");
        }

        // The fourth day: the news present a newcomer left has expired and is received for them.
        using (var fourth = OnDay(4))
        {
            var arrival = Settle(fourth);
            Assert.Contains(nameof(RewardReceivedDialogPresenter), arrival.Shown);
        }
    });

    private RunningProgram OnDay(int day) => new("zuzi-first-arrival", _data, until: StartUntil.MainScreen, serverFirst: RunningProgram.OnDay(day));

    private static GardenArrival Settle(RunningProgram program)
    {
        var arrival = new GardenArrival(program.Host, realTime: true);
        arrival.Settle();
        program.WaitForServer();
        return arrival;
    }

    // What the arrival showed beside the login-bonus calendars.
    private static List<string> Others(GardenArrival arrival) =>
        [.. arrival.Shown.Where(static shown => shown != nameof(LoginBonusDialogPresenter))];

    private static T Banner<T>(SceneObject root, Func<T, bool> which)
        where T : Behaviour
    {
        var found = new List<T>();
        root.GetComponentsInChildren(found);
        return found.Single(banner => banner.SceneObject.ActiveInHierarchy && which(banner));
    }
}
