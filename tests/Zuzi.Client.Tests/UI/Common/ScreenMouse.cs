using System.Numerics;
using System.Runtime.CompilerServices;
using Zuzi.Engine.Hosting;
using Zuzi.Engine.Input;
using Zuzi.Engine.Loop;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;

namespace Zuzi.Tests.UI.Common;

/// <summary>
/// A player's mouse on a running host: it presses a control at the middle of where the control is drawn, once the
/// topmost raycast target there is that control (a control covered by a layer, switched off with its view's input or
/// drawn away from its hit area fails, naming what the press would reach instead), and its button goes down in one
/// frame and up in the next through the engine's input poll, as a real mouse button's does.
/// </summary>
public sealed class ScreenMouse
{
    private static readonly ConditionalWeakTable<EngineHost, ScreenMouse> Mice = new();

    private readonly EngineHost _host;
    private readonly List<RaycastResult> _hits = [];
    private Vector2 _position;
    private bool _down;
    private Key _pressKey;
    private Key _releaseKey;

    private ScreenMouse(EngineHost host)
    {
        _host = host;
        host.Input.IsPointerScripted = true;

        // The program's UI reads the engine's input every frame; a headless host's may not have been attached to it yet.
        UiSystem.Attach(host);

        // After the backend's poll, before the UI reads the frame's pointer.
        host.Loop.Register(FrameStep.InputPoll, Apply, int.MinValue + 1);
    }

    /// <summary>The host's mouse; from its first use on, the device's pointer is not read.</summary>
    public static ScreenMouse Of(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return Mice.GetValue(host, static h => new ScreenMouse(h));
    }

    /// <summary>The middle of a node's drawn rectangle, on the screen.</summary>
    public static Vector2 Centre(SceneObject node)
    {
        ArgumentNullException.ThrowIfNull(node);
        Span<Vector2> corners = stackalloc Vector2[4];
        node.Transform.GetWorldCorners(corners);
        return (corners[0] + corners[2]) / 2;
    }

    /// <summary>The node's place in its tree, for messages: "GachaView/GachaPlayer/OverlayUI/SkipButton".</summary>
    public static string PathOf(SceneObject? node)
    {
        if (node is null)
        {
            return "nothing";
        }

        var names = new List<string>();
        for (var current = node; current is not null; current = current.Parent)
        {
            names.Add(current.Name);
        }

        names.Reverse();
        return string.Join('/', names);
    }

    /// <summary>The front-most object a press at the point reaches, after every raycaster's cut; null when nothing takes it.</summary>
    public SceneObject? TopmostAt(Vector2 point) => TopmostAt(_host, point, _hits);

    /// <summary>Null when a press at the middle of the control reaches it; otherwise why it does not.</summary>
    public string? WhyNotPressable(SceneObject control) => WhyNotPressable(_host, control, null, _hits);

    /// <summary>Null when a press at the point reaches the control; otherwise why it does not.</summary>
    public string? WhyNotPressable(SceneObject control, Vector2 point) => WhyNotPressable(_host, control, point, _hits);

    private static SceneObject? TopmostAt(EngineHost host, Vector2 point, List<RaycastResult> hits)
    {
        UiSystem.For(host.Scenes).Events.RaycastAll(point, hits);
        return hits.Count > 0 ? hits[0].SceneObject : null;
    }

    private static string? WhyNotPressable(EngineHost host, SceneObject control, Vector2? at, List<RaycastResult> hits)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(control);
        if (control.IsDestroyed || !control.ActiveInHierarchy)
        {
            return "'" + PathOf(control) + "' is not shown";
        }

        var centre = at ?? Centre(control);
        var top = TopmostAt(host, centre, hits);
        if (top is null)
        {
            return "nothing takes a press " + (at is null ? "at the middle of '" : "on '") + PathOf(control) + "' at " + centre;
        }

        for (var node = top; node is not null; node = node.Parent)
        {
            if (ReferenceEquals(node, control))
            {
                return null;
            }
        }

        return "'" + PathOf(control) + "' is covered at " + centre + " by '" + PathOf(top) + "'";
    }

    /// <summary>Presses and releases the control where it is drawn, failing first when something else would take the press.</summary>
    public void Press(SceneObject control)
    {
        if (WhyNotPressable(control) is { } why)
        {
            Assert.Fail(why);
        }

        Click(Centre(control));
    }

    /// <summary>
    /// Presses and releases at a point of the screen that the control should take (a backdrop's corner beside its
    /// panel), failing first when something else would.
    /// </summary>
    public void PressAt(SceneObject control, Vector2 point)
    {
        if (WhyNotPressable(control, point) is { } why)
        {
            Assert.Fail(why);
        }

        Click(point);
    }

    /// <summary>
    /// Presses where the control is drawn (or at the point given) when the test means the press not to reach it — a
    /// cover over it, its view's input off — and fails when it would reach it after all.
    /// </summary>
    public void PressCovered(SceneObject control, Vector2? at = null)
    {
        ArgumentNullException.ThrowIfNull(control);
        var point = at ?? Centre(control);
        if (WhyNotPressable(_host, control, point, _hits) is null)
        {
            Assert.Fail("'" + PathOf(control) + "' takes a press at " + point + ", though nothing should reach it there");
        }

        Click(point);
    }

    /// <summary>Presses the one shown control of that name whose middle a press reaches; fails when there is none or several.</summary>
    public void Press(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var named = Shown(name);
        var reached = named.Where(control => WhyNotPressable(control) is null).ToList();
        switch (reached.Count)
        {
            case 1:
                Click(Centre(reached[0]));
                return;
            case 0 when named.Count == 0:
                Assert.Fail("no control named '" + name + "' is shown");
                return;
            case 0:
                Assert.Fail(string.Join("; ", named.Select(WhyNotPressable)));
                return;
            default:
                Assert.Fail("several shown controls are named '" + name + "': " + string.Join(", ", reached.Select(PathOf)));
                return;
        }
    }

    /// <summary>Every shown object of that name in the loaded scenes.</summary>
    public List<SceneObject> Shown(string name)
    {
        var found = new List<SceneObject>();
        foreach (var root in _host.Scenes.ActiveScene.RootObjects.Concat(_host.Scenes.PersistentScene.RootObjects))
        {
            Collect(root, name, found);
        }

        return found;
    }

    /// <summary>A press and release at a point of the screen (a board cell, the backdrop beside a dialog).</summary>
    public void Click(Vector2 point)
    {
        MoveTo(point);
        Down();
        Up();
    }

    /// <summary>Holds the button at the point for the given frames before letting go.</summary>
    public void Hold(Vector2 point, int frames)
    {
        MoveTo(point);
        Down();
        _host.Step(Math.Max(0, frames - 1));
        Up();
    }

    /// <summary>Presses at one point, moves in steps to the other and lets go there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 6)
    {
        MoveTo(from);
        Down();
        for (var i = 1; i <= steps; i++)
        {
            _position = Vector2.Lerp(from, to, i / (float)steps);
            _host.Step();
        }

        Up();
    }

    /// <summary>The back key as the keyboard gives it: Escape down in one frame, up in the next.</summary>
    public void PressBack()
    {
        _pressKey = Key.Escape;
        _host.Step();
        _releaseKey = Key.Escape;
        _host.Step();
    }

    public void MoveTo(Vector2 point)
    {
        _position = point;
        _host.Step();
    }

    public void Down()
    {
        _down = true;
        _host.Step();
    }

    public void Up()
    {
        _down = false;
        _host.Step();
    }

    /// <summary>Every shown object of that name under a root (the root included), in tree order.</summary>
    public static void Collect(SceneObject node, string name, List<SceneObject> found)
    {
        ArgumentNullException.ThrowIfNull(node);
        ArgumentNullException.ThrowIfNull(found);
        if (!node.ActiveSelf)
        {
            return;
        }

        if (node.Name == name)
        {
            found.Add(node);
        }

        foreach (var child in node.Children)
        {
            Collect(child, name, found);
        }
    }

    private void Apply()
    {
        var input = _host.Input;
        input.MovePointer(_position);
        if (_down)
        {
            input.PressPointer();
        }
        else
        {
            input.ReleasePointer();
        }

        if (_pressKey != Key.None)
        {
            input.PressKey(_pressKey);
            _pressKey = Key.None;
        }

        if (_releaseKey != Key.None)
        {
            input.ReleaseKey(_releaseKey);
            _releaseKey = Key.None;
        }
    }
}
