using System.Numerics;
using Zuzi.Desktop.Tests.AroundBoard;
using Zuzi.Desktop.Tests.Board;
using Zuzi.Desktop.Tests.Play;
using Zuzi.Engine.Hosting;
using Zuzi.Engine.Raylib;
using Zuzi.Engine.Raylib.Ui;
using Zuzi.Engine.Tasks;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.Game.Context;
using Zuzi.Inject;
using Zuzi.Localization;
using Zuzi.Novel;
using Zuzi.UI.Common;
using static Zuzi.Desktop.Tests.Screenshots;

namespace Zuzi.Desktop.Tests.Novel;

/// <summary>
/// Stories in the program's real window: story 1001 asked for through the game context as a finished mission does,
/// played by taps on the screen to its choice, and the chat story 1102, in every language, each step a screenshot.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class StoryWindowTests : IDisposable
{
    private static readonly Vector2 Middle = new(432, 1000);

    private readonly string _data = Path.Combine(Path.GetTempPath(), "zuzi-story-window", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        BoardScene.Uninstall();
        ViewRootRaycaster.Clear();
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }

    [Theory]
    [MemberData(nameof(Languages), MemberType = typeof(Screenshots))]
    public void AStoryPlaysByTapsWithTwoCharactersItsCaptionAndAChoice(string language) => WindowThread.Run(() =>
    {
        var (backend, host, ui, program) = Open(language);
        using (host)
        using (program)
        {
            // The caption stays up for the screenshots, however slowly the machine steps.
            NovelEngine.FindObject(NovelUiTemplate.SituationName)!.GetComponent<SituationUI>()!.WaitTime = 60;
            Do(host, () => Contexts.sharedInstance.game.PlayScenario(1001));
            var box = Printer<BoxPrinter>(PrintersConfiguration.DialogueId);
            StepUntil(host, () => box.Visible && box.RevealProgress >= 1 && box.AuthorNameText is not null, "the first line");
            RunningScreen.Tap(ui, host, Middle);
            StepUntil(host, () => box.RevealProgress >= 1 && NovelEngine.GetService<ScriptPlayer>().WaitingForInput, "the second line");
            host.Step(20);

            var shot = Save(backend, Named("story-box", language));
            WithImage(shot, image =>
            {
                Assert.True(Count(image, BoxPrinter.Plate, 60, 1728 - 300, 700, 200, 30) > 20000, "the text box is missing");
                // Both caption boxes carry white text on their plates.
                Assert.True(Count(image, Zuzi.Engine.Rendering.Color.White, 30, 30, 300, 50, 40) > 60, "the schedule is missing");
                Assert.True(Count(image, Zuzi.Engine.Rendering.Color.White, 30, 96, 300, 50, 40) > 60, "the place is missing");
                Assert.True(Count(image, NovelProject.FigureColorOf("Mina"), 560, 1728 - 900, 300, 300, 50) > 5000, "Mina is missing");
            });
            var characters = NovelEngine.GetService<CharacterManager>();
            Assert.True(characters.GetCharacter("Haru")!.Visible && characters.GetCharacter("Mina")!.Visible);
            Assert.True(NovelEngine.GetService<UiManager>().GetUI(NovelUiTemplate.SituationName)!.Visible);

            RunningScreen.Tap(ui, host, Middle);
            var handler = NovelEngine.GetService<ChoiceHandlerManager>().GetActor(ChoiceHandlersConfiguration.ButtonListId);
            StepUntil(host, () => handler is { Choices.Count: 2 } || (handler = NovelEngine.GetService<ChoiceHandlerManager>().GetActor(ChoiceHandlersConfiguration.ButtonListId)) is { Choices.Count: 2 }, "the choice");
            host.Step(30);
            var choiceShot = Save(backend, Named("story-choice", language));
            WithImage(choiceShot, image => Assert.True(Count(image, ChoiceHandler.ButtonColor, 100, 700, 660, 300, 20) > 20000, "the choice buttons are missing"));

            var first = handler!.SceneObject.Find("Panel/Choice0")!;
            RunningScreen.Tap(ui, host, first.Transform.TransformPoint(first.Transform.Rect.Center));
            StepUntil(host, () => handler.Choices.Count == 0 && box.RevealProgress >= 1, "the chosen line");
            Assert.Equal("true", NovelEngine.GetService<ICustomVariableManager>().GetVariableValue("helped"));

            // The rest of the story by taps, until the cover has gone.
            // The story plays where its marker is, on the garden screen the board has switched to.
            var novel = StaticResolver.Resolve<NovelPlayer>();
            for (var tap = 0; tap < 30 && novel.IsPlaying; tap++)
            {
                RunningScreen.Tap(ui, host, Middle);
                host.Step(20);
            }

            StepUntil(host, () => !novel.IsPlaying && NovelEngine.RootObject is { ActiveSelf: false }, "the end of the story");
            Assert.True(Contexts.sharedInstance.game.scenarioHolder.Value.TryGet(1001, out var info) && info!.IsRead);
        }
    });

    [Theory]
    [MemberData(nameof(Languages), MemberType = typeof(Screenshots))]
    public void TheChatStoryShowsItsBubblesAndReplies(string language) => WindowThread.Run(() =>
    {
        var (backend, host, ui, program) = Open(language);
        using (host)
        using (program)
        {
            Do(host, () => Contexts.sharedInstance.game.PlayScenario(1102));
            var chat = Printer<ChatPrinterPanel>(NovelProject.ChatPrinterId);
            StepUntil(host, () => chat.Messages.Count == 1 && NovelEngine.GetService<ScriptPlayer>().WaitingForInput, "the first bubble");
            RunningScreen.Tap(ui, host, Middle);
            StepUntil(host, () => chat.Messages.Count == 2 && NovelEngine.GetService<ScriptPlayer>().WaitingForInput, "the second bubble");
            RunningScreen.Tap(ui, host, Middle);
            StepUntil(host, () => chat.Messages.Count == 3 && NovelEngine.GetService<ScriptPlayer>().WaitingForInput, "the third bubble");
            RunningScreen.Tap(ui, host, Middle);
            StepUntil(host, () => chat.ChoiceHandlerContainer!.ActiveSelf, "the replies");
            host.Step(30);

            var shot = Save(backend, Named("story-chat", language));
            WithImage(shot, image =>
            {
                Assert.True(Count(image, NovelUiTemplate.BubbleFrame, 60, 1728 - 1500, 740, 600, 20) > 30000, "the bubbles are missing");
                Assert.True(Count(image, ChoiceHandler.ButtonColor, 60, 1728 - 300, 740, 240, 20) > 20000, "the replies are missing");
            });
            Assert.Equal([false, false, true], chat.Messages.Reverse().Select(static m => m.IsTop));
        }
    });

    private (RaylibBackend Backend, EngineHost Host, UiSystem Ui, ProgramStart Program) Open(string language)
    {
        DesktopProcess.RequireDisplay();
        var backend = new RaylibBackend(new RaylibWindowOptions { Title = "Zuzi", Width = 432, Height = 864, Hidden = true });
        var host = new EngineHost(backend, new EngineOptions { DataFolder = _data });
        var content = Path.Combine(AppContext.BaseDirectory, ShippedCharacters.ContentFolderName);
        var ui = RaylibUi.Attach(host, backend, new FontSettings(), ShippedCharacters.Read(content, "Zuzi"));
        var program = ProgramStart.Open(host, backend, _data);
        var screen = RunningScreen.PassTitle(ui, host);

        // The opening story has been read, so the garden plays the story asked for at once.
        Do(host, static () =>
        {
            var stories = StaticResolver.Resolve<Zuzi.Model.DataStore>().ScenarioHolder;
            stories.Read(Zuzi.UI.ZeriruvaVuduPresenter.OpeningScenarioId);
            stories.Complete(Zuzi.UI.ZeriruvaVuduPresenter.OpeningScenarioId);
        });

        // A fresh save opens on the tutorial, whose cover would hide the story.
        screen.Tutorial?.SceneObject.SetActive(false);
        StepUntil(host, () => screen.Novel is { IsInitialized: true }, "the story player");

        // The story UI takes the language of the engine's start, as after the soft restart a language change makes.
        LocalizationService.SetLanguage(language);
        UseGameFonts(ui);
        var novel = screen.Novel!;
        Do(host, () =>
        {
            novel.Release();
            novel.InitializeAsync().Forget();
        });
        StepUntil(host, () => novel.IsInitialized, "the restarted story player");
        return (backend, host, ui, program);
    }

    private static T Printer<T>(string id)
        where T : TextPrinter => (T)NovelEngine.GetService<TextPrinterManager>().GetPrinter(id)!;

    private static void Do(EngineHost host, Action action) => host.Loop.Start(() =>
    {
        action();
        return Task.CompletedTask;
    });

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

        throw new TimeoutException("the story did not reach " + what);
    }
}
