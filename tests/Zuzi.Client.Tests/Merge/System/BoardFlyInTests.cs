/*
 * Follows a collected jewel from the board to the header counter. The test taps the piece, then
 * steps frame by frame and records the time, the icons in flight and the shown count. The
 * assertions read that record afterwards, comparing the moments of change with the collect delay
 * and the last landing.
 */
using System.Globalization;
using Zuzi.Extensions;
using Zuzi.Merge.System;

namespace Zuzi.Tests.Merge.System;

/// <summary>A reward symbol collected on the board flies into the header, whose counter counts up as the icons land.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class BoardFlyInTests : IDisposable
{
    private const int Free = 30;
    private const int Jewel = 20303;

    private readonly BoardGame _game = new(header: true);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void ACollectedJewelFliesIntoTheHeaderAndItsCounterCountsUpAsTheIconsLand()
    {
        _game.Put(Free, Jewel);
        var header = _game.Header!;
        var start = _game.Save.PlayerInfo.Jewel;
        var symbol = Jewel.ToSymbol();
        _game.Tap(Free);
        _game.Tap(Free);

        var effect = header.JewelEffect!;
        Assert.False(_game.Cell(Free).hasSymbol);
        var shown = new List<(double Time, int Flying, string Count)>();
        var began = _game.Host.Time.Time;
        // 90 frames must outlast the whole flight: the search for the final count throws if it was
        // never shown, and no icon may be left at the end.
        for (var frame = 0; frame < 90; frame++)
        {
            _game.Step();
            shown.Add((_game.Host.Time.Time - began, effect.FlyingCount, header.Jewel!.Shown));
        }

        Assert.Equal(start + symbol.SymbolValue, _game.Save.PlayerInfo.Jewel);
        // One icon flies per level of the symbol, and at some moment all of them are in the air
        // together.
        Assert.Equal(symbol.Level, shown.Max(s => s.Flying));
        var firstCount = shown.First(s => s.Count != start.ToString(CultureInfo.InvariantCulture)).Time;
        var lastCount = shown.First(s => s.Count == (start + symbol.SymbolValue).ToString(CultureInfo.InvariantCulture)).Time;
        // The last frame with an icon still in flight; the full count must appear within 0.05 s of
        // it.
        var lastLanding = shown.Last(s => s.Flying > 0).Time;
        Assert.InRange(firstCount, SymbolTapSystem.CollectDelay - 0.05, SymbolTapSystem.CollectDelay + 0.1);
        Assert.InRange(lastCount, lastLanding - 0.05, lastLanding + 0.05);
        Assert.Equal(0, effect.FlyingCount);
        // Pairs each frame with the next, so the shown count may stay or rise but never fall back.
        Assert.All(shown.Zip(shown.Skip(1)), pair => Assert.True(int.Parse(pair.Second.Count, CultureInfo.InvariantCulture) >= int.Parse(pair.First.Count, CultureInfo.InvariantCulture)));
    }
}
