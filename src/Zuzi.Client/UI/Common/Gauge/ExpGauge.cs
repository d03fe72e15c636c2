/*
 * Glides the fill from wherever it stands to the ratio given by GaugeRatio, one step per frame,
 * while the label shows the new numbers at once.
 */
using Zuzi.Engine.Loop;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Tasks;
using Zuzi.Engine.Ui;

namespace Zuzi.UI.Common;

/// <summary>An experience gauge whose fill glides to a new value in about half a second, with a "value/max" label.</summary>
public sealed class ExpGauge : Behaviour
{
    public Image? Gauge { get; set; }

    public BaseText? Label { get; set; }

    public void Clear()
    {
        if (Gauge is { } gauge)
        {
            gauge.FillAmount = 0;
        }
    }

    public Task SetValueAsync(int value, int max)
    {
        if (Label is { } label)
        {
            label.SetTextFormat("{0}/{1}", value, max);
        }

        return UpdateGaugeAsync(value, max, DestroyCancellationToken);
    }

    public async Task UpdateGaugeAsync(int value, int max, CancellationToken token)
    {
        if (Gauge is not { } gauge)
        {
            return;
        }

        var from = gauge.FillAmount;
        var to = GaugeRatio.Of(value, max);
        var elapsed = 0f;
        while (elapsed <= 1 && !token.IsCancellationRequested)
        {
            // The factor 2 brings elapsed to 1 after half a second. From 0.2 to 0.6, a first frame
            // of 0.1 s gives 0.2 + 0.2 * 0.4 = 0.28.
            elapsed += 2 * Loop.Time.DeltaTime;
            gauge.FillAmount = from + Math.Clamp(elapsed, 0, 1) * (to - from);
            await FrameTask.NextPhaseAsync(FramePhase.Update, token);
        }

        // Sets the exact target, also when the loop condition ends on a cancelled token.
        gauge.FillAmount = to;
    }
}
