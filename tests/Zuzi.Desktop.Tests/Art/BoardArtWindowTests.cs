using Zuzi.Desktop.Tests.Play;
using Zuzi.Engine.Ui;
using Zuzi.Merge;
using static Zuzi.Desktop.Tests.Screenshots;

namespace Zuzi.Desktop.Tests.Art;

/// <summary>
/// The running program's board once its tutorial is played, drawn with the pictures the content builder generated into this
/// output's content folder as the game loads them; the screenshot is for a person to judge at the board's cell size.
/// </summary>
public sealed class BoardArtWindowTests
{
    [Fact]
    public void EveryPieceOnTheBoardShowsItsGeneratedPicture() => WindowThread.Run(() =>
    {
        // Past the tutorial, whose cover would dim the pictures.
        using var program = new RunningProgram("zuzi-board-art");
        program.FinishTutorialOnBoard();
        program.Host.Step(10);
        Save(program.Backend, "board-art.png");

        var pieces = new List<SymbolPiece>();
        program.Screen.Canvas.GetComponentsInChildren(pieces);
        Assert.NotEmpty(pieces);
        Assert.All(pieces, piece => Assert.NotNull(piece.SceneObject.Find("Body/Tile")!.GetComponent<Image>()!.Sprite));
    });
}
