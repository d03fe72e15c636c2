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

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Names of the objects hit at a screen point, front-most first.</summary>
    public List<string> HitNames(Vector2 point)
    {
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
