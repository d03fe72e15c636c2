using Zuzi.Engine.Scenes;
using Zuzi.Game.Context;

namespace Zuzi.Shop;

/// <summary>The new-goods and free-goods marks on a shop button, following the game's shop badge while enabled.</summary>
public sealed class ShopBadge : Behaviour, IAnyShopBadgeListener
{
    private GameEntity? _entity;

    public SceneObject? HasNew { get; set; }

    public SceneObject? HasFree { get; set; }

    /// <summary>Copies the game's badge into the marks; without one they keep their state.</summary>
    public void Setup()
    {
        var game = Contexts.sharedInstance.game;
        if (!game.hasShopBadge)
        {
            return;
        }

        HasNew?.SetActive(game.shopBadge.HasNew);
        HasFree?.SetActive(game.shopBadge.HasFree);
    }

    public void OnAnyShopBadge(GameEntity entity, bool hasNew, bool hasFree) => Setup();

    public void Release()
    {
        if (_entity is not { } entity)
        {
            return;
        }

        _entity = null;
        if (entity.hasAnyShopBadgeListener)
        {
            entity.RemoveAnyShopBadgeListener(this, true);
        }

        entity.Release(this);
        entity.Destroy();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Release();
        _entity = Contexts.sharedInstance.game.CreateEntity();
        _entity.Retain(this);
        _entity.AddAnyShopBadgeListener(this);
        Setup();
    }

    protected override void OnDisable()
    {
        Release();
        base.OnDisable();
    }
}
