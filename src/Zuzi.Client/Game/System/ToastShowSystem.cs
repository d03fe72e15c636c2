/*
 * Reacts to a toast request by reading it from the context, passing it to the toast view and the
 * sound player, and removing it last, once its fields have been used. Null texts become empty
 * strings on the way.
 */
using Zuzi.Entities;
using Zuzi.Game.Context;
using Zuzi.UI.Common;

namespace Zuzi.Game.System;

/// <summary>Shows the one pending toast with its sound cue, then drops the request.</summary>
public sealed class ToastShowSystem : BaseReactiveSystem<GameContext, GameEntity>
{
    private readonly ToastView _toastView;

    public ToastShowSystem(Contexts contexts, ToastView toastView)
        : base(contexts.game)
    {
        _toastView = toastView;
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.ToastShow);

    /// <summary>
    /// The component can be gone between collection and this pass, and Execute reads it unchecked.
    /// </summary>
    protected override bool Filter(GameEntity entity) => entity.hasToastShow;

    protected override void Execute(List<GameEntity> entities)
    {
        var toast = Context.toastShow;
        _toastView.Show(toast.Message ?? string.Empty, toast.Duration);
        GameSound.Play(toast.Sound ?? string.Empty);
        Context.RemoveToastShow();
    }
}
