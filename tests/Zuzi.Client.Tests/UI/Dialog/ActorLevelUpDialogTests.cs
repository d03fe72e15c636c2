/*
 * Tests the level-up dialog alone on a dialog host, without a running board. Each test picks a
 * level row from ActorDialogFixture, opens the dialog with Open, checks labels, icons, sounds or
 * the story question, and ends through Close. Voices and played stories are caught by delegates
 * set in the constructor, which append to lists that the tests read. The voice delegate is static
 * and is therefore replaced again in Dispose.
 */
using Zuzi.Extensions;
using Zuzi.Game.System;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.Tests.Merge;
using Zuzi.Tests.Model;
using Zuzi.Tests.UI.Widgets;
using Zuzi.UI.Common;
using Zuzi.UI.Dialog;
using static Zuzi.Tests.UI.Dialog.ActorDialogFixture;

namespace Zuzi.Tests.UI.Dialog;

[Collection(GlobalStateCollection.Name)]
public sealed class ActorLevelUpDialogTests : GameStateTest
{
    /// <summary>
    /// The confirm text holds the placeholder :scenario_title, which is filled from the title row,
    /// so the question shown for story 1201 reads "Read Spring Walk?".
    /// </summary>
    private readonly TestTexts _texts = new(
        TestTexts.Row("scenario.title_1201", "Spring Walk"),
        TestTexts.Row("actor.scenario_play_confirm_message", "Read :scenario_title?"),
        TestTexts.Row("actor.scenario_locked_message", "Still locked"));

    private readonly DialogHost _host = new();
    private readonly DataStore _save;
    private readonly MessageDialogPresenter _message;
    private readonly ActorLevelUpDialogPresenter _presenter;
    private readonly List<(string Track, string Key)> _voices = [];
    private readonly List<int> _played = [];

    public ActorLevelUpDialogTests()
    {
        // The fixture has no voices, so one is added for actor 7. That actor owns both RBase and
        // SrCostume, whose rows are the ones opened here.
        UseMaster(Build().Add(new ActorVoice(7, ActorVoiceType.LevelUp, 705)));
        _save = NewSave();
        ActorLevelUpDialogTemplate.Register(_host.Templates);
        MessageDialogTemplate.Register(_host.Templates);
        _message = new MessageDialogPresenter(_host.Container, _host.BackKey, _host.Loader);
        _presenter = new ActorLevelUpDialogPresenter(_host.Container, _host.BackKey, _host.Loader, _message, _save);
        // Returns true as if the voice had played, while recording the track and key.
        GameVoice.Player = (track, key) =>
        {
            _voices.Add((track, key));
            return Task.FromResult(true);
        };
        Game.PlayNovelAsync = (id, _) =>
        {
            _played.Add(id);
            return Task.CompletedTask;
        };
    }

    public override void Dispose()
    {
        // GameVoice.Player outlives the test, so a player that holds no reference to this instance
        // takes the place of the recording one.
        GameVoice.Player = static (_, _) => Task.FromResult(false);
        _host.Dispose();
        _texts.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// The rows follow the fixture: RBase level 2 has an item, so its reward icon shows, while
    /// levels 3, 4 and 6 have none. The costume's level 4 names another character's variant, so the
    /// symbol icon shows too. The old level is always one below the row's, as in Lv.5 beside a
    /// coloured 6.
    /// </summary>
    [Theory]
    [InlineData(RBase, 6, true, false)]
    [InlineData(RBase, 2, false, false)]
    [InlineData(SrCostume, 3, true, false)]
    [InlineData(SrCostume, 4, true, true)]
    public void TheNewLevelIsColouredAndTheRewardIconFollowsTheRow(int variant, int level, bool noReward, bool otherCharactersBox)
    {
        var row = LevelId(variant, level).ToActorLevel();
        var shown = Open(row);
        var view = _presenter.View!;

        Assert.Equal($"Lv.{level - 1}", view.FromLevel!.Shown);
        Assert.Equal($"Lv.<color=#FD2F9E>{level}</color>", view.ToLevel!.Shown);
        Assert.Equal(!noReward, view.RewardIcon!.SceneObject.ActiveSelf);
        Assert.Equal(otherCharactersBox, view.SymbolIcon!.SceneObject.ActiveSelf);
        // Only the first two cues are compared, so later sounds do not matter, but their order
        // does: the level-up cue comes before the window's.
        Assert.Equal(["CommonCharacterLevelup", "CommonWindowOpen"], _host.Cues.Take(2));
        Assert.Equal(["LevelUp"], _voices.Select(v => v.Track));
        Close(shown);
    }

    /// <summary>
    /// A tap after ten frames must leave the dialog open. Close then waits much longer and taps the
    /// same background, which shows that the tap was refused for its time and not for its target.
    /// </summary>
    [Fact]
    public void TheFirstSecondTakesNoTap()
    {
        var shown = Open(LevelId(RBase, 3).ToActorLevel());
        var view = _presenter.View!;

        _host.Step(10);
        _host.TapCovered(view.BackgroundDetector!.SceneObject);
        _host.Step(10);
        Assert.False(shown.IsCompleted);
        Close(shown);
    }

    [Theory]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    public void AReleasedStoryIsOfferedWhenFreeAndOnlyAnnouncedWhenStillLocked(bool locked, bool answerOk, bool plays)
    {
        // As the level-up system leaves it: the costume story's own lock is gone.
        var story = _save.ScenarioHolder.Add(Story, locked ? ScenarioLock.TriggerScenario : ScenarioLock.None)!;
        // Removing the variant-level lock leaves TriggerScenario in place when locked is true, so
        // the story is still locked. When it is false no lock remains.
        story.RemoveScenarioLock(ScenarioLock.ActorVariantLevel);
        var shown = Open(LevelId(SrCostume, 2).ToActorLevel());
        // The question comes some time after the dialog, so up to 300 frames are stepped. If it
        // never comes, reading its view below fails the test.
        for (var frame = 0; frame < 300 && _message.View is not { IsActiveAndEnabled: true }; frame++)
        {
            _host.Step();
        }

        var question = _message.View!;
        Assert.Equal(locked ? "Still locked" : "Read Spring Walk?", question.Message!.Shown);
        // An announcement has one button and a question has two.
        Assert.Equal(locked ? 1 : 2, new[] { question.PositiveButton!, question.NegativeButton! }.Count(button => button.SceneObject.ActiveSelf));
        _host.Step(20);
        // For the announcement the test takes whichever button is active, so it does not depend on
        // which of the two the dialog uses.
        var answer = locked ? new[] { question.PositiveButton!, question.NegativeButton! }.First(button => button.SceneObject.ActiveSelf) : answerOk ? question.PositiveButton! : question.NegativeButton!;
        _host.Tap(answer.SceneObject);
        _host.Step(30);

        Assert.Equal(plays ? [Story] : [], _played);
        // Neither answer may change the lock; reading the story is left to PlayNovelAsync.
        Assert.True(story.IsLocked == locked);
        Close(shown);
    }

    /// <summary>
    /// The row releases a story, but this save was never given it. After 200 frames the message
    /// presenter must not even have a view.
    /// </summary>
    [Fact]
    public void AReleaseOfAStoryTheSaveDoesNotHoldAsksNothing()
    {
        var shown = Open(LevelId(SrCostume, 2).ToActorLevel());
        _host.Step(200);

        Assert.Null(_message.View);
        Close(shown);
    }

    /// <summary>
    /// Returns the dialog's unfinished task once the view is active and the container lists a
    /// presenter, so a test can act on the open dialog and finish it through Close.
    /// </summary>
    private Task<Zuzi.UI.Common.Dialog.DialogResult<int>> Open(ActorLevel row) =>
        _host.Start(() => _presenter.GetResultAsync(row), () => _presenter.View is { IsActiveAndEnabled: true } && _host.Container.Presenters.Count > 0);

    /// <summary>
    /// Steps 140 frames to get past the time in which taps are ignored, then taps the background.
    /// Closing this way yields a result that is not a success.
    /// </summary>
    private void Close(Task<Zuzi.UI.Common.Dialog.DialogResult<int>> shown)
    {
        _host.Step(140);
        _host.Tap(_presenter.View!.BackgroundDetector!.SceneObject);
        Assert.False(_host.Finish(shown).IsSuccess);
    }
}
