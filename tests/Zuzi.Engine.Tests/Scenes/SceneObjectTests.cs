/*
 * Covers the scene object tree: searching for components, ordering children, active flags,
 * parenting, destroy tokens, and creating objects from registered templates. Tests of pure
 * structure use detached trees, while those that need hooks or tokens put objects into the active
 * scene of the shared manager. No test here runs a frame, so each effect checked, injection and
 * Awake included, has to be complete when the call returns.
 */
using Zuzi.Engine.Loop;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Tests.Support;

namespace Zuzi.Engine.Tests.Scenes;

public sealed class SceneObjectTests
{
    private readonly SceneManager _scenes = new(new FrameLoop(new FixedStepClock(0.25)));

    [Fact]
    public void FindsBehavioursOnItselfInChildrenAndInParents()
    {
        var deep = new MarkerBehaviour();
        var hidden = new MarkerBehaviour();
        var inactive = new SceneObject("inactive") { hidden };
        inactive.SetActive(false);
        var root = new SceneObject("root") { new SceneObject("a") { new SceneObject("b") { deep } }, inactive };

        // The root carries no marker itself, and GetComponent does not descend, so the marker two
        // levels down stays out of reach.
        Assert.Null(root.GetComponent<MarkerBehaviour>());
        Assert.Same(deep, root.GetComponentInChildren<MarkerBehaviour>());
        // An interface works as the search type too, so matching goes by assignability and not by
        // exact class.
        Assert.Same(deep, root.GetComponentInChildren<IMarker>());

        var found = new List<MarkerBehaviour>();
        root.GetComponentsInChildren(found);
        Assert.Equal([deep], found);
        // Emptied by hand, so the next assertion holds whether the search appends to the list or
        // replaces its content.
        found.Clear();
        root.GetComponentsInChildren(found, includeInactive: true);
        Assert.Equal([deep, hidden], found);

        // The path starts below the root, without the root's own name. From b, the search upwards
        // finds the marker on b itself; with includeSelf off, only a and root remain, and neither
        // has one.
        var leaf = root.Find("a/b")!;
        Assert.Same(deep, leaf.GetComponentInParent<MarkerBehaviour>());
        Assert.Null(leaf.GetComponentInParent<MarkerBehaviour>(includeSelf: false));
        Assert.Null(root.Find("a/missing"));
    }

    [Fact]
    public void KeepsChildOrderAndMovesSiblings()
    {
        var root = new SceneObject("root") { new SceneObject("a"), new SceneObject("b"), new SceneObject("c") };
        root.Find("c")!.SiblingIndex = 0;
        Assert.Equal(["c", "a", "b"], root.Children.Select(static c => c.Name));

        // An index past the end is clamped to the last place and does not throw, so 99 puts c
        // behind a and b.
        root.Find("c")!.SiblingIndex = 99;
        Assert.Equal(["a", "b", "c"], root.Children.Select(static c => c.Name));
    }

    [Fact]
    public void ActiveInHierarchyFollowsEveryAncestor()
    {
        var child = new SceneObject("child");
        var root = new SceneObject("root") { child };
        root.SetActive(false);
        // ActiveSelf is the object's own flag and ignores its ancestors. Because the child's flag
        // stays true, switching the root back on is enough to make the child active again.
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);

        root.SetActive(true);
        Assert.True(child.ActiveInHierarchy);
    }

    [Fact]
    public void RefusesToBecomeItsOwnDescendant()
    {
        var child = new SceneObject("child");
        var root = new SceneObject("root") { child };
        // Either call would close a loop in the parent chain, and walks up or down the tree would
        // then never end.
        Assert.Throws<InvalidOperationException>(() => root.SetParent(child));
        Assert.Throws<InvalidOperationException>(() => root.SetParent(root));
    }

    [Fact]
    public void InstantiateBuildsAFreshTreeAndInjectsBeforeAwake()
    {
        var recorder = new Recorder();
        var template = _scenes.Templates.Register("View/TitleView", () => new SceneObject("TitleView")
        {
            new RecordingBehaviour { Recorder = recorder, Label = "title" },
        });
        // The hook writes to the same recorder as the behaviour, so one list proves that injection
        // comes before Awake for each instance.
        _scenes.AttachHook = tree => recorder.Add("inject " + tree.Name);
        var parent = _scenes.ActiveScene.Add(new SceneObject("Canvas"));

        var first = _scenes.Instantiate(template, parent);
        // Asking by name reaches the same registered factory as the handle does, and both calls
        // build a separate tree.
        var second = _scenes.Instantiate("View/TitleView", parent);

        Assert.NotSame(first, second);
        Assert.NotSame(first.GetComponent<RecordingBehaviour>(), second.GetComponent<RecordingBehaviour>());
        Assert.Equal([first, second], parent.Children);
        Assert.Equal(["inject TitleView", "title.Awake", "title.OnEnable", "inject TitleView", "title.Awake", "title.OnEnable"], recorder.Events);
    }

    [Fact]
    public void CopyingATemplateChildKeepsItsActiveFlagAndPlace()
    {
        var recorder = new Recorder();
        var cell = _scenes.Templates.Register("View/Cell", () => new SceneObject("Cell") { new RecordingBehaviour { Recorder = recorder } });
        var list = _scenes.ActiveScene.Add(new SceneObject("List"));
        var original = _scenes.Instantiate(cell, list);
        original.SetActive(false);
        original.Transform.AnchoredPosition = new System.Numerics.Vector2(0, -120);
        // Discards what the original recorded, so the empty list below shows that the inactive
        // copy ran no hooks until it was activated.
        recorder.Events.Clear();

        // Copying from a live object carries over its current active flag and anchored position,
        // not the state its factory would give. The object must have come from a template: the
        // loose one at the end is refused.
        var copy = _scenes.Instantiate(original, list);

        Assert.NotSame(original, copy);
        Assert.False(copy.ActiveSelf);
        Assert.Equal(original.Transform.AnchoredPosition, copy.Transform.AnchoredPosition);
        Assert.Empty(recorder.Events);
        copy.SetActive(true);
        Assert.Equal(["b.Awake", "b.OnEnable"], recorder.Events);
        Assert.Throws<InvalidOperationException>(() => _scenes.Instantiate(new SceneObject("loose"), list));
    }

    [Fact]
    public void AnObjectsDestroyTokenIsCancelledWhenAnAncestorIsDestroyed()
    {
        var child = new SceneObject("child");
        var root = _scenes.ActiveScene.Add(new SceneObject("root") { child });
        var token = child.DestroyCancellationToken;

        root.Destroy();

        Assert.True(token.IsCancellationRequested);
        Assert.True(child.IsDestroyed);
        // Destruction reaches the child through its ancestor, after which changing its active
        // state is an error and not a silent no-op.
        Assert.Throws<InvalidOperationException>(() => child.SetActive(false));
    }

    [Fact]
    public void TemplateLookupsFailClearly()
    {
        _scenes.Templates.Register("Dialog/MessageDialog", () => new SceneObject());
        Assert.Throws<ArgumentException>(() => _scenes.Templates.Register("Dialog/MessageDialog", () => new SceneObject()));
        var missing = Assert.Throws<KeyNotFoundException>(() => _scenes.Instantiate("Dialog/Missing"));
        // The message must name the missing template, so that a failed lookup can be traced to its
        // key.
        Assert.Contains("Dialog/Missing", missing.Message);

        var reused = new SceneObject("reused");
        // This factory hands out the same object each time. The first instantiation passes; the
        // second throws, because a factory has to return a new tree on each call.
        var broken = _scenes.Templates.Register("View/Broken", () => reused);
        _scenes.Instantiate(broken);
        Assert.Throws<InvalidOperationException>(() => _scenes.Instantiate(broken));
    }

    private interface IMarker;

    private sealed class MarkerBehaviour : Behaviour, IMarker;
}
