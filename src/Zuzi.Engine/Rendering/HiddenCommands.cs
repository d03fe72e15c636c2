using System.Numerics;
using Zuzi.Engine.Geometry;

namespace Zuzi.Engine.Rendering;

/// <summary>
/// Finds the commands of a frame that leave no mark on it: fully transparent ones, ones wholly off the target, and ones
/// wholly under a later opaque, upright rectangle drawn outside any clip. Text overflows its bounds, so it counts as
/// hidden only under a rectangle covering the whole target. Every pixel of the frame comes out as if all were drawn.
/// </summary>
public sealed class HiddenCommands
{
    // A screen stacks a few opaque panels; checking every command against more would cost more than it saves.
    private const int MaximumCovers = 16;

    private readonly List<Rect> _covers = new(MaximumCovers);
    private bool[] _hidden = new bool[256];
    private int[] _depth = new int[256];

    /// <summary>True when an opaque rectangle covers the whole target, so nothing under it, the clear included, shows.</summary>
    public bool CoversTarget { get; private set; }

    /// <summary>Commands found hidden by the last <see cref="Find"/>.</summary>
    public int HiddenCount { get; private set; }

    public bool IsHidden(int index) => _hidden[index];

    /// <summary>Marks the hidden commands of <paramref name="list"/> on a target of <paramref name="targetSize"/> pixels.</summary>
    public void Find(DrawList list, Vector2 targetSize)
    {
        ArgumentNullException.ThrowIfNull(list);
        var commands = list.Commands;
        if (_hidden.Length < commands.Length)
        {
            _hidden = new bool[Math.Max(commands.Length, _hidden.Length * 2)];
            _depth = new int[_hidden.Length];
        }

        var depth = 0;
        for (var i = 0; i < commands.Length; i++)
        {
            depth -= commands[i].Type == DrawCommandType.PopScissor ? 1 : 0;
            _depth[i] = depth;
            depth += commands[i].Type == DrawCommandType.PushScissor ? 1 : 0;
        }

        var target = new Rect(0, 0, targetSize.X, targetSize.Y);
        _covers.Clear();
        CoversTarget = false;
        HiddenCount = 0;
        for (var i = commands.Length - 1; i >= 0; i--)
        {
            ref readonly var command = ref commands[i];
            var hidden = IsHiddenUnderLater(command, target);
            _hidden[i] = hidden;
            if (hidden)
            {
                HiddenCount++;
                continue;
            }

            if (_depth[i] == 0 && IsCover(command))
            {
                CoversTarget |= Contains(command.Bounds, target);
                if (_covers.Count < MaximumCovers)
                {
                    _covers.Add(command.Bounds);
                }
            }
        }
    }

    private bool IsHiddenUnderLater(in DrawCommand command, Rect target)
    {
        if (command.Type is DrawCommandType.PushScissor or DrawCommandType.PopScissor)
        {
            return false;
        }

        if (CoversTarget || Color.ToByte(command.Color.A) == 0)
        {
            return true;
        }

        if (command.Type == DrawCommandType.Text)
        {
            return false;
        }

        var extent = command.Reach;
        if (extent.XMin >= target.XMax || extent.XMax <= target.XMin || extent.YMin >= target.YMax || extent.YMax <= target.YMin)
        {
            return true;
        }

        foreach (var cover in _covers)
        {
            if (Contains(cover, extent))
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsCover(in DrawCommand command) =>
        command.Type == DrawCommandType.Rectangle && command.Rotation == 0f && Color.ToByte(command.Color.A) == 255
        && command.Bounds.Width > 0 && command.Bounds.Height > 0;

    private static bool Contains(Rect outer, Rect inner) =>
        outer.XMin <= inner.XMin && outer.YMin <= inner.YMin && outer.XMax >= inner.XMax && outer.YMax >= inner.YMax;
}
