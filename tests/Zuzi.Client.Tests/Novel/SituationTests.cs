/*
 * Checks the small interface parts that sit over a running story: the place and schedule panel,
 * the tap area that continues the text and the stop button. Most tests start from Held, whose
 * script waits for input, so the story stays open while the test changes variables or presses
 * things. Objects are found by name in the running engine, so a story must be playing before they
 * are looked up.
 */
using Zuzi.Novel;

namespace Zuzi.Tests.Novel;

[Collection(GlobalStateCollection.Name)]
public sealed class SituationTests
{
    [Fact]
    public void EachBoxShowsWhileItsVariableHasText()
    {
        using var game = Held();
        var situation = Situation();

        game.Do(() =>
        {
            game.Variables.SetVariableValue(SituationUI.LocationVariable, "Rose arch");
            game.Variables.SetVariableValue(SituationUI.ScheduleVariable, "");
        });
        // The box is the label's parent object, so visibility is read there and not on the label.
        Assert.True(situation.Location!.SceneObject.Parent!.ActiveSelf);
        Assert.Equal("Rose arch", situation.Location.Value);
        Assert.False(situation.Schedule!.SceneObject.Parent!.ActiveSelf);

        game.Do(() => game.Variables.SetVariableValue(SituationUI.ScheduleVariable, "Day 1"));
        Assert.True(situation.Schedule.SceneObject.Parent.ActiveSelf);

        // The label is overwritten by hand first: if an unrelated variable refreshed the panel,
        // this text would be replaced by the stored place.
        game.Do(() =>
        {
            situation.Location.Value = "untouched";
            game.Variables.SetVariableValue("other", "x");
        });
        Assert.Equal("untouched", situation.Location.Value);
    }

    [Fact]
    public void APanelWithoutAScheduleLabelStillUpdatesThePlace()
    {
        using var game = Held();
        var situation = Situation();
        situation.Schedule = null;

        game.Do(() => game.Variables.SetVariableValue(SituationUI.LocationVariable, "Pond"));

        Assert.Equal("Pond", situation.Location!.Value);
    }

    [Fact]
    public void ThePanelHidesThreeSecondsAfterItWasLastShown()
    {
        using var game = Held();
        var ui = NovelEngine.GetService<UiManager>().GetUI(NovelUiTemplate.SituationName)!;

        game.Do(ui.Show);
        game.StepSeconds(2);
        // Showing again restarts the countdown. Two seconds before and two after make four since
        // the first show, yet the panel is still visible; 1.2 more make 3.2 since the second, and
        // it hides.
        game.Do(() =>
        {
            ui.Hide();
            ui.Show();
        });
        game.StepSeconds(2);
        Assert.True(ui.Visible);
        game.StepSeconds(1.2);
        Assert.False(ui.Visible);
        // Visible turns false before the fade has finished, so the alpha is checked 0.6 seconds
        // later.
        game.StepSeconds(0.6);
        Assert.Equal(0, ui.Group.Alpha);
    }

    [Fact]
    public void ATapOnTheContinueAreaPressesContinueOnlyWhileItIsEnabled()
    {
        using var game = Held();
        var detector = NovelEngine.FindObject(NovelUiTemplate.ContinueInputName)!.GetComponent<ContinueInputDetector>()!;
        var input = NovelEngine.GetService<InputManager>().Continue;
        var presses = 0;
        input.OnStart += () => presses++;

        input.Enabled = false;
        game.Do(() => detector.OnPointerClick(null!));
        Assert.Equal(0, presses);
        Assert.True(game.Scripts.Playing);

        input.Enabled = true;
        game.Do(() => detector.OnPointerClick(null!));
        game.Step(2);
        Assert.Equal(1, presses);
        Assert.False(game.Scripts.Playing);
    }

    [Fact]
    public void TheStopButtonEndsTheStory()
    {
        // The line after the wait would set the variable if the button merely continued the story,
        // so a null value proves that it stopped.
        using var game = new StoryGame(stories => StoryGame.WriteScript(stories, "held", "@wait i\n@set reached=\"yes\""));
        var play = game.Play("held");
        var stop = NovelEngine.FindObject("StopButton")!.GetComponent<ControlPanelStopButton>()!;

        game.Do(() => stop.OnPointerClick(null!));
        game.Step(3);

        Assert.True(play.IsCompletedSuccessfully);
        Assert.Null(game.Variables.GetVariableValue("reached"));
    }

    private static StoryGame Held()
    {
        var game = new StoryGame(stories => StoryGame.WriteScript(stories, "held", "@wait i"));
        game.Play("held");
        return game;
    }

    private static SituationUI Situation() => NovelEngine.FindObject(NovelUiTemplate.SituationName)!.GetComponent<SituationUI>()!;
}
