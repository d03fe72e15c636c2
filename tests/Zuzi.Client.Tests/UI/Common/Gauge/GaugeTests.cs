/*
 * Checks the label text, fill amount and full mark of GaugeBox, and the animated fill of ExpGauge.
 * The two Build methods wire a filled image and a text into the gauge, attach them to a canvas and
 * run one frame before a test sees them. GaugeBox is read straight after each call, while
 * ExpGauge's task only advances as the host steps frames. The current culture is process-visible
 * state that shapes the expected labels, so it is swapped for each test and put back in Dispose.
 */
using System.Globalization;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.UI.Common;

namespace Zuzi.Tests.UI.Common.Gauge;

[Collection(GlobalStateCollection.Name)]
public sealed class GaugeTests : IDisposable
{
    private readonly WidgetHost _host = new();
    /// <summary>
    /// The field initializer runs before the constructor body, so this holds the culture from
    /// before the switch.
    /// </summary>
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    /// <summary>
    /// Labels such as "2.5/4" and "45.6 %" need the invariant decimal point and percent pattern
    /// whatever the machine's settings.
    /// </summary>
    public GaugeTests() => CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

    public void Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        _host.Dispose();
    }

    /// <summary>
    /// Percentages are cut, not rounded: 0.4567 with P1 gives 45.6 and 0.756 with P0 gives 75. The
    /// magnifier scales only the label: 2.5 of 4 times 10 reads 25/40, but the fill stays 2.5 / 4 =
    /// 0.625. The fill is held between 0 and 1 while the label keeps the raw -1 or 5, and a total
    /// of 0 counts as full.
    /// </summary>
    [Theory]
    [InlineData(3f, 4f, null, "{0}/{1}", 1f, true, true, "3/4", 0.75f, false)]
    [InlineData(0.4567f, 1f, "P1", "{0}", 1f, false, true, "45.6 %", 0.4567f, false)]
    [InlineData(0.756f, 1f, "P0", "{0}", 1f, false, true, "75 %", 0.756f, false)]
    [InlineData(4f, 4f, "", "{0}/{1}", 1f, true, true, "4/4", 1f, true)]
    [InlineData(5f, 4f, null, "{0}/{1}", 1f, true, true, "5/4", 1f, true)]
    [InlineData(2.5f, 4f, null, "{0}/{1}", 10f, true, true, "25/40", 0.625f, false)]
    [InlineData(2.5f, 4f, null, "{0}/{1}", 1f, true, false, "2.5/4", 0.625f, false)]
    [InlineData(-1f, 4f, null, "{0}", 1f, true, true, "-1", 0f, false)]
    [InlineData(3f, 0f, null, "{0}/{1}", 1f, true, true, "3/0", 1f, true)]
    public void GaugeBoxShowsItsLabelFillAndFullMark(float value, float total, string? toStringArg, string format, float mag,
        bool displayCurrent, bool isFloor, string label, float fill, bool full)
    {
        var (box, gauge, text, maximum) = BuildGaugeBox();

        box.Initialize(value, total, toStringArg, format, mag, displayCurrent, isFloor);

        Assert.Equal(label, text.Value);
        Assert.Equal(fill, gauge.FillAmount, 4);
        Assert.Equal(full, maximum.ActiveSelf);
        Assert.False(float.IsNaN(gauge.FillAmount));
    }

    [Fact]
    public void GaugeBoxRedrawsOnSetValue()
    {
        var (box, gauge, text, maximum) = BuildGaugeBox();
        box.Initialize(1, 4, null, "{0}/{1}", 1, true, true);

        // Only the value is passed, so the total of 4 and the format must be kept from Initialize;
        // the fill goes from 0.25 to 1.
        box.SetValue(4);

        Assert.Equal("4/4", text.Value);
        Assert.Equal(1f, gauge.FillAmount);
        Assert.True(maximum.ActiveSelf);
    }

    [Fact]
    public void ExpGaugeLabelsValueOverMaxAndFillsToTheCappedRatio()
    {
        var (exp, gauge, label) = BuildExpGauge();

        var frames = _host.Run(() => exp.SetValueAsync(150, 100));

        Assert.Equal("150/100", label.Value);
        Assert.Equal(1f, gauge.FillAmount);
        // The frame count shows that the task lasts as long as the glide from 0 to 1 instead of
        // ending at once.
        Assert.InRange(frames, 25, 40);
    }

    [Fact]
    public void ExpGaugeGlidesDownwardsInHalfASecond()
    {
        var (exp, gauge, _) = BuildExpGauge();
        // Starts above the target of 20 / 100 = 0.2, so the glide has to go down.
        gauge.FillAmount = 0.8f;
        var samples = new List<float>();

        var task = _host.Start(() => exp.SetValueAsync(20, 100));
        // The cap of 40 frames turns a task that never ends into a failed assertion instead of an
        // endless loop.
        for (var frame = 0; frame < 40 && !task.IsCompleted; frame++)
        {
            _host.Step();
            samples.Add(gauge.FillAmount);
        }

        Assert.True(task.IsCompletedSuccessfully);
        Assert.Equal(0.2f, gauge.FillAmount, 4);
        // Pairs each sample with the next one; the small tolerance lets rounding noise through but
        // not a real rise.
        Assert.True(samples.Zip(samples.Skip(1)).All(pair => pair.Second <= pair.First + 1e-6f), "the fill only moves down");
        // Counts the frames spent above the target. A jump straight to 0.2 would leave next to
        // none, and a slow glide would leave too many.
        Assert.InRange(samples.Count(s => s > 0.2f + 1e-4f), 20, 35);
    }

    [Fact]
    public void ExpGaugeClearsAtOnceAndAZeroMaxNeverGivesNaN()
    {
        var (exp, gauge, _) = BuildExpGauge();
        gauge.FillAmount = 0.5f;

        // No frame is stepped before the check, so Clear must set the fill synchronously.
        exp.Clear();
        Assert.Equal(0f, gauge.FillAmount);

        // A plain 0 / 0 would give NaN; here an empty maximum means an empty gauge, unlike
        // GaugeBox, where a total of 0 shows as full.
        _host.Run(() => exp.SetValueAsync(0, 0));
        Assert.Equal(0f, gauge.FillAmount);
    }

    private (GaugeBox Box, Image Gauge, Text Text, SceneObject Maximum) BuildGaugeBox()
    {
        var canvas = _host.AddCanvas("Canvas");
        var gauge = new Image { Type = ImageType.Filled };
        var text = new Text();
        var maximum = new SceneObject("Max");
        var box = new GaugeBox { Gauge = gauge, ValueText = new BaseText { Text = text }, MaximumDisplay = maximum };
        var root = WidgetHost.Box(canvas, "GaugeBox", 0, 0, 300, 40, box);
        WidgetHost.Box(root, "Fill", 0, 0, 300, 40, gauge);
        WidgetHost.Box(root, "Label", 0, 0, 300, 40, text, box.ValueText!);
        maximum.SetParent(root);
        _host.Step();
        return (box, gauge, text, maximum);
    }

    private (ExpGauge Exp, Image Gauge, Text Label) BuildExpGauge()
    {
        var canvas = _host.AddCanvas("Canvas");
        var gauge = new Image { Type = ImageType.Filled, FillAmount = 0 };
        var label = new Text();
        var exp = new ExpGauge { Gauge = gauge, Label = new BaseText { Text = label } };
        var root = WidgetHost.Box(canvas, "ExpGauge", 0, 0, 300, 40, exp);
        WidgetHost.Box(root, "Fill", 0, 0, 300, 40, gauge);
        WidgetHost.Box(root, "Label", 0, 0, 300, 40, label, exp.Label!);
        _host.Step();
        return (exp, gauge, label);
    }
}
