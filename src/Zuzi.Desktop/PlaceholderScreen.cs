using System.Numerics;
using Zuzi.Engine.Geometry;
using Zuzi.Engine.Loop;
using Zuzi.Engine.Raylib;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;

namespace Zuzi.Desktop;

/// <summary>The screens until the game's own exist: a background, the title, the version and, once the client is in, a caption naming the screen.</summary>
public sealed class PlaceholderScreen(DrawList drawList, ITextRenderer text, Vector2 screen, string title, string version, string caption) : Behaviour
{
    public const float TitleSize = 120f;
    public const float VersionSize = 36f;
    public const float CaptionSize = 48f;

    public static readonly Color Background = Color.FromBytes(0x2E, 0x6B, 0x4F);
    public static readonly Color Panel = Color.FromBytes(0xF4, 0xE9, 0xC8);
    public static readonly Color Ink = Color.FromBytes(0x3A, 0x2A, 0x1E);

    private readonly string _versionText = "Ver." + version;
    private IDisposable? _registration;

    protected override void OnEnable() => _registration = Loop.Register(FrameStep.Render, Draw);

    protected override void OnDisable()
    {
        _registration?.Dispose();
        _registration = null;
    }

    private void Draw()
    {
        drawList.AddRectangle(new Rect(0, 0, screen.X, screen.Y), Background);
        var panel = new Rect(screen.X * 0.1f, screen.Y * 0.55f, screen.X * 0.8f, screen.Y * 0.2f);
        drawList.AddRectangle(panel, Panel);
        Centred(title, TitleSize, panel.Center.Y, Ink);
        Centred(_versionText, VersionSize, screen.Y * 0.05f, Panel);
        if (caption.Length > 0)
        {
            Centred(caption, CaptionSize, screen.Y * 0.45f, Panel);
        }
    }

    private void Centred(string line, float size, float centreY, Color color)
    {
        var measured = text.Measure(line, default, size, 0);
        var bounds = new Rect((screen.X - measured.X) * 0.5f, centreY - (measured.Y * 0.5f), measured.X, measured.Y);
        drawList.AddText(line, bounds, default, size, color);
    }
}
