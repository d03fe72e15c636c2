using Zuzi.Engine.Scenes;
using Zuzi.UI.Common;

namespace Zuzi.Ads.Desktop;

/// <summary>The desktop ad on screen: its countdown, the note once the reward is earned, and its close button.</summary>
public sealed class AdOverlayView : Behaviour
{
    public BaseText? CountdownText { get; set; }

    public BaseButton? CloseButton { get; set; }

    /// <summary>The ad itself: a tap on it is a click on the ad.</summary>
    public BaseButton? PictureButton { get; set; }
}
