using Zuzi.Engine.Scenes;
using Zuzi.UI.Common;
using Zuzi.Utility;

namespace Zuzi.UI.Dialog;

/// <summary>The time left until a pass expires, counted down once a second while shown.</summary>
public sealed class PassExpiryText : Behaviour
{
    private long _expiredAt;
    private long _shownSeconds = -1;

    public BaseText? Label { get; set; }

    /// <summary>Shows itself and counts down to <paramref name="expiredAt"/> (Unix milliseconds).</summary>
    public void Setup(long expiredAt)
    {
        _expiredAt = expiredAt;
        _shownSeconds = -1;
        SceneObject.SetActive(true);
        Refresh();
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        var left = Math.Max(0, _expiredAt - VirtualClock.Now);
        var seconds = left / 1000;
        if (seconds != _shownSeconds)
        {
            _shownSeconds = seconds;
            Label?.SetText(TimeUtil.GetRemainText(seconds));
        }
    }
}
