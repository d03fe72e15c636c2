/*
 * Checks the order in which marked layouts are rebuilt, and what happens to marks made during a
 * rebuild, on inactive objects or before a failure. Recorder components write each pass into one
 * shared list, so the order across objects can be compared in a single assertion. Rebuilds run
 * through a frame step, or by a direct call where an exception has to reach the test.
 */
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;

namespace Zuzi.Engine.Tests.Ui;

public sealed class LayoutRebuilderTests : IDisposable
{
    private readonly UiTestHost _ui = new();
    private readonly List<string> _passes = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void AMarkedSubtreeRunsEveryHorizontalPassBeforeAnyVerticalOneOncePerMarkBeforeTheDraw()
    {
        var canvas = _ui.AddCanvas("canvas");
        var parent = Add(canvas, "parent");
        Add(parent, "child");
        Add(canvas, "unmarked");

        LayoutRebuilder.MarkLayoutForRebuild(parent.Transform);
        LayoutRebuilder.MarkLayoutForRebuild(parent.Transform);
        _ui.Step();
        // The second frame would repeat the passes if the first had not used up the mark.
        _ui.Step();

        Assert.Equal(["parent H", "child H", "parent V", "child V"], _passes);
    }

    [Fact]
    public void MarksMadeDuringTheRebuildJoinItButARectangleIsRebuiltOnlyOncePerRun()
    {
        var canvas = _ui.AddCanvas("canvas");
        var parent = Add(canvas, "parent");
        var child = Add(parent, "child", marks: () => parent.Transform);
        var sibling = Add(canvas, "sibling");
        // Set after creation because the sibling does not exist yet when the child is built.
        child.GetComponent<Recorder>()!.Also = () => sibling.Transform;

        LayoutRebuilder.MarkLayoutForRebuild(child.Transform);
        _ui.Step();
        _ui.Step();

        // The child runs alone first, and its vertical pass marks the parent, then the sibling.
        // Rebuilding the parent runs the child again, which repeats both marks; the parent has
        // already been rebuilt in this run and the sibling is already waiting, so neither runs
        // twice as a root.
        Assert.Equal(["child H", "child V", "parent H", "child H", "parent V", "child V", "sibling H", "sibling V"], _passes);
        Assert.Equal(0, _ui.Ui.Layout.PendingCount);
    }

    [Fact]
    public void InactiveRectanglesAreSkippedAndAFailingPassDropsTheMarks()
    {
        var canvas = _ui.AddCanvas("canvas");
        var hidden = Add(canvas, "hidden");
        hidden.SetActive(false);
        var failing = Add(canvas, "failing");
        failing.GetComponent<Recorder>()!.Fails = true;

        LayoutRebuilder.MarkLayoutForRebuild(hidden.Transform);
        LayoutRebuilder.MarkLayoutForRebuild(failing.Transform);
        Assert.Throws<InvalidOperationException>(() => _ui.Ui.Layout.Rebuild());

        // The hidden object leaves no entry, and the failing one stops after its horizontal pass.
        Assert.Equal(["failing H"], _passes);
        Assert.Equal(0, _ui.Ui.Layout.PendingCount);
    }

    /// <summary>
    /// The recorder goes in before the node is parented, and its name doubles as the log prefix.
    /// </summary>
    private SceneObject Add(SceneObject parent, string name, Func<RectTransform>? marks = null)
    {
        var node = new SceneObject(name) { new Recorder(name, _passes) { Marks = marks } };
        node.SetParent(parent);
        return node;
    }

    private sealed class Recorder(string name, List<string> passes) : Behaviour, ILayoutController
    {
        /// <summary>
        /// A function rather than a transform, so the target is looked up when the vertical pass
        /// runs.
        /// </summary>
        public Func<RectTransform>? Marks { get; init; }

        public Func<RectTransform>? Also { get; set; }

        public bool Fails { get; set; }

        public void SetLayoutHorizontal()
        {
            // Logged before the throw, so a failed pass still shows in the list.
            passes.Add(name + " H");
            if (Fails)
            {
                throw new InvalidOperationException("a broken layout");
            }
        }

        public void SetLayoutVertical()
        {
            passes.Add(name + " V");
            // This mark is made before the one from Also, which fixes the order in which the two
            // are rebuilt.
            if (Marks is not null)
            {
                LayoutRebuilder.MarkLayoutForRebuild(Marks());
            }

            if (Also is not null)
            {
                LayoutRebuilder.MarkLayoutForRebuild(Also());
            }
        }
    }
}
