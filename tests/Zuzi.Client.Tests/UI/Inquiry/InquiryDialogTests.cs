/*
 * Checks the inquiry dialog in two parts: the mail address that ComposeMail builds from a category
 * and device data, and the conditions that keep the OK button disabled. The presenter receives a
 * fixed device and _opened.Add in place of a real lookup and mail program, so results are
 * repeatable and nothing is launched. Its view comes from BuildView, registered under the key the
 * dialog loads.
 */
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.Tests.Merge;
using Zuzi.Tests.Model;
using Zuzi.Tests.UI.Widgets;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog;

namespace Zuzi.Tests.UI.Inquiry;

public sealed class InquiryDialogTests : GameStateTest
{
    private static readonly InquiryDevice Device = new("u-42", "Linux 6.1", "desk", "Japanese", "1.2.3", "7");

    /// <summary>
    /// The rows ending in 3 serve InquiryType.AboutDefects. The ampersand in the template is
    /// deliberate input: left unescaped, it would cut the mail body short.
    /// </summary>
    private readonly TestTexts _texts = new(
        TestTexts.Row("inquiry.dont_edit", "Please keep the lines below"),
        TestTexts.Row("inquiry.mail_address", "help@example.com"),
        TestTexts.Row("inquiry.template_3", "What happened & when?"),
        TestTexts.Row("inquiry.template_title_3", "About defects"),
        TestTexts.Row("inquiry.warning_not_agree_privacy_policy", "Agree to the privacy policy"),
        TestTexts.Row("inquiry.warning_not_select_category", "Choose a category"));

    private readonly DialogHost _host = new();
    private readonly List<string> _opened = new();
    private readonly InquiryDialogPresenter _presenter;

    public InquiryDialogTests()
    {
        // The registration must come before the dialog is opened, since the loader finds the view
        // by this key.
        _host.Templates.Register("Dialog/InquiryDialog", BuildView);
        _presenter = new InquiryDialogPresenter(_host.Container, _host.BackKey, _host.Loader, () => Device, _opened.Add);
    }

    public override void Dispose()
    {
        _host.Dispose();
        _texts.Dispose();
        base.Dispose();
    }

    [Fact]
    public void TheMailCarriesTheCategoryTemplateAndTheDeviceEscapedAsUriData()
    {
        var mail = InquiryDialogPresenter.ComposeMail(InquiryType.AboutDefects, Device);

        Assert.StartsWith("mailto:help@example.com?subject=About%20defects&body=", mail, StringComparison.Ordinal);
        // The 6 skips the length of "&body=". The first match is the real separator, because an
        // ampersand inside the subject or body is escaped as %26.
        var body = Uri.UnescapeDataString(mail[(mail.IndexOf("&body=", StringComparison.Ordinal) + 6)..]);
        Assert.Equal(
            "What happened & when?\nPlease keep the lines below\nPlayerId:u-42\nOs:Linux 6.1\nDeviceName:desk\nSystemLanguage:Japanese\nAppVersion:1.2.3\nAssetVersion:7\n",
            body);
        // Spaces have to become %20: in a mailto address a plus sign is a literal plus, not a
        // space.
        Assert.DoesNotContain("+", mail, StringComparison.Ordinal);
        Assert.Contains("%26", mail, StringComparison.Ordinal);
    }

    [Fact]
    public void SendingStaysDisabledUntilACategoryIsChosenAndAgreedAndADisabledTapSaysWhy()
    {
        var shown = _host.Start(() => _presenter.GetResultAsync(Nothing.Empty), () => _presenter.View is { IsActiveAndEnabled: true });
        _host.Step(20);
        var view = _presenter.View!;
        Assert.False(view.OkButton!.Interactable);

        _host.Tap(view.OkButton.SceneObject);
        // The toast lists one line for each unmet condition. Approving first removes the privacy
        // line, so the second tap leaves only the category line, and OK is still disabled.
        Assert.Equal("Choose a category\nAgree to the privacy policy\n", Game.toastShow.Message);
        Assert.Empty(_opened);

        _host.Tap(view.Approval!.SceneObject);
        Assert.True(view.Approval.IsOn);
        Assert.False(view.OkButton.Interactable);
        _host.Tap(view.OkButton.SceneObject);
        Assert.Equal("Choose a category\n", Game.toastShow.Message);

        _host.Tap(view.CancelButton!.SceneObject);
        Assert.False(_host.Finish(shown).IsSuccess);
    }

    /// <summary>
    /// Builds a minimal view in code. The controls occupy separate rectangles, so a tap on the
    /// middle of one can't hit another, and the view is attached last, when its fields are already
    /// filled.
    /// </summary>
    private static SceneObject BuildView()
    {
        var view = new InquiryDialog { Canvas = new Canvas(), Raycaster = new ViewRootRaycaster() };
        var root = new SceneObject("InquiryDialog") { view.Canvas, new CanvasScaler(), view.Raycaster };
        view.OkButton = UiParts.ColorButton<BaseButton>(root, "OkButton", 100, 100, 200, 100, Color.White);
        view.CancelButton = UiParts.ColorButton<BaseButton>(root, "CancelButton", 400, 100, 200, 100, Color.White);
        view.PrivacyButton = UiParts.ColorButton<BaseButton>(root, "PrivacyButton", 100, 300, 200, 100, Color.White);
        var approvalImage = new Image();
        var approval = UiLayout.Place(root, "Approval", 100, 500, 200, 100, approvalImage);
        view.Approval = UiParts.Button<ToggleButton, bool>(approval, approvalImage);
        var list = UiParts.ColorButton<BaseDropdown>(root, "InquiryList", 100, 700, 400, 100, Color.White);
        list.Label = UiParts.Label(list.SceneObject, "Label", 0, 0, 400, 100, 30, Color.Black, Zuzi.Engine.Text.TextAnchor.MiddleLeft);
        view.InquiryList = list;
        root.AddComponent(view);
        return root;
    }
}
