namespace Zuzi.Tests.Merge.Effect;

/// <summary>Tapping an all-spawner reduction sends its wave over the board ring by ring.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class ReductionRippleTests : IDisposable
{
    private const int ActorsReduction = 20901;
    private const int Origin = 30;

    private readonly BoardGame _game = new();

    public ReductionRippleTests() => _game.Step(2);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void TheWaveReachesTheFirstRingAfterATenthOfASecondAndEachFurtherRingATenthLater()
    {
        // 31 is in the first ring around 30, 32 in the second; 24 (the spawner) is in the first.
        _game.Put(31, 10101);
        _game.Put(32, 10101);
        _game.Put(Origin, ActorsReduction);
        var origin = _game.Piece(Origin);

        _game.Tap(Origin);
        _game.Tap(Origin);

        Assert.Equal(1, origin.ReductionEffect.PlayCount);
        Assert.Contains("IngameShortTime", _game.Cues);
        var near = _game.Piece(31);
        var far = _game.Piece(32);
        Assert.Equal(0, near.ReductionsEffect.PlayCount);

        _game.StepSeconds(0.12f);
        Assert.Equal(1, near.ReductionsEffect.PlayCount);
        Assert.Equal(1, _game.Piece(24).ReductionsEffect.PlayCount);
        Assert.Equal(0, far.ReductionsEffect.PlayCount);

        _game.StepSeconds(0.1f);
        Assert.Equal(1, far.ReductionsEffect.PlayCount);
        Assert.False(_game.Cell(Origin).hasSymbol);
    }
}
