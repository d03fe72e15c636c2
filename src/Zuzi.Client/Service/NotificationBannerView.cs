using Zuzi.Engine.Scenes;
using Zuzi.UI.Common;

namespace Zuzi.Service;

/// <summary>The banner on screen: a notification's title and text; a tap dismisses it.</summary>
public sealed class NotificationBannerView : Behaviour
{
    public BaseText? TitleText { get; set; }

    public BaseText? MessageText { get; set; }

    public BaseButton? CloseButton { get; set; }
}
