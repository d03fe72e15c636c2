using Zuzi.Game.Context;

namespace Zuzi.Ruvavuva;

/// <summary>A widget's own entity of the game context, carrying it as a goods-reload listener while it is held.</summary>
public sealed class GoodsReloadListening(IAnyGoodsReloadListener owner)
{
    private GameEntity? _entity;

    public bool IsHeld => _entity is not null;

    public void Hold()
    {
        Release();
        _entity = Contexts.sharedInstance.game.CreateEntity();
        _entity.Retain(owner);
        _entity.AddAnyGoodsReloadListener(owner);
    }

    public void Release()
    {
        if (_entity is not { } entity)
        {
            return;
        }

        _entity = null;
        if (entity.hasAnyGoodsReloadListener)
        {
            entity.RemoveAnyGoodsReloadListener(owner, true);
        }

        entity.Release(owner);
        entity.Destroy();
    }
}
