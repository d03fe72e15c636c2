/*
 * Checks how the message dialog turns its model into visible buttons, labels, icons, layer and
 * result. Show opens a presenter from MessageDialogHost and steps two frames, after which tests
 * read the view or tap a button and look at the task. The last test needs no dialog, since the
 * model's constructor reads the texts itself.
 */
using Zuzi.Tests.Merge;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog;

namespace Zuzi.Tests.UI.Common.Dialog;

[Collection(GlobalStateCollection.Name)]
public sealed class MessageDialogTests : IDisposable
{
    private readonly MessageDialogHost _dialogs = new();

    public void Dispose() => _dialogs.Dispose();

    private (Task<DialogResult<Nothing>> Result, MessageDialogPresenter Presenter) Show(MessageDialogModel model)
    {
        var presenter = _dialogs.NewPresenter();
        var result = _dialogs.Ui.Run(() => presenter.GetResultAsync(model));
        _dialogs.Ui.Step(2);
        return (result, presenter);
    }

    /// <summary>
    /// Columns are layout, positive label, negative label, then whether the positive button,
    /// negative button, positive icon and negative icon show. Close has only the negative button,
    /// and a value outside the enum, here 42, shows none. Labels of hidden buttons are null and not
    /// compared.
    /// </summary>
    public static TheoryData<MessageDialogButtons, string?, string?, bool, bool, bool, bool> Layouts => new()
    {
        { MessageDialogButtons.OneButton, "Go", null, true, false, false, false },
        { MessageDialogButtons.TwoButton, "Yes", "No", true, true, false, false },
        { MessageDialogButtons.OK, "OK", null, true, false, true, false },
        { MessageDialogButtons.OK_Cancel, "OK", "Cancel", true, true, true, true },
        { MessageDialogButtons.Retry_ReturnTitle, "Retry", "To Title", true, true, false, false },
        { MessageDialogButtons.Close, null, "Close", false, true, false, false },
        { (MessageDialogButtons)42, null, null, false, false, false, false },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void EveryLayoutShowsItsButtonsLabelsAndIcons(MessageDialogButtons buttons, string? positive, string? negative, bool showsPositive, bool showsNegative, bool positiveIcon, bool negativeIcon)
    {
        // OneButton and TwoButton take their labels from this model, while the other layouts bring
        // their own: OK shows "OK" although "Go" is passed.
        var (_, presenter) = Show(new MessageDialogModel { Title = "T", Message = "M", Buttons = buttons, PositiveText = "Go", NegativeText = "No" });
        var view = presenter.View!;

        Assert.Equal(showsPositive, view.PositiveButton!.SceneObject.ActiveSelf);
        Assert.Equal(showsNegative, view.NegativeButton!.SceneObject.ActiveSelf);
        Assert.Equal(positiveIcon, view.PositiveButtonIcon!.ActiveSelf);
        Assert.Equal(negativeIcon, view.NegativeButtonIcon!.ActiveSelf);
        // TwoButton shows the model's PositiveText, so "Go" is expected here in place of the row's
        // label.
        if (buttons == MessageDialogButtons.TwoButton)
        {
            positive = "Go";
        }

        if (showsPositive)
        {
            Assert.Equal(positive, view.PositiveButton.Label!.Shown);
        }

        if (showsNegative)
        {
            Assert.Equal(negative, view.NegativeButton.Label!.Shown);
        }
    }

    [Fact]
    public void TitleMessageAndCaptionShowAndAnEmptyCaptionHides()
    {
        var (_, presenter) = Show(new MessageDialogModel { Title = "Title", Message = "Message", Caption = "" });

        Assert.Equal("Title", presenter.View!.Title!.Shown);
        Assert.Equal("Message", presenter.View.Message!.Shown);
        Assert.False(presenter.View.Caption!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AnErrorNoticeDrawsOnTheErrorLayer()
    {
        var (_, presenter) = Show(new MessageDialogModel { SortingLayerName = BaseDialogView.LayerError });

        // The literal pins the layer's actual name, which comparing with the constant alone would
        // not do.
        Assert.Equal("ErrorDialog", presenter.View!.Canvas!.SortingLayerName);
    }

    /// <summary>
    /// Close cancels although it is the only button on screen. It sits at its own place, so the
    /// positive flag does not matter for that row.
    /// </summary>
    [Theory]
    [InlineData(MessageDialogButtons.OK_Cancel, true, true)]
    [InlineData(MessageDialogButtons.OK_Cancel, false, false)]
    [InlineData(MessageDialogButtons.Close, false, false)]
    public async Task ThePositiveButtonSucceedsAndTheNegativeCancels(MessageDialogButtons buttons, bool positive, bool success)
    {
        var (result, _) = Show(new MessageDialogModel { Buttons = buttons });

        _dialogs.Ui.Tap(buttons == MessageDialogButtons.Close ? MessageDialogHost.SingleButton : positive ? MessageDialogHost.PositiveButton : MessageDialogHost.NegativeButton);
        _dialogs.Ui.Step(2);

        Assert.True(result.IsCompletedSuccessfully);
        var answer = await result;
        Assert.Equal(success, answer.IsSuccess);
        // Success and cancel both carry null, so callers have to look at IsSuccess.
        Assert.Null(answer.Value);
    }

    /// <summary>
    /// The constructor adds _title, _message and _caption to the prefix. The flag decides whether
    /// the caption is read: false leaves it null even though a text exists. The texts must be
    /// installed before the models are built.
    /// </summary>
    [Fact]
    public void TheKeyPrefixReadsTitleMessageAndCaption()
    {
        using var texts = new TestTexts(
            TestTexts.Row("common.app_quit_confirm_title", "Quit?"),
            TestTexts.Row("common.app_quit_confirm_message", "Progress is saved."),
            TestTexts.Row("common.app_quit_confirm_caption", "See you"));

        var hidden = new MessageDialogModel("common.app_quit_confirm", false, MessageDialogButtons.TwoButton);
        var shown = new MessageDialogModel("common.app_quit_confirm", true, MessageDialogButtons.OK);

        Assert.Equal(("Quit?", "Progress is saved.", (string?)null), (hidden.Title, hidden.Message, hidden.Caption));
        Assert.Equal("See you", shown.Caption);
        Assert.Equal(BaseDialogView.LayerDefault, shown.SortingLayerName);
    }
}
