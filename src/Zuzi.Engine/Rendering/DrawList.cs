using Zuzi.Engine.Geometry;

namespace Zuzi.Engine.Rendering;

/// <summary>
/// What the render step hands the backend: commands in draw order (later ones on top). The buffer is kept between
/// frames, so a steady frame allocates nothing.
/// </summary>
public sealed class DrawList
{
    private DrawCommand[] _commands = new DrawCommand[256];
    private int _scissorDepth;

    public int Count { get; private set; }

    /// <summary>Pushes not yet popped; the backend pops the rest at the end of the frame.</summary>
    public int ScissorDepth => _scissorDepth;

    public ref readonly DrawCommand this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count)
            {
                throw new ArgumentOutOfRangeException(nameof(index), index, "outside the draw list");
            }

            return ref _commands[index];
        }
    }

    public ReadOnlySpan<DrawCommand> Commands => _commands.AsSpan(0, Count);

    public void Clear()
    {
        Count = 0;
        _scissorDepth = 0;
    }

    public void Add(in DrawCommand command)
    {
        switch (command.Type)
        {
            case DrawCommandType.PushScissor:
                _scissorDepth++;
                break;
            case DrawCommandType.PopScissor when _scissorDepth == 0:
                throw new InvalidOperationException("a scissor pop without a matching push");
            case DrawCommandType.PopScissor:
                _scissorDepth--;
                break;
        }

        if (Count == _commands.Length)
        {
            Array.Resize(ref _commands, _commands.Length * 2);
        }

        _commands[Count++] = command;
    }

    public void AddRectangle(Rect bounds, Color color, float rotation = 0f) =>
        Add(new DrawCommand(DrawCommandType.Rectangle, bounds, color, rotation: rotation));

    /// <summary>Draws <paramref name="source"/> of the texture over <paramref name="bounds"/>; a default source means the whole texture.</summary>
    public void AddTexture(TextureHandle texture, Rect bounds, Color tint, Rect source = default, float rotation = 0f)
    {
        var area = source == default ? new Rect(0, 0, texture.Width, texture.Height) : source;
        Add(new DrawCommand(DrawCommandType.Texture, bounds, tint, texture, area, rotation));
    }

    /// <summary>Draws <paramref name="source"/> of the texture onto four corners; a default source means the whole texture.</summary>
    public void AddQuad(TextureHandle texture, in Quad quad, Color tint, Rect source = default)
    {
        var area = source == default ? new Rect(0, 0, texture.Width, texture.Height) : source;
        Add(new DrawCommand(DrawCommandType.Quad, quad.Bounds, tint, texture, area, quad: quad));
    }

    public void AddText(string text, Rect bounds, FontHandle font, float fontSize, Color color, float spacing = 0f) =>
        AddText(text, 0, text.Length, bounds, font, fontSize, color, spacing);

    public void AddText(string text, int start, int length, Rect bounds, FontHandle font, float fontSize, Color color, float spacing = 0f)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentOutOfRangeException.ThrowIfNegative(start);
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        if (start + length > text.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(length), length, "the run goes past the end of the text");
        }

        Add(new DrawCommand(DrawCommandType.Text, bounds, color, text: text, textStart: start, textLength: length, font: font, fontSize: fontSize, spacing: spacing));
    }

    public void PushScissor(Rect clip) => Add(new DrawCommand(DrawCommandType.PushScissor, clip, Color.Clear));

    public void PopScissor() => Add(new DrawCommand(DrawCommandType.PopScissor, default, Color.Clear));

    /// <summary>True when <paramref name="other"/> holds the same commands in the same order: a frame of it looks the same.</summary>
    public bool DrawsSameAs(DrawList other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (other.Count != Count)
        {
            return false;
        }

        var mine = Commands;
        var theirs = other.Commands;
        for (var i = 0; i < mine.Length; i++)
        {
            if (!mine[i].DrawsSameAs(theirs[i]))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Copies every command into <paramref name="target"/>, replacing what it held (for recording a frame).</summary>
    public void CopyTo(DrawList target)
    {
        ArgumentNullException.ThrowIfNull(target);
        target.Clear();
        foreach (ref readonly var command in Commands)
        {
            target.Add(command);
        }
    }
}
