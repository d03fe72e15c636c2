/*
 * Keeps an unread mark in step with the game context's scenario badge. While enabled it owns an
 * entity registered as a badge listener; each notification, and enabling itself, runs Setup, which
 * reads the current state, and disabling gives the entity up.
 */
using Zuzi.Engine.Scenes;
using Zuzi.Game.Context;

namespace Zuzi.Scenario;

/// <summary>The mark of an unread costume story, following the game's story badge wherever the mark is placed.</summary>
public sealed class ScenarioBadge : Behaviour, IAnyScenarioBadgeListener
{
    private GameEntity? _entity;

    /// <summary>Shown while an unlocked costume story is unread.</summary>
    public SceneObject? Unread { get; set; }

    public void Setup()
    {
        var game = Contexts.sharedInstance.game;
        // With no badge in the context yet, the mark keeps its present state.
        if (game.hasScenarioBadge)
        {
            Unread?.SetActive(game.scenarioBadge.HasUnread);
        }
    }

    public void OnAnyScenarioBadge(GameEntity entity, bool hasUnread) => Setup();

    protected override void OnEnable()
    {
        base.OnEnable();
        // Drops any entity still held, so enabling twice cannot leave two listeners registered.
        Release();
        _entity = Contexts.sharedInstance.game.CreateEntity();
        _entity.Retain(this);
        _entity.AddAnyScenarioBadgeListener(this);
        Setup();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Release();
    }

    private void Release()
    {
        if (_entity is null)
        {
            return;
        }

        var entity = _entity;
        // Cleared before the teardown, so a repeated call returns early instead of releasing the
        // same entity twice.
        _entity = null;
        if (entity.hasAnyScenarioBadgeListener)
        {
            entity.RemoveAnyScenarioBadgeListener(this, true);
        }

        entity.Release(this);
        entity.Destroy();
    }
}
