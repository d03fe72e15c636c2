using Zuzi.Merge;

namespace Zuzi.Tests.Merge;

public sealed class MergeHintTests
{
    [Fact]
    public void TheMergeHintLightsTheCellBehindThePictureAndAroundIt()
    {
        var piece = BoardSymbolTemplate.Build();
        var hint = piece.SceneObject.Find("Mergeable")!;
        var body = piece.Body;
        var tile = piece.SceneObject.Find("Body/Tile")!;

        piece.SetMergeable(true);

        // Children draw in order, so the hint must come before the picture and reach past its edges.
        Assert.True(hint.ActiveSelf);
        Assert.True(hint.SiblingIndex < body.SiblingIndex, "the merge hint draws over the symbol's picture");
        Assert.True(hint.Transform.SizeDelta.X > tile.Transform.SizeDelta.X);
    }
}
