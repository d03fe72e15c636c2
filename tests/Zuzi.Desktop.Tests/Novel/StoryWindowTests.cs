/*
 * Plays stories in the running program by taps and checks them through the state of the story
 * engine's services and through pixel counts in screenshots. Each test gets its program from Open,
 * which prepares the save, and goes through TapRow to the story's row. Waiting comes in two kinds:
 * Reach sleeps between frames so that loading in real time can finish, while StepUntil only steps
 * frames once the story is under way. Tap points and transforms are y-up, but the areas passed to
 * Count are measured from the top of the image, hence the 1728 minus a height.
 */
using System.Numerics;
using Zuzi.Desktop.Tests.AroundBoard;
using Zuzi.Desktop.Tests.Play;
using Zuzi.Engine.Hosting;
using Zuzi.Game.Context;
using Zuzi.Inject;
using Zuzi.Model;
using Zuzi.Novel;
using Zuzi.Scenario;
using Zuzi.UI;
using Zuzi.UI.Common.Dialog;
using static Zuzi.Desktop.Tests.Screenshots;
using static Zuzi.Desktop.Tests.WindowSteps;

namespace Zuzi.Desktop.Tests.Novel;

/// <summary>
/// Stories in the program's real window, reached from the garden by taps as a player replays them: the garden's story
/// button, the story menu, the list, the story's row. Story 1001 is played by taps on the screen through its choice to
/// its end, the chat story 1102 to its replies, in every language, each step a screenshot.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class StoryWindowTests
{
    /// <summary>
    /// Half of the 864 wide screen, and well above the text box, whose plate is looked for between
    /// 100 and 300 from the bottom. A tap here moves the story on.
    /// </summary>
    private static readonly Vector2 Middle = new(432, 1000);

    /// <summary>
    /// Follows the story in its own order: first line, second line with both characters, choice,
    /// chosen line, end. Each wait has to succeed before the next tap, since the later checks count
    /// on which line is showing.
    /// </summary>
    [Theory]
    [MemberData(nameof(Languages), MemberType = typeof(Screenshots))]
    public void AStoryPlaysByTapsWithTwoCharactersItsCaptionAndAChoice(string language) => WindowThread.Run(() =>
    {
        using var program = Open(language, [1001]);
        var host = program.Host;
        var mixer = program.Client.Mixer;
        // The story has a music source of its own. Leaving it out below lets the check tell the
        // garden's music from the story's, though both may play on the same mixer.
        var story = NovelEngine.GetService<AudioManager>().Music.Source;
        // Looks at the mixer afresh on each call, so the same check serves before, during and
        // after the story.
        bool GameMusicPlays() => mixer.Sources.Any(s => s.OutputGroup == mixer.Music && s != story && s.IsPlaying);
        Assert.True(GameMusicPlays(), "the garden has no music");
        var novel = StaticResolver.Resolve<NovelPlayer>();
        TapRow(program, menu => menu.MainScenarioButton!, 1001);
        Reach(program, () => novel.IsPlaying, "story-box-stuck", "the story");

        // The caption stays up for the screenshots, however slowly the machine steps.
        NovelEngine.FindObject(NovelUiTemplate.SituationName)!.GetComponent<SituationUI>()!.WaitTime = 60;
        var box = Printer<BoxPrinter>(PrintersConfiguration.DialogueId);
        // Visible alone is not enough: the text is revealed gradually, and the speaker's name has
        // to be set too, before the line counts as shown.
        StepUntil(host, () => box.Visible && box.RevealProgress >= 1 && box.AuthorNameText is not null, "the first line");
        Assert.Equal("BgmStory", NovelEngine.GetService<AudioManager>().PlayingMusic);
        Assert.False(GameMusicPlays(), "the garden's music plays under the story");
        RunningScreen.Tap(program.Ui, host, Middle);
        // A fully revealed text and a script waiting for input together mean that the next tap
        // goes on to the choice.
        StepUntil(host, () => box.RevealProgress >= 1 && NovelEngine.GetService<ScriptPlayer>().WaitingForInput, "the second line");
        host.Step(20);

        var shot = Save(program.Backend, Named("story-box", language));
        WithImage(shot, image =>
        {
            // The area is 700 by 200, starting 300 above the bottom edge. Of its 140000 pixels
            // more than 20000 must have the plate's colour within a tolerance of 30, which leaves
            // room for the text on it.
            Assert.True(Count(image, BoxPrinter.Plate, 60, 1728 - 300, 700, 200, 30) > 20000, "the text box is missing");
            // Both caption boxes carry white text on their plates.
            Assert.True(Count(image, Zuzi.Engine.Rendering.Color.White, 30, 30, 300, 50, 40) > 60, "the schedule is missing");
            // The same 300 by 50 area as for the schedule, 66 pixels lower. Letters cover little
            // of it, so more than 60 white pixels out of 15000 are enough.
            Assert.True(Count(image, Zuzi.Engine.Rendering.Color.White, 30, 96, 300, 50, 40) > 60, "the place is missing");
        });
        var characters = NovelEngine.GetService<CharacterManager>();
        Assert.True(characters.GetCharacter("Haru")!.Visible && characters.GetCharacter("Mina")!.Visible);

        // Both stand as their pictures on the scene's picture, with no placeholder figure left.
        foreach (var id in new[] { "Haru", "Mina" })
        {
            var actor = characters.GetCharacter(id)!.Object;
            // The sprite's name is compared with the address made from the character's id and
            // default appearance. A missing sprite gives null here and fails the comparison.
            Assert.Equal(CharacterActor.PictureAddress(id, CharacterActor.DefaultAppearance), actor.Find("Picture")!.GetComponent<Zuzi.Engine.Ui.Image>()!.Sprite?.Name);
            Assert.True(actor.Find("Picture")!.ActiveInHierarchy && !actor.Find("Figure")!.ActiveSelf, id + " is not drawn as its picture");
        }

        Assert.Equal(BackgroundActor.PictureAddress("Garden"), NovelEngine.GetService<BackgroundManager>().Main.Object.Find("Picture")!.GetComponent<Zuzi.Engine.Ui.Image>()!.Sprite?.Name);
        Assert.True(NovelEngine.GetService<UiManager>().GetUI(NovelUiTemplate.SituationName)!.Visible);

        RunningScreen.Tap(program.Ui, host, Middle);
        var choices = NovelEngine.GetService<ChoiceHandlerManager>();
        // Waits for both options, because a handler that is missing or has only some of its
        // choices does not match the pattern.
        StepUntil(host, () => choices.GetActor(ChoiceHandlersConfiguration.ButtonListId) is { Choices.Count: 2 }, "the choice");
        var handler = choices.GetActor(ChoiceHandlersConfiguration.ButtonListId)!;
        // The choices exist as data by now; the extra frames let the buttons be drawn before the
        // shot.
        host.Step(30);
        var choiceShot = Save(program.Backend, Named("story-choice", language));
        WithImage(choiceShot, image => Assert.True(Count(image, ChoiceHandler.ButtonColor, 100, 400, 660, 280, 20) > 20000, "the choice buttons are missing"));

        // The buttons stand above both characters' pictures: no face is hidden behind a choice.
        var lowest = handler.SceneObject.Find("Panel/Choice1")!.Transform;
        // The lower left corner of the second button, taken from its own rectangle to the screen.
        // With y pointing up, this is the lowest edge the two buttons reach.
        var buttonsBottom = lowest.TransformPoint(new System.Numerics.Vector2(lowest.Rect.XMin, lowest.Rect.YMin)).Y;
        foreach (var id in new[] { "Haru", "Mina" })
        {
            var picture = characters.GetCharacter(id)!.Object.Find("Picture")!.Transform;
            // Compares the button's bottom with the picture's top edge; being equal still passes,
            // as the two then only touch.
            Assert.True(buttonsBottom >= picture.TransformPoint(new System.Numerics.Vector2(picture.Rect.XMax, picture.Rect.YMax)).Y, id + "'s picture reaches up behind the choices");
        }

        RunningScreen.TapOn(program.Ui, host, handler.SceneObject.Find("Panel/Choice0")!);
        // The handler's list is emptied once the choice is taken, and the reveal check then waits
        // for the line that follows it.
        StepUntil(host, () => handler.Choices.Count == 0 && box.RevealProgress >= 1, "the chosen line");
        // Custom variables are read as text, so the value set by the first choice is compared with
        // the string, not with a boolean.
        Assert.Equal("true", NovelEngine.GetService<ICustomVariableManager>().GetVariableValue("helped"));

        // Mina smiles on this line: her face drawing in a bubble beside her head, no word of it on her.
        var smile = characters.GetCharacter("Mina")!.Object.Find("Expression")!;
        // ActiveInHierarchy also covers the parents: a bubble switched on under a hidden character
        // would fail.
        Assert.True(smile.ActiveInHierarchy, "Mina's smile is not shown");
        Assert.Equal(CharacterActor.ExpressionAddress("smile"), smile.GetComponent<Zuzi.Engine.Ui.Image>()!.Sprite?.Name);
        host.Step(10);
        Save(program.Backend, Named("story-smile", language));

        // The rest of the story by taps, until the garden is back with its music.
        for (var tap = 0; tap < 30 && novel.IsPlaying; tap++)
        {
            // At most 30 taps with 20 frames after each. If the story is still playing after that,
            // the wait below runs out and names the step that was not reached.
            RunningScreen.Tap(program.Ui, host, Middle);
            host.Step(20);
        }

        // The player stopping is not the whole end: the engine's root object has to be switched
        // off as well before the garden's music is checked.
        StepUntil(host, () => !novel.IsPlaying && NovelEngine.RootObject is { ActiveSelf: false }, "the end of the story");
        Assert.Null(NovelEngine.GetService<AudioManager>().PlayingMusic);
        Assert.True(GameMusicPlays(), "the garden's music did not come back");
        // The garden ends its side of the story: dialogs back, the request gone (first readings go on to what they open).
        Reach(program, () => !Contexts.sharedInstance.game.hasScenarioPlay, "story-end-stuck", "the garden after the story");
        Assert.True(Contexts.sharedInstance.game.scenarioHolder.Value.TryGet(1001, out var info) && info!.IsRead);
    });

    /// <summary>
    /// Brings up the chat bubble by bubble, then compares the picture, the order flags and the
    /// layout of the bubbles once the replies are open.
    /// </summary>
    [Theory]
    [MemberData(nameof(Languages), MemberType = typeof(Screenshots))]
    public void TheChatStoryShowsItsBubblesAndReplies(string language) => WindowThread.Run(() =>
    {
        // The two main stories are marked as read along with the chat story itself, before its row
        // is looked for.
        using var program = Open(language, [1001, 1002, 1102]);
        var host = program.Host;
        var novel = StaticResolver.Resolve<NovelPlayer>();
        TapRow(program, menu => menu.SideScenarioButton!, 1102);
        // The printer is asked for only while a story plays, and one that is still null or hidden
        // counts as not there yet.
        Reach(program, () => novel.IsPlaying && NovelEngine.GetService<TextPrinterManager>().GetPrinter(NovelProject.ChatPrinterId) is { Visible: true }, "story-chat-stuck", "the chat");
        var chat = Printer<ChatPrinterPanel>(NovelProject.ChatPrinterId);
        // Each tap is expected to add exactly one message. Waiting for the count and for the
        // script's input keeps a tap from coming while a bubble is still on its way.
        StepUntil(host, () => chat.Messages.Count == 1 && NovelEngine.GetService<ScriptPlayer>().WaitingForInput, "the first bubble");
        RunningScreen.Tap(program.Ui, host, Middle);
        StepUntil(host, () => chat.Messages.Count == 2 && NovelEngine.GetService<ScriptPlayer>().WaitingForInput, "the second bubble");
        RunningScreen.Tap(program.Ui, host, Middle);
        StepUntil(host, () => chat.Messages.Count == 3 && NovelEngine.GetService<ScriptPlayer>().WaitingForInput, "the third bubble");
        RunningScreen.Tap(program.Ui, host, Middle);
        // The third tap adds no bubble but opens the container with the replies, so this waits for
        // the container and not for a message count.
        StepUntil(host, () => chat.ChoiceHandlerContainer!.ActiveSelf, "the replies");
        host.Step(30);

        var shot = Save(program.Backend, Named("story-chat", language));
        WithImage(shot, image =>
        {
            // The area runs from 228 to 828 below the top of the image and is 740 wide; the
            // replies are looked for apart from it, in a strip from 1428 to 1668.
            Assert.True(Count(image, NovelUiTemplate.BubbleFrame, 60, 1728 - 1500, 740, 600, 20) > 30000, "the bubbles are missing");
            Assert.True(Count(image, ChoiceHandler.ButtonColor, 60, 1728 - 300, 740, 240, 20) > 20000, "the replies are missing");
        });
        // Read in reverse, only the last is true, so IsTop holds just for the message that comes
        // first in Messages.
        Assert.Equal([false, false, true], chat.Messages.Reverse().Select(static m => m.IsTop));

        // Each bubble shows its speaker's face beside the name and the words, which stay clear of it.
        Assert.All(chat.Messages, static message =>
        {
            Assert.True(message.HasAvatar && message.Avatar!.Sprite is not null, "a bubble of " + message.AuthorId + " shows no face");
            var face = message.Avatar.Transform;
            var words = message.Message!.Transform;
            // Only x matters here: the left edge of the words must be at or to the right of the
            // face's right edge, both taken to the screen first because the two rectangles have
            // different origins.
            Assert.True(words.TransformPoint(new System.Numerics.Vector2(words.Rect.XMin, 0)).X >= face.TransformPoint(new System.Numerics.Vector2(face.Rect.XMax, 0)).X,
                "the words of " + message.AuthorId + " run over the face");
        });
    });

    /// <summary>
    /// Compares the stop button's label and the speaker's name with what the localization service
    /// returns after the switch, so texts kept from the engine's start in another language would
    /// fail.
    /// </summary>
    [Theory]
    [MemberData(nameof(Languages), MemberType = typeof(Screenshots))]
    public void TheStoryPlayerSpeaksTheLanguagePickedAfterItStarted(string language) => WindowThread.Run(() =>
    {
        // The story engine starts with the garden, in Japanese; the player picks the language afterwards.
        using var program = Open(null, [1001]);
        var host = program.Host;
        // The case depends on this order: the engine has to be initialized before the language
        // changes, or the test would only repeat a start in the picked language.
        Assert.True(StaticResolver.Resolve<NovelPlayer>().IsInitialized);
        Do(host, () => Zuzi.Localization.LocalizationService.SetLanguage(language));
        UseGameFonts(program.Ui);
        var novel = StaticResolver.Resolve<NovelPlayer>();
        TapRow(program, menu => menu.MainScenarioButton!, 1001);
        Reach(program, () => novel.IsPlaying, "story-stop-stuck", "the story");
        var box = Printer<BoxPrinter>(PrintersConfiguration.DialogueId);
        StepUntil(host, () => box.Visible && box.RevealProgress >= 1 && box.AuthorNameText is not null, "the first line");
        host.Step(10);
        Save(program.Backend, Named("story-stop", language));

        var stop = NovelEngine.FindObject(NovelUiTemplate.ControlPanelName)!.Find("StopButton")!;
        Assert.Equal(Zuzi.Localization.LocalizationService.GetText(NovelUiTemplate.StopEntry), stop.Find("Label")!.GetComponent<Zuzi.Engine.Ui.Text>()!.Value);
        Assert.Equal(Zuzi.Localization.LocalizationService.GetText("actor.name_11"), box.AuthorNameText);

        // Stop ends the story where it is drawn, as after its last line.
        RunningScreen.TapOn(program.Ui, host, stop);
        // One tap has to be enough; no taps through the remaining lines follow.
        StepUntil(host, () => !novel.IsPlaying, "the stop");
    });

    /// <summary>
    /// Story 1002 is left unread by the set-up, and playing it to its end is what adds chapter 2 to
    /// the list. The list is checked before and after, so a chapter that was there from the start
    /// fails the test.
    /// </summary>
    [Fact]
    public void TheListComesBackFromAStoryWithTheChapterItOpened() => WindowThread.Run(() =>
    {
        using var program = Open("en", [1000, 1001]);
        var host = program.Host;
        var novel = StaticResolver.Resolve<NovelPlayer>();
        var lists = StaticResolver.Resolve<ScenarioListDialogPresenter>();
        TapRow(program, menu => menu.MainScenarioButton!, 1002);
        // Checked only now because TapRow has opened the list, which gives the groups something to
        // be read from.
        Assert.DoesNotContain(2, lists.GroupItems().Select(static item => item.Value));
        Reach(program, () => novel.IsPlaying, "story-list-stuck", "the story");
        // Goes on for at most 60 rounds, as the number of lines is not fixed here; a story that
        // still plays afterwards is reported by Reach below.
        for (var tap = 0; tap < 60 && novel.IsPlaying; tap++)
        {
            // Asked for again in each round, since a choice can come up after any tap. No handler,
            // or one without choices, leads to the plain tap.
            var choices = NovelEngine.GetService<ChoiceHandlerManager>().GetActor(ChoiceHandlersConfiguration.ButtonListId);
            if (choices is { Choices.Count: > 0 })
            {
                host.Step(30);
                // An open choice is answered on its button, with the first option, after 30 frames
                // for the buttons to come up.
                RunningScreen.TapOn(program.Ui, host, choices.SceneObject.Find("Panel/Choice0")!);
            }
            else
            {
                RunningScreen.Tap(program.Ui, host, Middle);
            }

            host.Step(20);
        }

        // The list must be shown, in front and open to touches again; being shown alone would also
        // hold for one still covered by another dialog.
        Reach(program, () => !novel.IsPlaying && lists.View is { IsShown: true, IsFront: true, EnableRaycast: true }, "story-list-back-stuck", "the list after the story");
        host.Step(20);
        Save(program.Backend, "story-list-after.png");
        Assert.Contains(2, lists.GroupItems().Select(static item => item.Value));
    });

    // The program in a language (Japanese when none), through the tutorial into the garden, on a save that has read the given stories.
    private static RunningProgram Open(string? language, int[] read)
    {
        // On success the caller owns the program and disposes it, as the tests do with their using
        // declarations.
        var program = new RunningProgram("zuzi-story-window", language: language);
        try
        {
            // The tutorial comes first, so the stories are marked on the save the program is by
            // then running with.
            program.FinishTutorialInGarden();
            var save = StaticResolver.Resolve<DataStore>();
            Do(program.Host, () =>
            {
                // Each story is both read and completed, in the order given. An empty array would
                // leave the save as the tutorial left it.
                foreach (var id in read)
                {
                    save.ScenarioHolder.Read(id);
                    save.ScenarioHolder.Complete(id);
                }
            });
            program.Host.Step(5);
            return program;
        }
        catch
        {
            // A failure during set-up leaves the caller without a program to dispose, so it is
            // closed here; the bare throw keeps the exception's stack trace.
            program.Dispose();
            throw;
        }
    }

    // The garden's story button, a list of the menu, then the story's row, as a player replays a story.
    private static void TapRow(RunningProgram program, Func<ScenarioDialog, Zuzi.UI.Common.BaseButton> list, int scenarioId)
    {
        // Each step waits for its dialog before the next tap, because the buttons of the menu and
        // the rows of the list are read from views that have to be open.
        program.Tap(StaticResolver.Resolve<ZeriruvaVuduPresenter>().View!.ScenarioButton.SceneObject);
        var menu = Shown(program, () => StaticResolver.Resolve<ScenarioDialogPresenter>().View, "the story menu");
        program.Tap(list(menu).SceneObject);
        var lists = StaticResolver.Resolve<ScenarioListDialogPresenter>();
        Shown(program, () => lists.View, "the story list");
        // Finds the chapter by looking through the children of each group, collapsed ones
        // included. Single makes the test fail if no chapter, or more than one, holds the story.
        var group = lists.GroupItems().Single(group => group.Content!.Children
            .Any(c => c.GetComponent<ScenarioListItem>() is { } row && row.Value.ScenarioId == scenarioId));
        // A row in a collapsed chapter cannot be tapped as a player would, so the chapter is
        // opened first; one that is already open is left alone.
        if (!group.IsExpand)
        {
            // A group without a header is tapped on its own object.
            program.Tap(group.Header ?? group.SceneObject);
            program.WaitFor(() => group.IsExpand, "the story's chapter");
            program.Host.Step(20);
        }

        // Children without a ScenarioListItem give null and are dropped by OfType before the row
        // is picked by its story.
        var row = group.Content!.Children.Select(static c => c.GetComponent<ScenarioListItem>()).OfType<ScenarioListItem>()
            .Single(row => row.Value.ScenarioId == scenarioId);
        program.Tap(row.SceneObject);
    }

    /// <summary>
    /// Takes a function rather than a view, since the view may still be null when the wait starts.
    /// It is asked again on each check, and once more for the result after 20 settling frames.
    /// </summary>
    private static T Shown<T>(RunningProgram program, Func<T?> view, string what)
        where T : BaseDialogView
    {
        program.WaitFor(() => view() is { IsShown: true, IsFront: true, EnableRaycast: true }, what);
        program.Host.Step(20);
        return view()!;
    }

    // The garden hides its dialogs and loads the story's map before the story, and the other way round after it, in
    // real time; a step that never comes leaves a screenshot of where it stuck.
    private static void Reach(RunningProgram program, Func<bool> condition, string stuck, string what)
    {
        // Up to 1800 frames with a pause of at least a millisecond after each, so loading gets
        // some 1.8 seconds or more of real time. A condition that already holds costs no frame.
        for (var frame = 0; frame < 1800 && !condition(); frame++)
        {
            program.Host.Step();
            Thread.Sleep(1);
        }

        // Tested again because the loop also ends when its frames run out, and the last step may
        // have met the condition.
        if (!condition())
        {
            // The screenshot is saved while the message is being built, so the failure names the
            // picture of the screen as it stood.
            Assert.Fail(what + " did not come (the screen: " + Save(program.Backend, stuck + ".png") + ")");
        }
    }

    /// <summary>
    /// The cast throws if the printer under this id is of another kind, while a null from
    /// GetPrinter passes through it and shows up only at its first use.
    /// </summary>
    private static T Printer<T>(string id)
        where T : TextPrinter => (T)NovelEngine.GetService<TextPrinterManager>().GetPrinter(id)!;

    /// <summary>
    /// Steps without sleeping, for things that move with the frames. Up to 900 frames are run, with
    /// the condition tested before each.
    /// </summary>
    private static void StepUntil(EngineHost host, Func<bool> condition, string what)
    {
        for (var frame = 0; frame < 900; frame++)
        {
            if (condition())
            {
                return;
            }

            host.Step();
        }

        // Thrown rather than returned as false, so callers can go straight on to their checks; the
        // text names the step that was missed.
        throw new TimeoutException("the story did not reach " + what);
    }
}
