/*
 * Creates a mission in a running game and reads which marks are active on the pieces' badges. The
 * constructor steps two frames to get the board ready, and each case then adds two unlocked copies
 * of the wanted symbol and compares them with a locked piece and a different symbol.
 */
using Zuzi.Engine.Scenes;
using Zuzi.Game.Context;
using Zuzi.Model;

namespace Zuzi.Tests.Merge;

/// <summary>Pieces that an active mission wants carry the mark of its kind; locked pieces and other symbols none.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class MissionMarkTests : IDisposable
{
    private const int MissionId = 311011;
    private const int LockedCopy = 43;

    private readonly BoardGame _game = new();

    public MissionMarkTests() => _game.Step(2);

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(MissionType.Main, "MainAchieved")]
    [InlineData(MissionType.Normal, "NormalAchieved")]
    public void AMissionMarksTheUnlockedPiecesOfItsSymbolsWithTheMarkOfItsKind(MissionType type, string mark)
    {
        _game.Put(30, 10102);
        _game.Put(31, 10102);

        var entity = CreateMission(type);

        Assert.True(entity.mission.Value.IsActive);
        Assert.Equal([mark], Marks(30));
        Assert.Equal([mark], Marks(31));
        Assert.Empty(Marks(LockedCopy));
        Assert.Empty(Marks(15));
    }

    private GameEntity CreateMission(MissionType type)
    {
        GameEntity? entity = null;
        // The callback assigns the entity while the game loop runs, so it is still null until the
        // steps below have passed.
        _game.OnLoop(() => entity = _game.Game.GetEntityWithMission(_game.Save.MissionHolder.CreateMission(MissionId, type)));
        _game.Step(2);
        return entity!;
    }

    private List<string> Marks(int index)
    {
        var badge = _game.Piece(index).Badge;
        // OfType drops marks that are null, so only existing, active objects contribute their
        // names.
        return new[] { badge.MainAchieved, badge.NormalAchieved, badge.OtherAchieved }
            .OfType<SceneObject>().Where(m => m.ActiveSelf).Select(m => m.Name).ToList();
    }
}
