/*
 * Starts a first run with a stub in place of the tutorial overlay and checks what happens to the
 * tutorial trigger. The stub has a view for one trigger type only, so the type passed to it
 * decides whether the tutorial ends or stays open.
 */
using Zuzi.Game.System;
using Zuzi.Tutorial;

namespace Zuzi.Tests.BoardPlay;

[Collection(GlobalStateCollection.Name)]
public sealed class TutorialTriggerTests
{
    [Fact]
    public void AFirstRunStartsTheTutorialAndATriggerWithAViewOfItsLastStepEndsIt()
    {
        var views = new RecordingTutorialViews(TriggerType.TutorialResumed);
        using var game = new BoardGame(openBoard: false, firstRun: true, tutorial: views);

        Assert.True(game.Save.IsInitialized);
        game.Step(2);

        Assert.False(game.Game.IsDuringTutorial());
        Assert.Equal(-1, game.Save.TutorialId);
        // The end of the tutorial hides the views exactly once, and the trigger entity is gone
        // afterwards.
        Assert.Equal(1, views.Hides);
        Assert.Empty(game.Game.GetGroup(Zuzi.Game.Context.GameMatcher.TutorialTrigger).GetEntities());
    }

    [Fact]
    public void ATriggerWithoutAViewOnlyGoesAndTheTutorialStays()
    {
        var views = new RecordingTutorialViews(TriggerType.SymbolMerge);
        using var game = new BoardGame(openBoard: false, firstRun: true, tutorial: views);

        game.Step(2);

        Assert.True(game.Game.IsDuringTutorial());
        Assert.Equal(0, views.Hides);
        // The trigger is removed even though no view answered it, so it cannot fire again on a
        // later step.
        Assert.Empty(game.Game.GetGroup(Zuzi.Game.Context.GameMatcher.TutorialTrigger).GetEntities());
    }

    private sealed class RecordingTutorialViews(TriggerType shownOn) : ITutorialViews
    {
        public int Hides { get; private set; }

        public bool TryGetView(int tutorialId, TriggerType triggerType, out object view)
        {
            // The out value must be set even when the answer is false; the tutorial id plays no
            // part in the match.
            view = new object();
            return triggerType == shownOn;
        }

        public Task ShowAsync(object view) => Task.CompletedTask;

        public Task HideAsync()
        {
            Hides++;
            return Task.CompletedTask;
        }
    }
}
