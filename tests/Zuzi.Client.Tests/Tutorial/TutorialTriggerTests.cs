/*
 * Runs a first-run BoardGame and checks how trigger entities move the tutorial forward.
 * RecordingTutorialViews takes the place of the real views and notes which steps were shown and
 * how often they were hidden. Triggers are sent inside OnLoop, and the following Step lets the
 * game handle them.
 */
using Zuzi.Game.System;
using Zuzi.Master;
using Zuzi.Tests.Merge;
using Zuzi.Tutorial;

namespace Zuzi.Tests.Tutorial;

/// <summary>
/// Tests of one xUnit collection do not run in parallel with each other, which matters for the
/// static master database read here.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class TutorialTriggerTests
{
    [Fact]
    public void AFirstRunShowsTheFirstStepAdvancesOneStepPerPassAndTheLastRowEndsIt()
    {
        var views = new RecordingTutorialViews(null);
        using var game = new BoardGame(openBoard: false, firstRun: true, tutorial: views);
        var rows = MasterDataAccessor.Database.TutorialTable.All;

        Assert.True(game.Save.IsInitialized);
        game.Step(2);
        Assert.Equal([rows[0].Id], views.Shown);
        Assert.Equal(rows[0].Id, game.Save.TutorialId);

        // Two triggers in one pass still advance a single step.
        game.OnLoop(() =>
        {
            game.Game.SendTutorialTrigger(TriggerType.TutorialTap);
            game.Game.SendTutorialTrigger(TriggerType.TutorialTap);
        });
        game.Step();
        Assert.Equal([rows[0].Id, rows[1].Id], views.Shown);

        // Starts at 2 because rows 0 and 1 have been shown. The last row ends the tutorial without
        // being shown: with five rows the loop sends three triggers and four steps appear.
        for (var step = 2; step < rows.Count; step++)
        {
            game.OnLoop(() => game.Game.SendTutorialTrigger(TriggerType.TutorialTap));
            game.Step();
        }

        Assert.False(game.Game.IsDuringTutorial());
        Assert.Equal(-1, game.Save.TutorialId);
        Assert.Equal(rows.Count - 1, views.Shown.Count);
        // Going from step to step does not hide; the single hide belongs to the end.
        Assert.Equal(1, views.Hides);
        Assert.Empty(game.Game.GetGroup(Zuzi.Game.Context.GameMatcher.TutorialTrigger).GetEntities());
    }

    [Fact]
    public void ATriggerWithoutAViewOnlyGoesAndTheTutorialStays()
    {
        // Views exist only for SymbolMerge, so the opening trigger finds none. It must still be
        // removed, while the tutorial stays active.
        var views = new RecordingTutorialViews(TriggerType.SymbolMerge);
        using var game = new BoardGame(openBoard: false, firstRun: true, tutorial: views);

        game.Step(2);

        Assert.True(game.Game.IsDuringTutorial());
        Assert.Empty(views.Shown);
        Assert.Equal(0, views.Hides);
        Assert.Empty(game.Game.GetGroup(Zuzi.Game.Context.GameMatcher.TutorialTrigger).GetEntities());
    }

    /// <summary>Has a view of every step for one trigger, or for every trigger when none is named.</summary>
    private sealed class RecordingTutorialViews(TriggerType? shownOn) : ITutorialViews
    {
        public List<int> Shown { get; } = [];

        public int Hides { get; private set; }

        /// <summary>
        /// The view is filled in even when the answer is false, so the caller has to go by the
        /// returned value.
        /// </summary>
        public bool TryGetView(int id, TriggerType triggerType, out TutorialView view)
        {
            view = new TutorialView { TutorialId = id };
            return shownOn is null || triggerType == shownOn;
        }

        public Task ShowAsync(TutorialView tutorialView)
        {
            Shown.Add(tutorialView.TutorialId);
            return Task.CompletedTask;
        }

        public Task HideAsync()
        {
            Hides++;
            return Task.CompletedTask;
        }
    }
}
