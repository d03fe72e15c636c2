using Zuzi.Engine.Scenes;
using Zuzi.Localization;
using Zuzi.UI.Common.Dialog;

namespace Zuzi.UI.Common;

/// <summary>A title, a message, an optional caption and one or two buttons from a fixed set of layouts.</summary>
public abstract class MessageDialogBase : BaseDialogView
{
    /// <summary>
    /// The raycast layer of a notice on the error layer: above the blocks a running flow holds until its call ends (a
    /// screen switch, a trade, a purchase), below the platform's own overlay.
    /// </summary>
    public const int ErrorRaycastLayer = 500;

    public BaseText? Title { get; set; }

    public BaseText? Message { get; set; }

    public BaseText? Caption { get; set; }

    public TextButton? PositiveButton { get; set; }

    public TextButton? NegativeButton { get; set; }

    public SceneObject? PositiveButtonIcon { get; set; }

    public SceneObject? NegativeButtonIcon { get; set; }

    public void Setup(MessageDialogModel model)
    {
        ArgumentNullException.ThrowIfNull(model);
        Title?.SetText(model.Title);
        Message?.SetText(model.Message);
        if (Caption is not null)
        {
            var hasCaption = !string.IsNullOrEmpty(model.Caption);
            Caption.SceneObject.SetActive(hasCaption);
            if (hasCaption)
            {
                Caption.SetText(model.Caption);
            }
        }

        Show(PositiveButton, false);
        Show(NegativeButton, false);
        PositiveButtonIcon?.SetActive(false);
        NegativeButtonIcon?.SetActive(false);

        var positive = model.PositiveText;
        var negative = model.NegativeText;
        switch (model.Buttons)
        {
            case MessageDialogButtons.OneButton:
                Show(PositiveButton, true);
                break;
            case MessageDialogButtons.TwoButton:
                Show(PositiveButton, true);
                Show(NegativeButton, true);
                break;
            case MessageDialogButtons.OK:
                Show(PositiveButton, true);
                PositiveButtonIcon?.SetActive(true);
                positive = LocalizationService.GetText("common.ok");
                break;
            case MessageDialogButtons.OK_Cancel:
                Show(PositiveButton, true);
                PositiveButtonIcon?.SetActive(true);
                positive = LocalizationService.GetText("common.ok");
                Show(NegativeButton, true);
                NegativeButtonIcon?.SetActive(true);
                negative = LocalizationService.GetText("common.cancel");
                break;
            case MessageDialogButtons.Retry_ReturnTitle:
                Show(PositiveButton, true);
                positive = LocalizationService.GetText("common.retry");
                Show(NegativeButton, true);
                negative = LocalizationService.GetText("common.return_title");
                break;
            case MessageDialogButtons.Close:
                Show(NegativeButton, true);
                negative = LocalizationService.GetText("common.close");
                break;
        }

        if (!string.IsNullOrEmpty(positive))
        {
            PositiveButton?.SetText(positive);
        }

        if (!string.IsNullOrEmpty(negative))
        {
            NegativeButton?.SetText(negative);
        }

        ArrangeButtons();
        FitLabel(PositiveButton, PositiveButtonIcon);
        FitLabel(NegativeButton, NegativeButtonIcon);
        if (Canvas is not null)
        {
            // Under the scene's dialog layer a nested canvas keeps that layer unless it sorts on its own: a notice
            // on the error layer must cover the loading view, which lies above every ordinary dialog.
            Canvas.SortingLayerName = model.SortingLayerName;
            Canvas.OverrideSorting = model.SortingLayerName != LayerDefault;
        }

        if (Raycaster is not null)
        {
            // A server notice answers the failure of a call some flow awaits, and that flow may hold its block until
            // the call ends: under the block the notice would take no touch, and nothing would ever end.
            Raycaster.RaycastLayer = model.SortingLayerName == LayerError ? ErrorRaycastLayer : ViewRootRaycaster.DefaultLayer;
        }
    }

    // Two buttons sit side by side, negative on the left; a single one is centred in the panel.
    private void ArrangeButtons()
    {
        var positive = PositiveButton is { SceneObject.ActiveSelf: true } ? PositiveButton : null;
        var negative = NegativeButton is { SceneObject.ActiveSelf: true } ? NegativeButton : null;
        if (positive is not null && negative is not null)
        {
            PlaceButton(negative, MessageDialogTemplate.ButtonMargin);
            PlaceButton(positive, MessageDialogTemplate.PanelWidth - MessageDialogTemplate.ButtonMargin - MessageDialogTemplate.ButtonWidth);
        }
        else if ((positive ?? negative) is { } single)
        {
            PlaceButton(single, (MessageDialogTemplate.PanelWidth - MessageDialogTemplate.ButtonWidth) / 2f);
        }
    }

    // A label makes room for its button's icon only while the icon shows; alone it is centred on the button.
    private static void FitLabel(TextButton? button, SceneObject? icon)
    {
        if (button?.Label is not { } label)
        {
            return;
        }

        var withIcon = icon is { ActiveSelf: true };
        var transform = label.SceneObject.Transform;
        var indent = withIcon ? MessageDialogTemplate.LabelIndent : 0;
        transform.AnchoredPosition = transform.AnchoredPosition with { X = indent };
        transform.SizeDelta = transform.SizeDelta with { X = MessageDialogTemplate.ButtonWidth - indent - (withIcon ? 24 : 0) };
    }

    private static void PlaceButton(TextButton button, float x)
        => button.Transform.AnchoredPosition = button.Transform.AnchoredPosition with { X = x };

    private static void Show(TextButton? button, bool shown) => button?.SceneObject.SetActive(shown);
}
