using Zuzi.Engine.Ui;
using Zuzi.UI.Common;

namespace Zuzi.UI;

/// <summary>The title screen: the logo, the caution shown while the game gets ready, the version, Start and settings.</summary>
public sealed class TitleView : BaseParentView
{
    public BaseButton? StartButton { get; set; }

    public BaseButton? ConfigButton { get; set; }

    public CanvasGroup? Caution { get; set; }

    public CanvasGroup? Logo { get; set; }

    public BaseText? AppVersion { get; set; }
}
