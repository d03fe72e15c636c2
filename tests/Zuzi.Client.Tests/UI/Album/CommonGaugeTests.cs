/*
 * Checks how a gauge turns a value into a stored number, a fill and a label, and how an album
 * header takes its colour from its group type. Gauge wires a new CommonGauge to the _fill and
 * _label fields, so a test sets values on the gauge and reads the outcome from those two. The
 * header tests use no gauge and build a bare header with only the parts they inspect.
 */
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.Master;
using Zuzi.UI;
using Zuzi.UI.Album;
using Zuzi.UI.Common;

namespace Zuzi.Tests.UI.Album;

public sealed class CommonGaugeTests
{
    private readonly Image _fill = new();
    private readonly BaseText _label = new() { Text = new Text() };

    /// <summary>
    /// With SetValues the label shows the value itself, so 1 of 3 reads 1% while the fill is a
    /// third. NaN ends up at the maximum, and a negative value is stored as it is. With SetPercent
    /// the ratio is stored and capped at 1, and a maximum of 0 gives 1 even for 0 of 0. As a single
    /// float 0.29 lies just below 0.29, so flooring to two decimals shows 0.28.
    /// </summary>
    public static TheoryData<string, float, float, float, float, string> Settings => new()
    {
        // how it is set, value, max: stored value, fill (the image keeps it within 0 to 1), label with the default format
        { "values", 150, 100, 100, 1, "100%" },
        { "values", -5, 100, -5, 0, "-5%" },
        { "values", 1, 3, 1, 1 / 3f, "1%" },
        { "values", float.NaN, 4, 4, 1, "4%" },
        { "percent", 1, 3, 1 / 3f, 1 / 3f, "0.33%" },
        { "percent", 0.29f, 1, 0.29f, 0.29f, "0.28%" },
        { "percent", 3, 0, 1, 1, "1%" },
        { "percent", 0, 0, 1, 1, "1%" },
    };

    [Theory]
    [MemberData(nameof(Settings))]
    public void TheValueIsCappedAtTheMaximumOnlyAndTheLabelFloorsInSingleFloats(string how, float value, float max, float stored, float fill, string label)
    {
        var gauge = Gauge();
        if (how == "values")
        {
            gauge.SetValues(value, max);
        }
        else
        {
            gauge.SetPercent(value, max);
        }

        Assert.Equal(stored, gauge.Value);
        Assert.Equal(fill, _fill.FillAmount, 5);
        Assert.Equal(label, _label.Shown);
    }

    /// <summary>
    /// These halves are exact in single floats, so they are true ties: 12.5 goes down to 12 and
    /// 13.5 up to 14.
    /// </summary>
    [Theory]
    [InlineData(12.5f, "12")]
    [InlineData(13.5f, "14")]
    [InlineData(-2.5f, "-2")]
    public void WithoutFlooringAHalfGoesToTheEvenNeighbour(float value, string label)
    {
        var gauge = Gauge();
        gauge.IsFloor = false;
        gauge.DecimalPlaces = 0;
        gauge.SetFormat("{value}/{max}");
        gauge.SetValues(value, 100);

        Assert.Equal(label + "/100", _label.Shown);
    }

    /// <summary>
    /// 0.25 times the magnification of 100 gives 25, and with no format no percent sign is added.
    /// </summary>
    [Fact]
    public void AnEmptyFormatWritesThePlainMagnifiedValue()
    {
        var gauge = Gauge();
        gauge.DisplayValueMagnification = 100;
        gauge.SetFormat(string.Empty);
        gauge.SetPercent(0.25f);

        Assert.Equal("25", _label.Shown);
    }

    /// <summary>
    /// Complete is passed as true and the badge as false, so swapping the two flags would fail.
    /// </summary>
    [Theory]
    [InlineData(AlbumGroupType.Default, 0.10f, 0.45f, 0.96f)]
    [InlineData(AlbumGroupType.System, 1.00f, 0.96f, 0.42f)]
    [InlineData(AlbumGroupType.Event, 0.00f, 0.75f, 0.38f)]
    public void TheHeaderTakesTheColourOfItsGroup(AlbumGroupType type, float r, float g, float b)
    {
        var frame = new Image();
        var header = new AlbumClassViewHeader { Frame = frame, Complete = new SceneObject("Complete"), RewardBadge = new SceneObject("Badge") };

        header.Setup("Flowers", type, true, false);

        Assert.Equal(new Color(r, g, b), frame.Color);
        Assert.True(header.Complete.ActiveSelf);
        Assert.False(header.RewardBadge.ActiveSelf);
    }

    /// <summary>
    /// The value 4 has no colour. The frame starts out white, so a tint applied before the throw
    /// would show.
    /// </summary>
    [Fact]
    public void AGroupTypeWithoutColourIsRefusedAndLeavesTheHeaderUntinted()
    {
        var frame = new Image { Color = Color.White };
        var header = new AlbumClassViewHeader { Frame = frame };

        var error = Assert.Throws<NotImplementedException>(() => header.Setup("x", (AlbumGroupType)4, false, false));

        Assert.Equal("4の色が未定義です", error.Message);
        Assert.Equal(Color.White, frame.Color);
    }

    /// <summary>
    /// No format is set here, so tests that do not set one see the default.
    /// </summary>
    private CommonGauge Gauge() => new() { Fill = _fill, ValueLabel = _label };
}
