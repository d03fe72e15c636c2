using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;

namespace Zuzi.UI.Common;

/// <summary>Progress towards a character's next limit break, or the mark that one is available.</summary>
public sealed class LimitBreakGauge : Behaviour
{
    public SceneObject? LimitBreak { get; set; }

    public BaseText? StackCount { get; set; }

    public Image? GaugeBase { get; set; }

    public Image? Gauge { get; set; }

    public void Setup(bool isLimitBreak, int stackCount, int stackMax)
    {
        LimitBreak?.SetActive(isLimitBreak);
        GaugeBase?.SceneObject.SetActive(!isLimitBreak);
        if (isLimitBreak)
        {
            return;
        }

        StackCount?.SetNum(Math.Max(0, stackMax - stackCount));
        if (Gauge is not null)
        {
            Gauge.FillAmount = GaugeRatio.Of(stackCount, stackMax);
        }
    }
}
