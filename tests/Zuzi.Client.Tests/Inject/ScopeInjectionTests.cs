/*
 * Tests how scene components get their services from scopes placed in the scene, and how
 * StaticResolver keeps, serves and removes those scopes. A scope is first added to the active
 * scene, then registered; components with an AutoInjector wait for the registered scope of the
 * type they name. Registrations are static, so the global state is reset before and after each
 * test.
 */
using Autofac;
using Zuzi.Engine.Loop;
using Zuzi.Engine.Scenes;
using Zuzi.Inject;
using Zuzi.Tests.AppFrame;

namespace Zuzi.Tests.Inject;

[Collection(GlobalStateCollection.Name)]
public sealed class ScopeInjectionTests : IDisposable
{
    private readonly SceneManager _scenes = new(new FrameLoop(new FixedStepClock(1.0 / 60)));

    public ScopeInjectionTests()
    {
        ClientTestHost.ResetGlobals();
        // An empty scene is enough: the helpers below need only an active scene to add their
        // objects to.
        _scenes.RegisterScene("Test", static _ => { });
        _scenes.LoadScene("Test");
    }

    public void Dispose()
    {
        // Scene objects go first, while the registrations they may still use exist; the globals
        // are reset afterwards.
        _scenes.UnloadAll();
        ClientTestHost.ResetGlobals();
    }

    [Fact]
    public void InjectorsWaitForTheirScopeAndAreInjectedInArrivalOrderOrAtOnceWhenItIsThere()
    {
        var order = new List<string>();
        var early = AddInjected("early", order);
        var gone = AddInjected("gone", order);
        var late = AddInjected("late", order);
        // Destroyed while still waiting, so it must drop out of the queue and not be injected
        // later.
        gone.SceneObject.Destroy();
        Assert.Null(early.Shared);

        var root = AddScope(new RootTestScope());
        StaticResolver.Register(root);
        // The scope is already registered, so this one is injected during the add itself.
        var afterwards = AddInjected("afterwards", order);

        Assert.Equal(["early", "late", "afterwards"], order);
        Assert.Null(gone.Shared);
        Assert.Same(root.Container!.Resolve<SharedService>(), late.Shared);
        // Each injector resolves from a child scope of its own: the shared service is the root's,
        // the per-scope one belongs to neither the root nor another injector.
        Assert.NotSame(root.Container!.Resolve<PerScopeService>(), late.PerScope);
        Assert.NotSame(early.PerScope, late.PerScope);
        Assert.Equal(1, afterwards.Injections);
    }

    [Fact]
    public void AnInjectorInjectsOnceAndItsChildScopeGoesWithItsObject()
    {
        var root = AddScope(new RootTestScope());
        StaticResolver.Register(root);
        var injected = AddInjected("one", []);
        var injector = injected.SceneObject.GetComponent<AutoInjector>()!;

        // A repeated call must do nothing, so Injections stays at 1.
        injector.Inject(root.Container!);
        injected.SceneObject.Destroy();

        Assert.Equal(1, injected.Injections);
        // Destroying the object ends the injector's child scope, but the singleton belongs to the
        // root and must survive it.
        Assert.False(injected.Shared!.IsDisposed);
    }

    [Fact]
    public void AChildScopeAddsItsOwnRegistrationsAndSharesTheSingletons()
    {
        var root = AddScope(new RootTestScope());
        StaticResolver.Register(root);
        // The child names RootTestScope as its parent, so the root is registered before it.
        var child = AddScope(new ChildTestScope());
        StaticResolver.Register(child);

        Assert.Same(StaticResolver.Resolve<SharedService>(typeof(RootTestScope)), StaticResolver.Resolve<SharedService>(typeof(ChildTestScope)));
        Assert.NotSame(StaticResolver.Resolve<PerScopeService>(typeof(RootTestScope)), StaticResolver.Resolve<PerScopeService>(typeof(ChildTestScope)));
        Assert.Same(StaticResolver.Resolve<PerScopeService>(typeof(RootTestScope)), StaticResolver.Resolve<PerScopeService>(typeof(RootTestScope)));
        Assert.NotNull(StaticResolver.Resolve<ChildOnlyService>(typeof(ChildTestScope)));
    }

    [Fact]
    public void ASecondLiveScopeOfOneTypeIsRejectedAndTheFirstStays()
    {
        var first = AddScope(new RootTestScope());
        StaticResolver.Register(first);
        var second = AddScope(new RootTestScope());

        Assert.Throws<ArgumentException>(() => StaticResolver.Register(second));
        Assert.Same(first.Container!.Resolve<SharedService>(), StaticResolver.Resolve<SharedService>(typeof(RootTestScope)));

        // The rejected scope has the same type as the live one, so removal must compare the
        // instance; going by type alone would take down the first.
        StaticResolver.UnRegister(second);
        Assert.False(first.SceneObject.IsDestroyed);
        Assert.Same(first.Container!.Resolve<SharedService>(), StaticResolver.Resolve<SharedService>(typeof(RootTestScope)));
    }

    [Fact]
    public void UnregisteringDestroysTheScopesObjectAndDisposesWhatItCreated()
    {
        var root = AddScope(new RootTestScope());
        StaticResolver.Register(root);
        var shared = StaticResolver.Resolve<SharedService>(typeof(RootTestScope));

        StaticResolver.UnRegister(root);

        Assert.True(root.SceneObject.IsDestroyed);
        Assert.True(shared.IsDisposed);
        // After removal the type is unknown again, and the message is just its full name.
        var error = Assert.Throws<KeyNotFoundException>(() => StaticResolver.Resolve<SharedService>(typeof(RootTestScope)));
        Assert.Equal(typeof(RootTestScope).FullName, error.Message);
    }

    private T AddScope<T>(T scope)
        where T : LifetimeScope
    {
        _scenes.ActiveScene.Add(new SceneObject(typeof(T).Name) { scope });
        return scope;
    }

    /// <summary>
    /// The component and its injector sit on one object. The injector fills only the components
    /// listed for it, and the shared list records names in the order of injection.
    /// </summary>
    private InjectedBehaviour AddInjected(string name, List<string> order)
    {
        var injected = new InjectedBehaviour { Order = order };
        _scenes.ActiveScene.Add(new SceneObject(name) { injected, new AutoInjector { ParentReference = typeof(RootTestScope), AutoInjectComponents = [injected] } });
        return injected;
    }
}
