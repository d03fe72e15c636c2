/*
 * Checks what listeners on the game context hear, and how often, when values change between runs
 * of the event systems. The constructor registers one recording listener for three kinds of event;
 * a test then changes the context, calls Execute and reads the recorded lines. Changes are
 * gathered until Execute, so the order is always change, Execute, assert.
 */
using Zuzi.Game.Context;
using Zuzi.Tests.Model;

namespace Zuzi.Tests.Game.System;

public sealed class ChangeEventTests : GameStateTest
{
    private readonly GameEventSystems _events;
    private readonly Listener _listener = new();

    public ChangeEventTests()
    {
        _events = new GameEventSystems(Contexts.sharedInstance);
        var entity = Game.CreateEntity();
        entity.AddAnyShopBadgeListener(_listener);
        entity.AddAnyGoodsReloadListener(_listener);
        entity.AddAnyEventEndListener(_listener);
    }

    [Fact]
    public void TwoReplacementsBeforeTheStepGiveOneNoticeWithTheLastValues()
    {
        // The pair (true, false) is overwritten before Execute, so a single line with False True
        // is recorded.
        Game.ReplaceShopBadge(true, false);
        Game.ReplaceShopBadge(false, true);

        _events.Execute();

        Assert.Equal(["ShopBadge False True"], _listener.Heard);
    }

    [Fact]
    public void AReplacementWithEqualValuesIsHeardAgain()
    {
        // A replacement counts as a change even when the values are equal; with one Execute after
        // each, two notices are expected.
        Game.ReplaceShopBadge(true, true);
        _events.Execute();
        Game.ReplaceShopBadge(true, true);
        _events.Execute();

        Assert.Equal(2, _listener.Heard.Count);
    }

    [Fact]
    public void AFlagRaisedAndLoweredBeforeTheStepIsNotHeard()
    {
        // By the time Execute runs the flag is down again, so raising it leaves no trace.
        Game.isGoodsReload = true;
        Game.isGoodsReload = false;

        _events.Execute();

        Assert.Empty(_listener.Heard);
    }

    [Fact]
    public void EachEndedEventIsHeardOnce()
    {
        Game.CreateEntity().AddEventEnd(1, null!);
        Game.CreateEntity().AddEventEnd(2, null!);
        Game.CreateEntity().AddEventEnd(3, null!);

        _events.Execute();

        // Sorted before comparing, so the test fixes that each of the three entities is heard once
        // but not in which order.
        Assert.Equal(["EventEnd 1", "EventEnd 2", "EventEnd 3"], _listener.Heard.Order());
    }

    [Fact]
    public void AListenerAddedTwiceHearsTwiceAndRemovingOneLeavesTheOther()
    {
        var entity = Game.CreateEntity();
        var second = new Listener();
        entity.AddAnyShopBadgeListener(second);
        entity.AddAnyShopBadgeListener(second);
        entity.RemoveAnyShopBadgeListener(second, true);

        Game.ReplaceShopBadge(false, false);
        _events.Execute();

        Assert.Single(second.Heard);
        // Taking out the last registration, with true passed, also takes the listener component
        // off the entity.
        entity.RemoveAnyShopBadgeListener(second, true);
        Assert.False(entity.hasAnyShopBadgeListener);
    }

    /// <summary>
    /// Writes each call as a line of text with its values, so one list shows both how many notices
    /// came and what they carried.
    /// </summary>
    private sealed class Listener : IAnyShopBadgeListener, IAnyGoodsReloadListener, IAnyEventEndListener
    {
        public List<string> Heard { get; } = new();

        public void OnAnyShopBadge(GameEntity entity, bool hasNew, bool hasFree) => Heard.Add($"ShopBadge {hasNew} {hasFree}");

        public void OnAnyGoodsReload(GameEntity entity) => Heard.Add("GoodsReload");

        public void OnAnyEventEnd(GameEntity entity, int eventId, Zuzi.Model.IEventInfo eventInfo) => Heard.Add($"EventEnd {eventId}");
    }
}
