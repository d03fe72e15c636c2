/*
 * Checks when the engine calls a behaviour's hooks, from the moment its object enters a scene,
 * through the frames, to its destruction. The tests share a frame loop on a 0.25 fixed-step clock,
 * a scene manager built on that loop, and a recorder; xUnit creates a new instance per test, so no
 * events carry over. Recording behaviours append "label.Hook" strings, and comparing the whole
 * list catches missing, extra and reordered calls alike. Start and the updates need a RunFrame
 * call, while the effects of adding, activating and destroying are visible as soon as those calls
 * return.
 */
using Zuzi.Engine.Loop;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Tests.Support;

namespace Zuzi.Engine.Tests.Scenes;

public sealed class BehaviourLifecycleTests
{
    private readonly FrameLoop _loop = new(new FixedStepClock(0.25));
    private readonly SceneManager _scenes;
    private readonly Recorder _recorder = new();

    /// <summary>
    /// The manager needs the loop, and a field initializer cannot read another instance field, so
    /// it is built here, after _loop has been set.
    /// </summary>
    public BehaviourLifecycleTests() => _scenes = new SceneManager(_loop);

    [Fact]
    public void RunsAwakeEnableStartUpdatesDisableAndDestroyInOrder()
    {
        var root = new SceneObject("root") { new RecordingBehaviour { Recorder = _recorder } };
        // Building a tree outside a scene runs no hooks; Awake and OnEnable come from the Add
        // below.
        Assert.Empty(_recorder.Events);

        _scenes.ActiveScene.Add(root);
        Assert.Equal(["b.Awake", "b.OnEnable"], _recorder.Events);

        // Two frames show that Start runs once, ahead of the first Update, while the Update and
        // LateUpdate pair repeats.
        _loop.RunFrame();
        _loop.RunFrame();
        root.Destroy();

        Assert.Equal(
            ["b.Awake", "b.OnEnable", "b.Start", "b.Update", "b.LateUpdate", "b.Update", "b.LateUpdate", "b.OnDisable", "b.OnDestroy"],
            _recorder.Events);
        Assert.True(root.IsDestroyed);
        Assert.Empty(_scenes.ActiveScene.RootObjects);
        Assert.Equal(0, _scenes.EnabledBehaviourCount);
    }

    [Fact]
    public void InactiveObjectsAwakeOnlyWhenFirstActivatedAndStartOnce()
    {
        var child = new SceneObject("child") { new RecordingBehaviour { Recorder = _recorder, Label = "child" } };
        var root = new SceneObject("root") { child };
        // The child must be switched off before its tree enters the scene, or Add would wake it at
        // once and the empty list below could not hold.
        child.SetActive(false);
        _scenes.ActiveScene.Add(root);
        _loop.RunFrame();
        Assert.Empty(_recorder.Events);

        child.SetActive(true);
        _loop.RunFrame();
        // Switching off and on between two frames is not merged away: OnDisable and OnEnable are
        // both recorded. Awake and Start do not come again, so the last frame adds just Update and
        // LateUpdate.
        child.SetActive(false);
        child.SetActive(true);
        _loop.RunFrame();

        Assert.Equal(
            ["child.Awake", "child.OnEnable", "child.Start", "child.Update", "child.LateUpdate",
             "child.OnDisable", "child.OnEnable", "child.Update", "child.LateUpdate"],
            _recorder.Events);
    }

    [Fact]
    public void ABehaviourThatDeactivatesItsObjectInAwakeIsNotEnabled()
    {
        // The object goes inactive while its own Awake is still running, so the active state has
        // to be looked at again after Awake. OnEnable is then skipped, and so is OnDisable,
        // because the behaviour was never enabled.
        var root = new SceneObject("dialog")
        {
            new RecordingBehaviour { Recorder = _recorder, OnAwake = self => self.SceneObject.SetActive(false) },
        };
        _scenes.ActiveScene.Add(root);
        _loop.RunFrame();

        Assert.Equal(["b.Awake"], _recorder.Events);
        Assert.False(root.ActiveSelf);
    }

    [Fact]
    public void DisablingABehaviourStopsItsUpdatesButNotItsNeighbours()
    {
        var first = new RecordingBehaviour { Recorder = _recorder, Label = "first" };
        var second = new RecordingBehaviour { Recorder = _recorder, Label = "second" };
        _scenes.ActiveScene.Add(new SceneObject { first, second });
        _loop.RunFrame();
        // Drops the hooks of the first frame, so the list compared below holds only what follows
        // from disabling.
        _recorder.Events.Clear();

        first.Enabled = false;
        _loop.RunFrame();

        Assert.Equal(["first.OnDisable", "second.Update", "second.LateUpdate"], _recorder.Events);
        Assert.False(first.IsActiveAndEnabled);
    }

    [Fact]
    public void DestroyingAnObjectCancelsTheDestroyTokensOfItsWholeTree()
    {
        var parentBehaviour = new RecordingBehaviour { Recorder = _recorder };
        var childBehaviour = new RecordingBehaviour { Recorder = _recorder };
        var root = new SceneObject("root") { parentBehaviour, new SceneObject("child") { childBehaviour } };
        _scenes.ActiveScene.Add(root);
        // Both tokens are taken while the objects are alive, so the test sees existing tokens
        // change when the root is destroyed.
        var parentToken = parentBehaviour.DestroyCancellationToken;
        var childToken = childBehaviour.DestroyCancellationToken;
        Assert.False(parentToken.IsCancellationRequested);

        root.Destroy();

        Assert.True(parentToken.IsCancellationRequested);
        Assert.True(childToken.IsCancellationRequested);
        // Reading the property after destruction must still return a cancelled token and not
        // throw, since late code may ask for it.
        Assert.True(childBehaviour.DestroyCancellationToken.IsCancellationRequested);
    }

    [Fact]
    public void AnAwaitBoundToTheDestroyTokenFailsOnceItsObjectIsGone()
    {
        var behaviour = new RecordingBehaviour { Recorder = _recorder };
        var root = _scenes.ActiveScene.Add(new SceneObject { behaviour });
        var flow = _loop.Start(() => Engine.Tasks.FrameTask.DelayAsync(10, behaviour.DestroyCancellationToken));

        // One frame leaves the delay pending. The check comes a frame after Destroy, so the flow
        // need not end inside the Destroy call itself.
        _loop.RunFrame();
        root.Destroy();
        _loop.RunFrame();

        Assert.True(flow.IsCanceled);
    }

    [Fact]
    public void BehavioursAddedDuringUpdateStartOnTheNextFrame()
    {
        var root = new SceneObject("root");
        var spawner = new SpawningBehaviour(_recorder);
        // The spawner adds its component during the first frame's Update. The new behaviour gets
        // Awake and OnEnable at once, but Start, Update and LateUpdate all wait for the second
        // frame.
        root.AddComponent(spawner);
        _scenes.ActiveScene.Add(root);

        _loop.RunFrame();
        Assert.Equal(["spawned.Awake", "spawned.OnEnable"], _recorder.Events);
        _loop.RunFrame();
        Assert.Equal(["spawned.Awake", "spawned.OnEnable", "spawned.Start", "spawned.Update", "spawned.LateUpdate"], _recorder.Events);
    }

    [Fact]
    public void LoadingASceneDestroysThePreviousScenesObjectsButNotPersistentOnes()
    {
        var startup = new RecordingBehaviour { Recorder = _recorder, Label = "startup" };
        var kept = new RecordingBehaviour { Recorder = _recorder, Label = "kept" };
        _scenes.RegisterScene("Startup", scene => scene.Add(new SceneObject("Startup") { startup }));
        _scenes.RegisterScene("Main", scene => scene.Add(new SceneObject("Main")));

        var first = _scenes.LoadScene("Startup");
        var persistent = new SceneObject("audio") { kept };
        // This has to come before the second load, which destroys what the previous scene holds.
        // The persistent object then lives outside the new scene, whose roots list just "Main".
        _scenes.DontDestroyOnLoad(persistent);
        var second = _scenes.LoadScene("Main");

        Assert.False(first.IsLoaded);
        Assert.True(startup.IsDestroyed);
        Assert.False(kept.IsDestroyed);
        Assert.Equal("Main", _scenes.ActiveScene.Name);
        Assert.Equal(["Main"], second.RootObjects.Select(static o => o.Name));
        Assert.Contains("startup.OnDestroy", _recorder.Events);
        Assert.Throws<KeyNotFoundException>(() => _scenes.LoadScene("Nowhere"));
    }

    [Fact]
    public void AFailingHookIsLoggedAndTheFrameGoesOn()
    {
        var after = new RecordingBehaviour { Recorder = _recorder, Label = "after" };
        // An exception from the first behaviour must neither leave RunFrame nor cost its neighbour
        // on the same object its Update.
        _scenes.ActiveScene.Add(new SceneObject { new ThrowingBehaviour(), after });

        _loop.RunFrame();

        Assert.Contains("after.Update", _recorder.Events);
    }

    private sealed class SpawningBehaviour(Recorder recorder) : Behaviour
    {
        /// <summary>
        /// Limits the spawning to one: a second copy would add its own Awake and OnEnable in the
        /// next frame and break the exact list the test expects.
        /// </summary>
        private bool _spawned;

        protected override void Update()
        {
            if (!_spawned)
            {
                _spawned = true;
                SceneObject.AddComponent(new RecordingBehaviour { Recorder = recorder, Label = "spawned" });
            }
        }
    }

    private sealed class ThrowingBehaviour : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("broken update");
    }
}
