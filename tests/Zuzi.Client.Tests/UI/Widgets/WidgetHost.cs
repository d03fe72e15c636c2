using System.Numerics;
using Zuzi.Engine.Backend;
using Zuzi.Engine.Hosting;
using Zuzi.Engine.Input;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;

namespace Zuzi.Tests.UI.Widgets;

/// <summary>
/// A headless engine with its UI on the 864 × 1728 canvas at one pixel per unit: builds boxes at rectangles,
/// presses the pointer, and runs flows on the frame loop until they end. The frame-bound task scheduler is
/// process-wide, so tests on this host belong to the global-state collection.
/// </summary>
public sealed class WidgetHost : IDisposable
{
    private static readonly Lazy<FontLibrary> SharedFonts = new(() => FontLibrary.Load(new FontSettings()));

    public WidgetHost()
    {
        Backend = new HeadlessBackend();
        Host = new EngineHost(Backend, new EngineOptions { DataFolder = Path.Combine(Path.GetTempPath(), "zuzi-widget-tests", Guid.NewGuid().ToString("N")) });
        Ui = UiSystem.Attach(Host);
        Ui.Fonts = SharedFonts.Value;
    }

    public HeadlessBackend Backend { get; }

    public EngineHost Host { get; }

    public UiSystem Ui { get; }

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

    /// <summary>A child at a rectangle of its parent (x, y of the bottom-left corner).</summary>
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

    /// <summary>Runs a flow on the frame loop, stepping frames until it ends, and returns the frames it took.</summary>
    public int Run(Func<Task> flow, int maximumFrames = 2000)
    {
        var task = Host.Loop.Start(flow);
        var frames = 0;
        while (!task.IsCompleted && frames < maximumFrames)
        {
            Step();
            frames++;
        }

        Assert.True(task.IsCompleted, "the flow did not end within " + maximumFrames + " frames");
        task.GetAwaiter().GetResult();
        return frames;
    }

    /// <summary>Starts a flow on the frame loop without stepping.</summary>
    public Task Start(Func<Task> flow) => Host.Loop.Start(flow);

    /// <summary>A press and release at a point of the canvas through the engine's input.</summary>
    public void Tap(Vector2 point) => Zuzi.Tests.UI.Common.ScreenMouse.Of(Host).Click(point);

    public void Dispose() => Host.Dispose();
}
