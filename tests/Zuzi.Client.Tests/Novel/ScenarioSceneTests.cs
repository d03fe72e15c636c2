/*
 * Runs a story from the scenario scene on a full client and checks its two ends: played through to
 * its last choice, or cut short by leaving the scene. The constructor runs before each test and
 * builds the content in order: stories, music, sample files, then the catalogue and the host that
 * uses it. A test launches the scene, steps frames until the story plays, then drives the input
 * and reads the engine through its static services.
 */
using Zuzi.ContentBuilder.Story;
using Zuzi.Engine.Tests.Content;
using Zuzi.Novel;
using Zuzi.Tests.AppFrame;
using Zuzi.Tests.Master;

namespace Zuzi.Tests.Novel;

/// <summary>The stand-alone story scene launched on the real client instead of the game, over the repository's stories.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class ScenarioSceneTests : IDisposable
{
    private readonly ContentFolderBuilder _folder = new();
    private readonly ClientTestHost _host;
    private int _finished;

    public ScenarioSceneTests()
    {
        foreach (var entry in StoryContent.Write(SampleContent.ContentFolder, _folder.ContentFolder))
        {
            _folder.AddAsset(entry.Address, entry.Type, null, entry.Path, [.. entry.Labels]);
        }

        StoryGame.AddStoryMusic(_folder);
        Zuzi.Tests.Api.ApiTestHost.SampleFiles(_folder);
        _folder.WriteLocalCatalog();
        _host = new ClientTestHost(_folder);
    }

    /// <summary>
    /// Valid once the scenario scene is active with a single root object; Single throws on none or
    /// several.
    /// </summary>
    private ScenarioScene Scene => _host.Engine.Scenes.ActiveScene.RootObjects.Single().GetComponent<ScenarioScene>()!;

    [Fact]
    public void TheSceneStartsAPlayerOfItsOwnAndPlaysItsStoryToTheEnd()
    {
        _host.Client.LaunchScenario(ScenarioScene.DefaultScenarioId, () => _finished++);
        // The scene name is tested first because Scene would throw or give null while another
        // scene is active.
        _host.StepUntil(() => _host.Engine.Scenes.ActiveScene.Name == ScenarioScene.SceneName && Scene.Player is { IsPlaying: true }
            && NovelEngine.GetService<ScriptPlayer>().WaitingForInput);

        Assert.Same(Scene.SceneObject, NovelEngine.RootObject!.Parent);
        Assert.Equal("BgmStory", NovelEngine.GetService<AudioManager>().PlayingMusic);
        Assert.Equal("Sora", NovelEngine.GetService<CharacterManager>().GetCharacter("Sora")?.Id);
        Assert.NotEqual("", NovelEngine.GetService<ICustomVariableManager>().GetVariableValue("location"));

        // The reader taps on to the choice and takes its second answer, which ends the story.
        var choices = NovelEngine.GetService<ChoiceHandlerManager>();
        // Stops at the first moment two choices are on offer; the cap of 20 taps keeps a stuck
        // story from looping forever.
        for (var tap = 0; tap < 20 && choices.GetActor(ChoiceHandlersConfiguration.ButtonListId) is not { Choices.Count: 2 }; tap++)
        {
            Continue();
        }

        var handler = choices.GetActor(ChoiceHandlersConfiguration.ButtonListId)!;
        _host.Do(() => handler.HandleChoice(handler.Choices[1]));
        for (var tap = 0; tap < 20 && _finished == 0; tap++)
        {
            Continue();
        }

        Assert.Equal(1, _finished);
        Assert.False(Scene.Player!.IsPlaying);
        Assert.False(NovelEngine.RootObject!.ActiveSelf);
        Assert.Null(NovelEngine.GetService<AudioManager>().PlayingMusic);
    }

    [Fact]
    public void LeavingTheSceneCutsTheStoryShortAndTearsTheEngineDown()
    {
        _host.Client.LaunchScenario("1001", () => _finished++);
        _host.StepUntil(() => _host.Engine.Scenes.ActiveScene.Name == ScenarioScene.SceneName && Scene.Player is { IsPlaying: true });

        _host.Do(() => Scene.SceneObject.Destroy());
        _host.Engine.Step(3);

        // Destroying the scene object releases the engine within three frames, and the completion
        // callback stays uncalled.
        Assert.False(NovelEngine.Initialized);
        Assert.Equal(0, _finished);
    }

    public void Dispose()
    {
        _host.Dispose();
        _folder.Dispose();
    }

    private void Continue()
    {
        // A value of 1 followed by 0 makes one full press; the 20 frames afterwards let the story
        // advance before the next check.
        _host.Do(static () =>
        {
            var input = NovelEngine.GetService<InputManager>().Continue;
            input.Activate(1);
            input.Activate(0);
        });
        _host.Engine.Step(20);
    }
}
