using Zuzi.Desktop.Tests.AroundBoard;
using Zuzi.Desktop.Tests.Play;
using Zuzi.Inject;
using Zuzi.Novel;
using static Zuzi.Desktop.Tests.Screenshots;
using static Zuzi.Desktop.Tests.WindowSteps;

namespace Zuzi.Desktop.Tests.Novel;

/// <summary>
/// The story camera in the program's real window: the opening story, which a new player meets on the first visit to
/// the garden after the tutorial, looks closer at Haru as she greets the player and goes back before she leaves.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class StoryCameraWindowTests
{
    private const float Near = 1.4f;

    [Fact]
    public void TheOpeningStoryLooksCloserAtHaruAndBack() => WindowThread.Run(() =>
    {
        using var program = new RunningProgram("zuzi-story-camera-window");
        var host = program.Host;
        program.FinishTutorial();
        var novel = StaticResolver.Resolve<NovelPlayer>();
        WaitFor(host, () => novel.IsPlaying && NovelEngine.TryGetService<CameraManager>(out _), "the opening story");
        var camera = NovelEngine.GetService<CameraManager>();
        var box = (BoxPrinter)NovelEngine.GetService<TextPrinterManager>().GetPrinter(PrintersConfiguration.DialogueId)!;
        var haru = () => NovelEngine.GetService<CharacterManager>().GetCharacter("Haru")!.Object.Find("Picture")!;

        // Before the move Haru stands at the stage's scale; the camera then comes to her face.
        WaitFor(host, () => NovelEngine.GetService<CharacterManager>().GetCharacter("Haru") is { Visible: true }, "Haru");
        var standing = haru().Transform.LossyScale.Y;
        WaitFor(host, () => camera.Zoom >= Near - 0.001f && box.RevealProgress >= 1, "the camera's move to Haru");
        host.Step(20);
        Assert.Equal(Near, haru().Transform.LossyScale.Y / standing, 0.01f);
        var shot = Save(program.Backend, "story-camera-near.png");
        WithImage(shot, image => Assert.True(Count(image, BoxPrinter.Plate, 60, 1728 - 300, 700, 200, 30) > 20000, "the text box moved with the camera"));

        // The story moves back before Haru leaves; it ends with the camera at the stage's centre.
        program.TapThroughStory();
        Assert.Equal((System.Numerics.Vector2.Zero, 1f), (camera.Offset, camera.Zoom));
    });
}
