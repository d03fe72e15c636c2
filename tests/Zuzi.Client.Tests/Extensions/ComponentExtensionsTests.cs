/*
 * Fills one parent object from an item template several times over, and tries the component
 * look-ups and activation helpers on a small hierarchy. The constructor starts a headless engine,
 * adds the parent to the active scene and registers the template. Dispose shuts the engine down
 * before deleting its folder.
 */
using Zuzi.Engine.Backend;
using Zuzi.Engine.Hosting;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.Extensions;

namespace Zuzi.Tests.Extensions;

public sealed class ComponentExtensionsTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "zuzi-comp-" + Guid.NewGuid().ToString("N"));
    private readonly EngineHost _engine;
    private readonly SceneObject _parent = new("List");
    private readonly SceneTemplate _template;

    public ComponentExtensionsTests()
    {
        _engine = new EngineHost(new HeadlessBackend(), new EngineOptions { DataFolder = _data });
        _engine.Scenes.RegisterScene("Test", static _ => { });
        _engine.Scenes.LoadScene("Test");
        _engine.Scenes.ActiveScene.Add(_parent);
        _template = _engine.Scenes.Templates.Register("Item", static () => new SceneObject("Item") { new CanvasGroup() });
    }

    public void Dispose()
    {
        _engine.Shutdown();
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }

    [Fact]
    public void ExistingItemsAreReusedInOrderSurplusIsDeactivatedAndCopiesFillTheRest()
    {
        _template.InstantiateTemplate<CanvasGroup>(_parent, 5, static (_, _) => { });
        // A child that isn't made from the template must be neither counted, handed out nor
        // deactivated: it is the last true below.
        _parent.Add(new SceneObject("NotAnItem"));
        var handed = new List<int>();

        _template.InstantiateTemplate<CanvasGroup>(_parent, 2, (i, _) => handed.Add(i));
        Assert.Equal([0, 1], handed);
        Assert.Equal([true, true, false, false, false, true], _parent.Children.Select(c => c.ActiveSelf));

        var reused = new List<bool>();
        // Reused items are handed over as they are: the third and fourth are still inactive from
        // the call before, so activating them is the callback's job.
        _template.InstantiateTemplate<CanvasGroup>(_parent, 4, (_, item) => reused.Add(item.SceneObject.ActiveSelf));
        Assert.Equal([true, true, false, false], reused);
        Assert.Equal(6, _parent.Children.Count);

        // Five items exist, so two copies are added, making eight children with the other one. All
        // are activated so that the next call has something to turn off.
        _template.InstantiateTemplate<CanvasGroup>(_parent, 7, static (_, item) => item.SetActive(true));
        Assert.Equal(8, _parent.Children.Count);

        _template.InstantiateTemplate<CanvasGroup>(_parent, 0, static (_, _) => { });
        Assert.All(_parent.Children.Where(c => c.Name == "Item"), c => Assert.False(c.ActiveSelf));
    }

    [Fact]
    public void LookUpsSayWhetherTheyFoundAndActivationIgnoresMissingComponents()
    {
        var group = new CanvasGroup();
        var child = new SceneObject("Child") { group };
        _parent.Add(child);
        var parentGroup = _parent.AddComponent<CanvasGroup>();

        // The search upwards starts above the component's own object, while the search in children
        // begins with the object itself.
        Assert.True(group.TryGetComponentInParent<CanvasGroup>(out var found));
        Assert.Same(parentGroup, found);
        Assert.True(parentGroup.TryGetComponentInChildren<CanvasGroup>(out var self));
        Assert.Same(parentGroup, self);
        Assert.True(group.TryAddComponent<EmptyGraphic>(out var added));
        // True again although nothing is added: the existing component is handed back.
        Assert.True(group.TryAddComponent<EmptyGraphic>(out var again));
        Assert.Same(added, again);

        ((CanvasGroup?)null).SetActive(false);
        group.Destroy();
        // A destroyed component is ignored like a null one, so its object stays active.
        group.SetActive(false);
        Assert.True(child.ActiveSelf);
    }
}
