using Zuzi.Engine.Scenes;
using Zuzi.UI.Common;

namespace Zuzi.Service;

/// <summary>The store's review prompt on screen: Rate or Not now.</summary>
public sealed class ReviewPromptView : Behaviour
{
    public BaseButton? RateButton { get; set; }

    public BaseButton? NotNowButton { get; set; }
}
