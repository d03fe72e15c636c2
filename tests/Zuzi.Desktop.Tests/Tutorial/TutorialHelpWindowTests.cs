using Raylib_cs;
using Zuzi.Desktop.Tests.AroundBoard;
using Zuzi.Desktop.Tests.Board;
using Zuzi.Desktop.Tests.Play;
using Zuzi.Engine.Hosting;
using Zuzi.Engine.Raylib;
using Zuzi.Engine.Raylib.Ui;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.Game.Context;
using Zuzi.Localization;
using Zuzi.Model;
using Zuzi.Tutorial;
using Zuzi.UI.Common;
using EngineColor = Zuzi.Engine.Rendering.Color;

namespace Zuzi.Desktop.Tests.Tutorial;

/// <summary>
/// The program's board screen in a real (hidden) window on a fresh save, walked to the missions step: the help dialog
/// opens with its generated picture from the built content, is saved as a screenshot, and its close ends the tutorial
/// in the garden.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class TutorialHelpWindowTests
{
    [Theory]
    [InlineData("ja", "tutorial-help-dialog.png")]
    [InlineData("en", "tutorial-help-dialog-en.png")]
    public void TheMissionsStepOpensTheHelpWithItsPictureAndClosingItEndsTheTutorial(string language, string file) => WindowThread.Run(() =>
    {
        using var program = new RunningProgram("zuzi-tutorial-help-window");
        var (backend, host, screen) = (program.Backend, program.Host, program.Screen);
        LocalizationService.SetLanguage(language);

        program.PlayToTheHelpStep();
        var help = TutorialHelpOnScreen.WaitForDialog(host);
        host.Step(30);

        Assert.Equal(MainBoardTutorialTemplate.MissionStep, screen.Tutorial!.Current!.TutorialId);
        Assert.Equal(LocalizationService.GetText("tutorial_help.title_3"), help.Title!.Shown);
        var picture = help.HelpImage!.Sprite!;
        Assert.Equal((TutorialHelpDialogTemplate.PictureWidth, TutorialHelpDialogTemplate.PictureHeight), (picture.Texture.Width, picture.Texture.Height));
        Assert.True(help.CloseButton!.SceneObject.ActiveInHierarchy);

        // One page: nothing to turn to, so no arrow or page mark is drawn to press.
        var mouse = Zuzi.Tests.UI.Common.ScreenMouse.Of(host);
        Assert.NotNull(mouse.WhyNotPressable(help.NextButton!.SceneObject));
        Assert.NotNull(mouse.WhyNotPressable(help.PrevButton!.SceneObject));
        var marks = new List<Zuzi.Engine.Ui.Toggle>();
        help.SceneObject.GetComponentsInChildren(marks);
        Assert.DoesNotContain(marks, static mark => mark.SceneObject.ActiveInHierarchy);

        Directory.CreateDirectory(RepositoryPaths.Screenshots);
        var path = Path.Combine(RepositoryPaths.Screenshots, file);
        File.Delete(path);
        backend.SaveScreenshot(path);
        var image = Raylib.LoadImage(path);
        try
        {
            // Image rows run downwards: the title over the picture, the picture's check marks and coin, the close label.
            Assert.Equal((864, 1728), (image.Width, image.Height));
            Assert.True(Count(image, MessageDialogTemplate.Ink, 82, 314, 700, 80) > 60, "the title is missing");
            Assert.True(Count(image, EngineColor.FromBytes(0x7C, 0xB8, 0x6A), 142, 424, 580, 300) > 300, "the missions picture's check marks are missing");
            Assert.True(Count(image, EngineColor.FromBytes(0xF2, 0xC1, 0x4E), 142, 840, 580, 300) > 300, "the missions picture's reward is missing");
            Assert.True(Count(image, EngineColor.White, 250, 1270, 364, 110) > 60, "the close button has no label");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }

        // Its close ends the tutorial and leads on to the garden.
        program.EndTutorial();
        Assert.False(help.SceneObject.ActiveInHierarchy);
        Assert.False(Contexts.sharedInstance.game.IsDuringTutorial());
        var missions = Contexts.sharedInstance.game.missionHolder.Value;
        Assert.True(missions.Contains(311011, MissionType.Main) && missions.Contains(311012, MissionType.Main), "the tutorial did not leave both missions");
    });

    /// <summary>Pixels near a colour inside a rectangle given in image coordinates (y down).</summary>
    private static int Count(Raylib_cs.Image image, EngineColor colour, int x, int y, int width, int height)
    {
        var count = 0;
        for (var py = y; py < y + height; py += 2)
        {
            for (var px = x; px < x + width; px += 2)
            {
                var pixel = Raylib.GetImageColor(image, px, py);
                if (Math.Abs(EngineColor.ToByte(colour.R) - pixel.R) <= 40 && Math.Abs(EngineColor.ToByte(colour.G) - pixel.G) <= 40
                    && Math.Abs(EngineColor.ToByte(colour.B) - pixel.B) <= 40)
                {
                    count++;
                }
            }
        }

        return count;
    }
}
