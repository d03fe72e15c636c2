using Raylib_cs;
using Zuzi.Desktop.Tests.Play;
using Zuzi.Engine.Hosting;
using Zuzi.Inject;
using Zuzi.Localization;
using Zuzi.Title;
using Zuzi.UI.Common;
using static Zuzi.Desktop.Tests.Screenshots;

namespace Zuzi.Desktop.Tests.Ui;

/// <summary>
/// The message dialogs of the running program in its hidden window: the quit confirmation the back key asks on the
/// title, an item-use confirmation over it and the terms a fresh start meets, each saved as a screenshot a person
/// can check.
/// </summary>
public sealed class MessageDialogWindowTests
{
    // The panel and the buttons are flat fills over the dim.
    private const int FillTolerance = 6;

    [Fact]
    public void AQuitConfirmationWithTwoButtonsIsDrawnOverTheScreen() => WindowThread.Run(() =>
    {
        using var program = OnTheTitle("zuzi-dialog-window-quit");
        var host = program.Host;
        Zuzi.Tests.UI.Common.ScreenMouse.Of(host).PressBack();
        var presenter = StaticResolver.Resolve<MessageDialogPresenter>();
        var view = Shown(host, () => presenter.View);
        var path = Save(program.Backend, "message-dialog.png");

        Assert.Equal("アプリの終了", view.Title!.Shown);
        Assert.True(view.PositiveButton!.SceneObject.ActiveInHierarchy);
        Assert.True(view.NegativeButton!.SceneObject.ActiveInHierarchy);

        // y grows downwards in the image: the panel is cream, the buttons below the text orange and slate.
        WithImage(path, image =>
        {
            AssertNear(MessageDialogTemplate.PanelColor, Raylib.GetImageColor(image, 100, 640), FillTolerance);
            AssertNear(MessageDialogTemplate.PositiveColor, Raylib.GetImageColor(image, 740, 1040), FillTolerance);
            AssertNear(MessageDialogTemplate.NegativeColor, Raylib.GetImageColor(image, 400, 1040), FillTolerance);
            Assert.True(Count(image, MessageDialogTemplate.Ink, 120, 620, 620, 300) > 200, "the dialog text is missing");
        });
    });

    // The program's own confirmation over its title, asked as a purchase with jewels asks it.
    [Fact]
    public void AnItemUseConfirmationShowsTheJewelsBeforeAndAfter() => WindowThread.Run(() =>
    {
        using var program = OnTheTitle("zuzi-dialog-window-item-use");
        var host = program.Host;
        var model = new ItemUseConfirmDialogModel
        {
            Title = LocalizationService.GetText("common.app_quit_confirm_title"),
            Message = LocalizationService.GetText("common.unsupported_operation"),
            UseItem = Zuzi.Extensions.EnumExtensions.ToItem(Zuzi.Master.ItemType.FreeJewel),
            Quantity = 50,
        };
        var presenter = StaticResolver.Resolve<ItemUseConfirmDialogPresenter>();
        WindowSteps.Do(host, () => presenter.GetResultAsync(model));
        Shown(host, () => presenter.View);
        var path = Save(program.Backend, "item-use-dialog.png");

        WithImage(path, image =>
        {
            AssertNear(MessageDialogTemplate.PanelColor, Raylib.GetImageColor(image, 100, 640), FillTolerance);
            Assert.True(Count(image, MessageDialogTemplate.Ink, 300, 860, 320, 140) > 100, "the holdings are missing");
        });
    });

    [Theory]
    [InlineData("ja", "agreement-dialog-ja.png")]
    [InlineData("en", "agreement-dialog-en.png")]
    public void TheTermsAgreementShowsItsTextsTheLinkTheToggleAndADisabledOk(string language, string file) => WindowThread.Run(() =>
    {
        // A fresh data folder meets the terms once Start is tapped.
        using var program = new RunningProgram("zuzi-dialog-window-terms", until: StartUntil.RootScreen, language: language);
        var host = program.Host;
        RunningScreen.TapStart(program.Ui, host);
        var presenter = StaticResolver.Resolve<AgreementConfirmDialogPresenter>();
        var view = Shown(host, () => presenter.View is { } shown && !StaticResolver.Resolve<LoadingView>().IsShown ? shown : null);
        var path = Save(program.Backend, file);

        Assert.False(view.OkButton!.Interactable);
        WithImage(path, image =>
        {
            AssertNear(MessageDialogTemplate.PanelColor, Raylib.GetImageColor(image, 100, 560), FillTolerance);
            Assert.True(Count(image, MessageDialogTemplate.Ink, 120, 600, 620, 260) > 200, "the terms text is missing");
            Assert.True(Count(image, AgreementConfirmDialogTemplate.LinkInk, 160, 850, 540, 70) > 20, "the policy link is missing");
        });
    });

    // The program on a fresh data folder, stopped on its title once it takes touches; it speaks Japanese first.
    private static RunningProgram OnTheTitle(string name)
    {
        var program = new RunningProgram(name, until: StartUntil.RootScreen);
        try
        {
            WindowSteps.WaitFor(program.Host, () => RunningScreen.Title() is { IsUsable: true } && !StaticResolver.Resolve<LoadingView>().IsShown, "the title");
            return program;
        }
        catch
        {
            program.Dispose();
            throw;
        }
    }

    // A dialog once its show has played and it takes touches.
    private static T Shown<T>(EngineHost host, Func<T?> view) where T : Zuzi.UI.Common.Dialog.BaseDialogView
    {
        var shown = RunningDialogs.WaitFor(host, () => view() is { IsShown: true, EnableRaycast: true } open ? open : null);
        Assert.NotNull(shown);
        host.Step(8);
        return shown;
    }
}
