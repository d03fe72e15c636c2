using System.ComponentModel;
using Zuzi.Desktop.Tests.AroundBoard;
using Zuzi.Desktop.Tests.Play;
using Zuzi.Device;
using Zuzi.Engine.Hosting;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.Inject;
using Zuzi.LocalServer.Faults;
using Zuzi.UI.Common;
using static Zuzi.Desktop.Tests.Screenshots;

namespace Zuzi.Desktop.Tests.Ui;

/// <summary>
/// The contact form in the running program, reached from the settings' "Contact us" and from the maintenance notice:
/// a category picked from its list, the agreement ticked, and the prepared mail handed to the system, which on this
/// machine cannot open it, and the player is told so.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class InquiryWindowTests : IDisposable
{
    private readonly Action<Uri> _opener = UrlOpener.Opener;
    private readonly List<Uri> _asked = [];

    public void Dispose() => UrlOpener.Opener = _opener;

    [Theory]
    [MemberData(nameof(Languages), MemberType = typeof(Screenshots))]
    public void TheSettingsContactFormPreparesTheMailAndAMachineWithoutAMailProgramSaysSo(string language) => WindowThread.Run(() =>
    {
        using var program = new RunningProgram("zuzi-inquiry-window", until: StartUntil.RootScreen, language: language);
        var (host, ui, backend, server) = (program.Host, program.Ui, program.Backend, program.Server);
        UrlOpener.Opener = uri =>
        {
            _asked.Add(uri);
            throw new Win32Exception(2, "no program to open it with");
        };

        // The title's settings button, as a player who cannot get further reaches the form.
        WindowSteps.WaitFor(host, () => RunningScreen.Title() is { IsUsable: true }, "the title");
        WindowSteps.WaitFor(host, () => !StaticResolver.Resolve<LoadingView>().IsShown, "the title without its cover");
        var settings = StaticResolver.Resolve<ConfigDialogPresenter>();
        Tap(host, ui, RunningScreen.Title()!.View!.ConfigButton!.SceneObject);
        var configView = Shown(host, () => settings.View);
        Tap(host, ui, configView.InquiryButton!.SceneObject);
        var inquiry = StaticResolver.Resolve<InquiryDialogPresenter>();
        var form = Shown(host, () => inquiry.View);
        Assert.False(form.OkButton!.Interactable);
        Save(backend, Named("inquiry-form", language));

        // The list opens over the form; the fourth category is picked and the agreement ticked.
        Tap(host, ui, form.InquiryList!.SceneObject);
        WindowSteps.WaitFor(host, () => form.InquiryList.IsOpen, "the category list");
        host.Step(5);
        Save(backend, Named("inquiry-categories", language));
        var choice = form.InquiryList.ListContent!.Children[(int)InquiryType.AboutDefects];
        Tap(host, ui, choice);
        WindowSteps.WaitFor(host, () => !form.InquiryList.IsOpen, "the form after its choice");
        Tap(host, ui, form.Approval!.SceneObject);
        Assert.True(form.OkButton.Interactable);

        Tap(host, ui, form.OkButton.SceneObject);
        var mail = Assert.Single(_asked);
        Assert.Equal("mailto", mail.Scheme);
        Assert.Contains(Uri.EscapeDataString(Zuzi.Localization.LocalizationService.GetText("inquiry.template_title_3")), mail.OriginalString, StringComparison.Ordinal);
        var notice = Shown(host, () => StaticResolver.Resolve<MessageDialogPresenter>().View);
        Assert.Equal(Zuzi.Localization.LocalizationService.GetText(UrlOpener.OpenFailedPrefix + "_message"), notice.Message!.Shown);
        Save(backend, Named("inquiry-mail-failed", language));

        // The notice and the form close by their own buttons, back onto the settings, and the settings onto the title.
        Tap(host, ui, notice.PositiveButton!.SceneObject);
        WindowSteps.WaitFor(host, () => StaticResolver.Resolve<MessageDialogPresenter>().View is not { IsActiveAndEnabled: true }, "the form without the notice");
        Tap(host, ui, form.CancelButton!.SceneObject);
        WindowSteps.WaitFor(host, () => inquiry.View is not { IsActiveAndEnabled: true }, "the settings without the form");
        Tap(host, ui, configView.CloseButton!.SceneObject);
        WindowSteps.WaitFor(host, () => settings.View is not { IsActiveAndEnabled: true }, "the title without the settings");

        // The server is down for maintenance when Start is pressed: its notice leads to the same form.
        server.Faults.Status = new StatusAnswer { IsMaintenance = true, MaintenanceStartEnd = "12:00 - 15:00" };
        RunningScreen.TapStart(ui, host);
        var maintenance = StaticResolver.Resolve<MaintenanceDialogPresenter>();
        var maintenanceView = Shown(host, () => maintenance.View);
        var noticeShot = Save(backend, Named("inquiry-maintenance", language));
        AssertLabelInkCentred(noticeShot, maintenanceView.InquiryButton!.SceneObject.Transform);
        AssertLabelInkCentred(noticeShot, maintenanceView.CloseButton!.SceneObject.Transform);
        Tap(host, ui, maintenanceView.InquiryButton!.SceneObject);
        Shown(host, () => inquiry.View);
    });

    private static TView Shown<TView>(EngineHost host, Func<TView?> view)
        where TView : Behaviour
    {
        WindowSteps.WaitFor(host, () => view() is { IsActiveAndEnabled: true }, typeof(TView).Name);
        host.Step(40);
        return view()!;
    }

    // The white of a button's label, left and right, sits as far from the button's edges on either side.
    private static void AssertLabelInkCentred(string screenshot, RectTransform button)
    {
        Span<System.Numerics.Vector2> corners = stackalloc System.Numerics.Vector2[4];
        button.GetWorldCorners(corners);
        var (left, bottom, right, top) = ((int)corners[0].X, (int)corners[0].Y, (int)corners[2].X, (int)corners[2].Y);
        WithImage(screenshot, image =>
        {
            var (inkLeft, inkRight) = (int.MaxValue, int.MinValue);
            for (var y = Height - top; y < Height - bottom; y++)
            {
                for (var x = left; x < right; x++)
                {
                    var pixel = Raylib_cs.Raylib.GetImageColor(image, x, y);
                    if (Math.Min(pixel.R, Math.Min(pixel.G, pixel.B)) > 0xE0)
                    {
                        (inkLeft, inkRight) = (Math.Min(inkLeft, x), Math.Max(inkRight, x));
                    }
                }
            }

            Assert.True(inkRight > inkLeft, $"no label on the button at x {left}–{right}");
            Assert.True(Math.Abs((inkLeft - left) - (right - 1 - inkRight)) <= 4, $"the label's ink spans x {inkLeft}–{inkRight} on a button at {left}–{right}");
        });
    }

    private static void Tap(EngineHost host, UiSystem ui, SceneObject node) => RunningScreen.TapOn(ui, host, node);
}
