using Zuzi.Engine.Scenes;
using Zuzi.Game.Context;

namespace Zuzi.Merge.UI;

/// <summary>
/// The trash cell's keeper of the last thrown-away symbol, so that one tap can take it back until the board next
/// changes. A thrown-away spawner keeps its record until then.
/// </summary>
public sealed class Trash : Behaviour
{
    private readonly SceneObject _cancelButton;

    public Trash(SceneObject cancelButton)
    {
        _cancelButton = cancelButton;
    }

    public int SymbolId { get; private set; }

    public uint SpawnerHash { get; set; }

    public bool IsEmpty => SymbolId == 0;

    public void Into(int symbolId, uint spawnerHash)
    {
        SymbolId = symbolId;
        SpawnerHash = spawnerHash;
        _cancelButton.SetActive(true);
    }

    public void Clear()
    {
        SymbolId = 0;
        if (SpawnerHash != 0)
        {
            Contexts.sharedInstance.game.spawnerHolder.Value.RemoveByHashWithBoardId(SpawnerHash, Contexts.sharedInstance.merge.GetBoardId());
        }

        SpawnerHash = 0;
        _cancelButton.SetActive(false);
    }
}
