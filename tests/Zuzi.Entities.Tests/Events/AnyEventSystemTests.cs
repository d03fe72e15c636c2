/*
 * Checks when and to whom the generated event systems deliver notices. Changing a score or ping
 * only marks an entity; listeners are called when Execute runs, with the values present at that
 * time. Ping is delivered before score within a pass, and several tests depend on that order. The
 * listeners write to one log, so its lines show the order of calls across listeners, entities and
 * events.
 */
using Zuzi.Entities.Tests.SampleContextComponents;

namespace Zuzi.Entities.Tests.Events;

public sealed class AnyEventSystemTests
{
    private readonly Contexts _contexts = new();
    private readonly List<string> _log = [];
    private readonly SampleEventSystems _systems;

    public AnyEventSystemTests()
    {
        // The systems exist before a test makes its changes, so they gather those changes without
        // a separate activation call.
        _systems = new SampleEventSystems(_contexts);
    }

    private SampleContext Context => _contexts.sample;

    [Fact]
    public void TwoReplacementsBeforeTheStepGiveOneNoticeWithTheLastValues()
    {
        Listen(Context.CreateEntity(), "a");
        Context.ReplaceScore(1, "one");
        Context.ReplaceScore(2, "two");

        _systems.Execute();

        Assert.Equal(["a score 2 two"], _log);
    }

    [Fact]
    public void AReplacementWithEqualValuesIsHeardAgain()
    {
        Listen(Context.CreateEntity(), "a");
        // A null reason adds nothing after the separating space, which is why expected log lines
        // in other tests end in a blank.
        Context.ReplaceScore(1, null);
        _systems.Execute();

        Context.ReplaceScore(1, null);
        _systems.Execute();

        Assert.Equal(2, _log.Count);
    }

    [Fact]
    public void AFlagRaisedAndLoweredBeforeTheStepIsNotHeard()
    {
        Listen(Context.CreateEntity(), "a");
        var pinged = Context.CreateEntity();
        pinged.isPing = true;
        // The addition was already gathered, but the flag is gone when the pass runs, so the
        // entity is left out of delivery.
        pinged.isPing = false;

        _systems.Execute();

        Assert.Empty(_log);
    }

    [Fact]
    public void ANoticeWithoutListenersCallsNothingAndReleasesTheEntity()
    {
        var pinged = Context.CreateEntity();
        pinged.isPing = true;
        // Destroyed while still gathered, the entity stays retained until the pass lets it go,
        // even though nobody is listening.
        pinged.Destroy();

        _systems.Execute();

        Assert.Equal(0, Context.RetainedEntitiesCount);
    }

    [Fact]
    public void EachNotifiedEntityIsHeardByEveryListenerInRegistrationOrder()
    {
        var listenerEntity = Context.CreateEntity();
        Listen(listenerEntity, "a");
        Listen(listenerEntity, "b");
        // The listener entity took index 0, so these get 1 to 3. ToList creates them once, here,
        // rather than on each enumeration.
        var pinged = Enumerable.Range(0, 3).Select(_ => Context.CreateEntity()).ToList();
        pinged.ForEach(e => e.isPing = true);

        _systems.Execute();

        Assert.Equal(["a ping 1", "b ping 1", "a ping 2", "b ping 2", "a ping 3", "b ping 3"], _log);
    }

    [Fact]
    public void AListenerRemovedDuringDeliveryStillHearsTheNoticeBeingDelivered()
    {
        var listenerEntity = Context.CreateEntity();
        var first = Listen(listenerEntity, "first");
        var second = Listen(listenerEntity, "second");
        // The second listener is removed while the first is being called, yet still hears this
        // notice. Delivery must therefore not follow the live list, and the removal shows only in
        // the next pass.
        first.OnHeard = _ => listenerEntity.RemoveAnyScoreListener(second, true);
        Context.ReplaceScore(1, null);

        _systems.Execute();
        Context.ReplaceScore(2, null);
        _systems.Execute();

        Assert.Equal(["first score 1 ", "second score 1 ", "first score 2 "], _log);
    }

    [Fact]
    public void AListenerAddedDuringACallHearsOnlyLaterNotices()
    {
        var listenerEntity = Context.CreateEntity();
        var first = Listen(listenerEntity, "first");
        first.OnHeard = _ =>
        {
            // Clearing the reaction first keeps the second notice from adding another late
            // listener.
            first.OnHeard = null;
            listenerEntity.AddAnyScoreListener(new RecordingListener("late", _log));
        };
        Context.ReplaceScore(1, null);

        _systems.Execute();
        Context.ReplaceScore(2, null);
        _systems.Execute();

        Assert.Equal(["first score 1 ", "first score 2 ", "late score 2 "], _log);
    }

    [Fact]
    public void AListenerEntityThatLostItsLastListenerBeforeItsTurnIsSkipped()
    {
        var firstEntity = Context.CreateEntity();
        var secondEntity = Context.CreateEntity();
        var first = Listen(firstEntity, "first");
        var second = Listen(secondEntity, "second");
        // This removes the only score listener of the second entity, and its component with it,
        // before that entity's turn. Unlike a listener removed from the entity being served, this
        // one hears nothing.
        first.OnHeard = _ => secondEntity.RemoveAnyScoreListener(second, true);
        Context.ReplaceScore(1, null);

        _systems.Execute();

        Assert.Equal(["first score 1 "], _log);
        Assert.False(secondEntity.hasAnyScoreListener);
    }

    [Fact]
    public void AListenerThatThrowsEndsThatPassOnly()
    {
        var listenerEntity = Context.CreateEntity();
        var thrower = Listen(listenerEntity, "a");
        Listen(listenerEntity, "b");
        thrower.OnHeard = entity =>
        {
            if (entity.isPing)
            {
                throw new InvalidOperationException("listener failed");
            }
        };
        Context.CreateEntity().isPing = true;
        Context.CreateEntity().isPing = true;
        // Score comes after ping, so the exception stops the pass before this notice is delivered,
        // and it stays pending.
        Context.ReplaceScore(5, null);

        Assert.Throws<InvalidOperationException>(_systems.Execute);
        Assert.Equal(["a ping 1"], _log);

        _log.Clear();
        // The failed pass has used up both pings: neither the second pinged entity nor the missed
        // call to "b" is made up for. Only the score is still waiting.
        _systems.Execute();
        Assert.Equal(["a score 5 ", "b score 5 "], _log);
        Assert.Equal(0, Context.RetainedEntitiesCount);
    }

    [Fact]
    public void ANoticeRaisedByAListenerIsHeardInTheSamePassOnlyWhenItsEventComesLater()
    {
        var listenerEntity = Context.CreateEntity();
        var listener = Listen(listenerEntity, "a");
        // First pass: ping 1 sets a score, heard in the same pass because score runs later. At
        // that point the log has two lines, so a new ping is raised, but ping's turn is over and
        // it waits. Second pass: ping 3 sets the score again, the log reaches four lines and the
        // chain stops.
        listener.OnHeard = entity =>
        {
            if (entity.isPing)
            {
                Context.ReplaceScore(1, "from ping");
            }
            else if (_log.Count < 3)
            {
                Context.CreateEntity().isPing = true;
            }
        };
        Context.CreateEntity().isPing = true;

        _systems.Execute();
        Assert.Equal(["a ping 1", "a score 1 from ping"], _log);

        _systems.Execute();
        // The new ping has index 3 because the listener entity, the first pinged entity and the
        // entity that holds the score took 0 to 2.
        Assert.Equal(["a ping 1", "a score 1 from ping", "a ping 3", "a score 1 from ping"], _log);
    }

    [Fact]
    public void AListenerAddedTwiceIsListedTwiceAndOneRemovalKeepsTheOther()
    {
        var entity = Context.CreateEntity();
        var listener = new RecordingListener("a", _log);

        entity.AddAnyScoreListener(listener);
        entity.AddAnyScoreListener(listener);
        entity.RemoveAnyScoreListener(listener, true);

        Assert.Equal([listener], entity.anyScoreListener.value);
    }

    /// <summary>
    /// The two flags are opposites: the component stays, with an empty list, exactly when its
    /// removal was not asked for.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void RemovingTheLastListenerRemovesTheComponentOnlyWhenAsked(bool removeComponentWhenEmpty, bool componentStays)
    {
        var entity = Context.CreateEntity();
        var listener = new RecordingListener("a", _log);
        entity.AddAnyScoreListener(listener);

        entity.RemoveAnyScoreListener(listener, removeComponentWhenEmpty);

        Assert.Equal(componentStays, entity.hasAnyScoreListener);
        if (componentStays)
        {
            Assert.Empty(entity.anyScoreListener.value);
        }
    }

    [Fact]
    public void AddingAListenerKeepsTheSameListObject()
    {
        var entity = Context.CreateEntity();
        entity.AddAnyScoreListener(new RecordingListener("a", _log));
        // Listeners are added to this list in place, so a reference taken earlier also sees those
        // added later.
        var list = entity.anyScoreListener.value;

        entity.AddAnyScoreListener(new RecordingListener("b", _log));

        Assert.Same(list, entity.anyScoreListener.value);
        Assert.Equal(2, list.Count);
    }

    [Fact]
    public void DeactivatedEventSystemsHearNothing()
    {
        Listen(Context.CreateEntity(), "a");
        _systems.DeactivateReactiveSystems();
        Context.ReplaceScore(1, null);

        _systems.Execute();

        Assert.Empty(_log);
    }

    /// <summary>
    /// Registers one listener for both events, so a test can raise either, and returns it so that
    /// the test can set its reaction.
    /// </summary>
    private RecordingListener Listen(SampleEntity entity, string name)
    {
        var listener = new RecordingListener(name, _log);
        entity.AddAnyScoreListener(listener);
        entity.AddAnyPingListener(listener);
        return listener;
    }
}
