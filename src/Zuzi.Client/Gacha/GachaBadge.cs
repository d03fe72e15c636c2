/*
 * Keeps two marks in step with the game context's gacha badge while the component is enabled.
 * Enabling creates an entity that carries this object as listener, and disabling takes that entity
 * down again.
 */
using Zuzi.Engine.Scenes;
using Zuzi.Game.Context;

namespace Zuzi.Gacha;

/// <summary>The new and free marks of the gacha entry, following the game's gacha badge wherever the badge is placed.</summary>
public sealed class GachaBadge : Behaviour, IAnyGachaBadgeListener
{
    private GameEntity? _entity;

    public SceneObject? NewMark { get; set; }

    public SceneObject? FreeMark { get; set; }

    public void OnAnyGachaBadge(GameEntity entity, bool hasNew, bool hasFree)
    {
        NewMark?.SetActive(hasNew);
        FreeMark?.SetActive(hasFree);
    }

    protected override void OnEnable()
    {
        // Drops any entity still held, so enabling twice cannot leave two listeners behind.
        Release();
        var game = Contexts.sharedInstance.game;
        _entity = game.CreateEntity();
        _entity.Retain(this);
        _entity.AddAnyGachaBadgeListener(this);
        // Applies a badge that already exists at once; without one the marks stay as they are.
        if (game.hasGachaBadge)
        {
            OnAnyGachaBadge(_entity, game.gachaBadge.HasNew, game.gachaBadge.HasFree);
        }
    }

    protected override void OnDisable() => Release();

    private void Release()
    {
        if (_entity is null)
        {
            return;
        }

        var entity = _entity;
        // Cleared before the teardown, so a nested call returns early.
        _entity = null;
        if (entity.hasAnyGachaBadgeListener)
        {
            entity.RemoveAnyGachaBadgeListener(this, true);
        }

        entity.Release(this);
        entity.Destroy();
    }
}
