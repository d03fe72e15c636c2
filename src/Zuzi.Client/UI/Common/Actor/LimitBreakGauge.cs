using System.Globalization;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.Extensions;

namespace Zuzi.UI.Common;

/// <summary>Progress towards a character's next limit break, or the mark that one is available.</summary>
public sealed class LimitBreakGauge : Behaviour
{
    /// <summary>How many more copies the next limit break takes, said as such: a bare number by the bar reads as nothing.</summary>
    public const string RemainingEntry = "limit_break.remaining";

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

        StackCount?.SetText(RemainingEntry.Localize(("count", Math.Max(0, stackMax - stackCount).ToString(CultureInfo.InvariantCulture))));
        if (Gauge is not null)
        {
            Gauge.FillAmount = GaugeRatio.Of(stackCount, stackMax);
        }
    }
}
