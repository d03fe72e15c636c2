/*
 * Runs a whole board game, selects the symbol on cell 19, raises a level-up or limit break on the
 * first owned character's entity and checks that no board cell stays selected.
 */
using Zuzi.Game.Context;
using Zuzi.Tests.Merge;

namespace Zuzi.Tests.Game.System;

/// <summary>A character's level-up or limit break leaves nothing selected on the board, whether or not it went through.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class ActorSelectionTests : IDisposable
{
    private readonly BoardGame _game = new();

    public void Dispose() => _game.Dispose();

    public static TheoryData<string, bool> Requests => new()
    {
        { "level-up", true },
        { "level-up", false },
        { "limit break", false },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void TheRequestClearsTheBoardsSelection(string request, bool tasksOnBoard)
    {
        var level = _game.Save.ActorHolder.ActorLevels[0];
        var entity = _game.Game.GetEntityWithActorVariant(level.ActorVariant)!;
        // Two 10102 symbols are the tasks of the first level-up; in the rows without them the
        // level has to stay at 1.
        if (tasksOnBoard)
        {
            _game.Put(30, 10102);
            _game.Put(31, 10102);
        }

        _game.Step();
        _game.OnLoop(() => _game.Merge.ClearSymbolSelects(_game.Cell(19)));
        _game.Step();
        // Proves that a selection exists before the request, so the last check cannot pass on a
        // board where nothing was selected.
        Assert.True(_game.Cell(19).isSymbolSelect);

        _game.OnLoop(() =>
        {
            if (request == "level-up")
            {
                entity.isActorLevelUp = true;
            }
            else
            {
                entity.AddActorLimitBreak(1);
            }
        });
        _game.Step(2);

        Assert.Equal(request == "level-up" && tasksOnBoard ? 2 : 1, level.Level);
        Assert.DoesNotContain(_game.Merge.BoardIndices.GetEntities(), cell => cell.isSymbolSelect);
    }
}
