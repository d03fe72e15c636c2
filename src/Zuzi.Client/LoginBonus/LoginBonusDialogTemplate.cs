using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.UI.Common;

namespace Zuzi.LoginBonus;

/// <summary>
/// The code-built view "Dialog/LoginBonusDialog": a panel holding the pages and, at the foot, the close button or the
/// receive button with an arrow at each side.
/// </summary>
public static class LoginBonusDialogTemplate
{
    public const string Address = "Dialog/LoginBonusDialog";
    public const float PanelWidth = 800;
    public const float PanelHeight = 1260;
    public const float PageWidth = 760;
    public const float PageHeight = 1040;
    public const float ArrowSize = 84;

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(Address, Build);
    }

    private static SceneObject Build()
    {
        var view = new LoginBonusDialog();
        var root = UiParts.DialogRoot(view, "LoginBonusDialog", out var backdrop);
        view.BackgroundDetector = UiParts.Button<BaseButton>(backdrop, backdrop.GetComponent<Image>()!);
        var panel = UiParts.CentredPanel(root, PanelWidth, PanelHeight);
        view.PageParent = UiLayout.Place(panel, "Pages", (PanelWidth - PageWidth) / 2f, PanelHeight - PageHeight - 20, PageWidth, PageHeight);
        // The arrows sit in the foot row beside the close button: at the panel's middle they covered the days' corners.
        var arrowY = 40 + ((MessageDialogTemplate.ButtonHeight - ArrowSize) / 2f);
        view.LeftArrow = Arrow(panel, "LeftArrow", 40, arrowY, 180);
        view.RightArrow = Arrow(panel, "RightArrow", PanelWidth - ArrowSize - 40, arrowY, 0);
        view.CloseButton = UiParts.CloseButton(panel, PanelWidth, 40);
        view.ReceiveButton = UiParts.DialogButton(panel, "ReceiveButton", (PanelWidth - MessageDialogTemplate.ButtonWidth) / 2f, 40,
            MessageDialogTemplate.PositiveColor, ButtonSoundType.Positive, "login_bonus.receive");
        root.AddComponent(view);
        return root;
    }

    private static BaseButton Arrow(SceneObject panel, string name, float x, float y, float rotation)
    {
        var hit = new Image { Color = new Color(1, 1, 1, 0.8f) };
        var node = UiLayout.Place(panel, name, x, y, ArrowSize, ArrowSize, hit);
        Help.HelpDialogTemplate.TurningPicture(node, 10, 10, ArrowSize - 20).Transform.LocalRotation = rotation;
        return UiParts.Button<BaseButton>(node, hit);
    }
}
