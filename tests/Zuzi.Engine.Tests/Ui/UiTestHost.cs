using System.Numerics;
using Zuzi.Engine.Backend;
using Zuzi.Engine.Hosting;
using Zuzi.Engine.Input;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Tests.Text;
using Zuzi.Engine.Ui;

namespace Zuzi.Engine.Tests.Ui;

/// <summary>
/// A headless engine with its UI attached: a 864 × 1728 screen at one pixel per canvas unit, the
/// machine's fonts, and helpers to build boxes at screen rectangles and to press the pointer.
/// </summary>
public sealed class UiTestHost : IDisposable
{
    public UiTestHost()
    {
        Backend = new HeadlessBackend();
        Host = new EngineHost(Backend, new EngineOptions { DataFolder = Path.Combine(Path.GetTempPath(), "zuzi-ui-tests") });
        Ui = UiSystem.Attach(Host);
        Ui.Fonts = SystemFonts.Library;
    }

    public HeadlessBackend Backend { get; }

    public EngineHost Host { get; }

    public UiSystem Ui { get; }

    public EventSystem Events => Ui.Events;

    /// <summary>The commands of the last rendered frame.</summary>
    public DrawList LastFrame => Backend.LastFrame;

    /// <summary>A root canvas with a scaler and a raycaster, in the active scene.</summary>
    public SceneObject AddCanvas(string name, string layer = SortingLayers.Default, int order = 0)
    {
        var root = new SceneObject(name)
        {
            new Canvas { SortingLayerName = layer, SortingOrder = order },
            new CanvasScaler(),
            new GraphicRaycaster(),
        };
        Host.Scenes.ActiveScene.Add(root);
        return root;
    }

    /// <summary>A child at a rectangle given in its parent's coordinates (x, y of the bottom-left corner).</summary>
    public static SceneObject Box(SceneObject parent, string name, float x, float y, float width, float height, params Behaviour[] behaviours)
    {
        var box = new SceneObject(name);
        box.Transform.AnchorMin = Vector2.Zero;
        box.Transform.AnchorMax = Vector2.Zero;
        box.Transform.Pivot = Vector2.Zero;
        box.Transform.AnchoredPosition = new Vector2(x, y);
        box.Transform.SizeDelta = new Vector2(width, height);
        foreach (var behaviour in behaviours)
        {
            box.AddComponent(behaviour);
        }

        box.SetParent(parent);
        return box;
    }

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Names of the objects hit at a screen point, front-most first.</summary>
    public List<string> HitNames(Vector2 point)
    {
        Ui.Refresh();
        var results = new List<RaycastResult>();
        Events.RaycastAll(point, results);
        return results.Select(r => r.SceneObject!.Name).ToList();
    }

    public void Tap(Vector2 point)
    {
        Events.PointerDown(point);
        Events.PointerUp(point);
        Step();
    }

    public void Dispose() => Host.Dispose();
}
