using System.ComponentModel;
using Zuzi.Desktop.Tests.AroundBoard;
using Zuzi.Desktop.Tests.Play;
using Zuzi.Device;
using Zuzi.Engine.Hosting;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.Inject;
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
        using var program = new RunningProgram("zuzi-inquiry-window", language: language);
        var (host, ui, backend) = (program.Host, program.Ui, program.Backend);
        UrlOpener.Opener = uri =>
        {
            _asked.Add(uri);
            throw new Win32Exception(2, "no program to open it with");
        };
        WindowSteps.WaitFor(host, () => !StaticResolver.Resolve<LoadingView>().SceneObject.ActiveSelf, "the board without its cover");

        var settings = StaticResolver.Resolve<ConfigDialogPresenter>();
        var config = host.Loop.Start(() => settings.GetResultAsync((ConfigDialogMode.Ruvavuva, false)));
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

        // The notice and the form close by their own buttons, back onto the settings.
        Tap(host, ui, notice.PositiveButton!.SceneObject);
        WindowSteps.WaitFor(host, () => StaticResolver.Resolve<MessageDialogPresenter>().View is not { IsActiveAndEnabled: true }, "the form without the notice");
        Tap(host, ui, form.CancelButton!.SceneObject);
        WindowSteps.WaitFor(host, () => inquiry.View is not { IsActiveAndEnabled: true }, "the settings without the form");
        Tap(host, ui, configView.CloseButton!.SceneObject);
        WindowSteps.WaitFor(host, () => config.IsCompleted, "the board without the settings");

        // The maintenance notice leads to the same form.
        var maintenance = StaticResolver.Resolve<MaintenanceDialogPresenter>();
        host.Loop.Start(() => maintenance.GetResultAsync("12:00 - 15:00"));
        var maintenanceView = Shown(host, () => maintenance.View);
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

    private static void Tap(EngineHost host, UiSystem ui, SceneObject node) =>
        RunningScreen.Tap(ui, host, node.Transform.TransformPoint(node.Transform.Rect.Center));
}
