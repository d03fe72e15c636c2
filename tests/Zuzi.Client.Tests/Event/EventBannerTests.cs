/*
 * Checks when event badges light up and which banners are listed, against a running game set to
 * day 3. The helpers build a node by hand, hang it under the main view and step two frames. A test
 * then changes the save or the game context on the frame loop and reads which nodes are active.
 * Save and context are reached through static state, so a game is created for the test instance
 * and disposed with it.
 */
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.Event;
using Zuzi.Model;

namespace Zuzi.Tests.Event;

/// <summary>Event badges and banners on the running game, over the sample bingo (401), point (402) and vote (403) events.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class EventBannerTests : IDisposable
{
    // The third day of the sample calendar, when every sample event runs.
    private readonly EventGame _game = new(day: 3);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The first column is the assertion's message, so a failing row names its rule. An empty array
    /// means nothing can be received, which keeps the mark off even under All.
    /// </summary>
    public static TheoryData<string, EventBadge.FilterType, int[], bool> Badges => new()
    {
        // because, filter, receivable events, shown
        { "the bingo filter leaves bingo events out", EventBadge.FilterType.Bingo, [401], false },
        { "the bingo filter takes every other kind", EventBadge.FilterType.Bingo, [403], true },
        { "the story filter leaves only story events out", EventBadge.FilterType.Scenario, [401, 403], true },
        { "all takes every event", EventBadge.FilterType.All, [403], true },
        { "nothing to receive", EventBadge.FilterType.All, [], false },
        { "another value matches the events of that mission type", (EventBadge.FilterType)99, [401], true },
        { "a mission type no event has", (EventBadge.FilterType)4, [401, 403], false },
    };

    [Theory]
    [MemberData(nameof(Badges))]
    public void ABadgeShowsWhenAReceivableEventPassesItsFilter(string because, EventBadge.FilterType filter, int[] receivable, bool shown)
    {
        // The mark starts inactive, so a row that expects true passes only if the badge switches
        // it on.
        var (badge, mark) = Badge(filter);
        _game.Host.Do(() => _game.Game.ReplaceEventBadge([.. receivable.Select(Info)]));
        _game.Step(2);

        Assert.True(shown == mark.ActiveSelf, because);
    }

    [Fact]
    public void ABadgeWithACodeFilterWaitsForItsOwnerAndLosesTheFilterWhenDisabled()
    {
        // With None the badge has no rule of its own yet: 403 is receivable, but the mark stays
        // off until a filter is set up.
        var (badge, mark) = Badge(EventBadge.FilterType.None);
        _game.Host.Do(() => _game.Game.ReplaceEventBadge([Info(403)]));
        _game.Step(2);
        Assert.False(mark.ActiveSelf);

        // The receivable list does not change here, so the mark must answer to the new filter
        // alone: 403 matches and lights it, then 401 does not and clears it.
        _game.Host.Do(() => badge.Setup(static info => info.EventId == 403));
        Assert.True(mark.ActiveSelf);
        _game.Host.Do(() => badge.Setup(static info => info.EventId == 401));
        Assert.False(mark.ActiveSelf);

        // The 403 filter lights the mark, switching the node off drops the filter, and only then
        // is the list emptied. Had the filter survived, the empty list would have cleared the
        // mark.
        _game.Host.Do(() =>
        {
            badge.Setup(static info => info.EventId == 403);
            badge.SceneObject.SetActive(false);
            badge.SceneObject.SetActive(true);
            _game.Game.ReplaceEventBadge([]);
        });
        Assert.True(mark.ActiveSelf, "a badge without a filter is left as it was");
    }

    [Fact]
    public void TheBannerListShowsTheHeldEventsLastFirstAndRebuildsWhenOneEnds()
    {
        var banners = List();
        var shown = Shown(banners);
        // The sample world's running story event (3001) stands between the point and the bingo events.
        Assert.Equal([403, 402, 3001, 401], shown);

        // The event is read before it is removed, as Info throws once the holder lacks it. It
        // leaves the holder before the end entity is created, so a rebuild prompted by that entity
        // no longer finds it.
        _game.Host.Do(() =>
        {
            var vote = Info(403);
            _game.Save.EventHolder.Remove(403);
            _game.Game.CreateEntity().AddEventEnd(403, vote);
        });
        _game.Step(2);
        Assert.Equal([402, 3001, 401], Shown(banners));

        // The entry at the tail of the list goes now, after the one at its head.
        _game.Host.Do(() =>
        {
            var bingo = Info(401);
            _game.Save.EventHolder.Remove(401);
            _game.Game.CreateEntity().AddEventEnd(401, bingo);
        });
        _game.Step(2);
        Assert.Equal([402, 3001], Shown(banners));
    }

    [Fact]
    public void ALockedBannerIsDimmedOpensNothingAndSaysWhy()
    {
        var banner = EventBannerTemplate.Template.Build().GetComponent<EventBanner>()!;
        _game.Host.Do(() =>
        {
            _game.Main.View!.SceneObject.Add(banner.SceneObject);
            banner.Setup(401, EventGame.Now + 86_400_000, isLocked: true);
        });
        _game.Step(2);

        // Ten frames after the tap give a dialog time to open, so the empty presenter list below
        // means the tap led nowhere.
        _game.Tap(banner);
        _game.Step(10);

        Assert.Equal(EventBanner.LockedColor, banner.Image!.Color);
        Assert.False(banner.Interactable);
        Assert.Empty(_game.Dialogs.Presenters);
        Assert.Equal("Read on in the story to join this event.", Zuzi.Inject.StaticResolver.Resolve<Zuzi.UI.Common.ToastView>().TextGraphic.Value);
    }

    private static IEventInfo Info(int eventId)
    {
        // Single throws unless exactly one held event has the id, so a wrong id stops the test
        // here.
        var holder = Zuzi.Inject.StaticResolver.Resolve<DataStore>().EventHolder;
        return holder.Events.Single(info => info.EventId == eventId);
    }

    /// <summary>
    /// Inactive children are skipped because the list keeps its switched-off template among them.
    /// The others are read in child order, which is the order the tests compare.
    /// </summary>
    private static int[] Shown(SceneObject list) =>
        [.. list.Children.Where(static child => child.ActiveSelf).Select(static child => child.GetComponent<EventBanner>()!.Value.Id)];

    private (EventBadge Badge, SceneObject Mark) Badge(EventBadge.FilterType filter)
    {
        var node = new SceneObject("Badge");
        var mark = new SceneObject("Mark") { new Image() };
        node.Add(mark);
        mark.SetActive(false);
        var badge = node.AddComponent(new EventBadge { Image = mark.GetComponent<Image>(), Filter = filter });
        _game.Host.Do(() => _game.Main.View!.SceneObject.Add(node));
        _game.Step(2);
        return (badge, mark);
    }

    private SceneObject List()
    {
        var list = new SceneObject("EventBanners");
        var template = EventBannerTemplate.Template.Build();
        list.Add(template);
        // The template is switched off before the list joins the view, so Shown does not take it
        // for a banner.
        template.SetActive(false);
        list.AddComponent(new EventBanners { EventBanner = template.GetComponent<EventBanner>() });
        _game.Host.Do(() => _game.Main.View!.SceneObject.Add(list));
        _game.Step(2);
        return list;
    }
}
