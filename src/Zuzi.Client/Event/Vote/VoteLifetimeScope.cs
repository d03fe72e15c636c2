using Autofac;
using Zuzi.Inject;

namespace Zuzi.Event.Vote;

/// <summary>
/// The vote event's own scope, a child of the main scope: its picture loader and its dialogs, one of each while it
/// lives. The top dialog carries it on its view, so the scope is there whenever the vote dialogs are opened and goes,
/// disposing them, when the top dialog closes.
/// </summary>
public sealed class VoteLifetimeScope : LifetimeScope
{
    protected override Type? ParentScopeType => typeof(MainLifetimeScope);

    protected override void Configure(ContainerBuilder builder)
    {
        builder.RegisterType<VoteAssetLoader>().AsSelf().SingleInstance();
        builder.RegisterType<VoteListDialogPresenter>().AsSelf().SingleInstance();
        builder.RegisterType<VoteProfileDialogPresenter>().AsSelf().SingleInstance();
        builder.RegisterType<VoteDialogPresenter>().AsSelf().SingleInstance();
        builder.RegisterType<VoteCompleteDialogPresenter>().AsSelf().SingleInstance();
    }

    // Built first, so the injectors waiting for the scope find its container.
    protected override void Awake()
    {
        base.Awake();
        StaticResolver.Register(this);
    }

    protected override void OnDestroy()
    {
        DisposeContainer();
        StaticResolver.UnRegister(this);
    }
}
