using System.Numerics;
using Zuzi.Engine.Geometry;
using Zuzi.Engine.Raylib;
using Zuzi.Engine.Hosting;
using Zuzi.Engine.Ui;
using Zuzi.Desktop.Tests.Text;
using Zuzi.Tests.UI.Common;
using EngineColor = Zuzi.Engine.Rendering.Color;
using UiText = Zuzi.Engine.Ui.Text;

namespace Zuzi.Desktop.Tests.Crawl;

/// <summary>
/// How well each shown label stands out from what is drawn behind its letters: the screen is drawn once as it is and
/// once with every text made clear, the pixels the letters change are the letters, and the second picture there is
/// what lies behind them. A label reads when its ink reaches the contrast ratio of web accessibility against that
/// background (4.5:1, or 3:1 for large type); an outline counts as the letters' own background where it beats it.
/// </summary>
public sealed class LabelContrast
{
    public const double Needed = 4.5;

    public const double NeededLarge = 3;

    /// <summary>Type of this height in canvas units and more is large.</summary>
    public const float Large = 36;

    // The share of the letters' pixels that may lie on a worse background (a corner of a picture, an edge of a plate).
    private const double Spared = 0.1;

    // A channel that moves by less than this between the two pictures is not a letter's pixel.
    private const int Changed = 24;

    private readonly RaylibBackend _backend;
    private readonly EngineHost _host;

    public LabelContrast(RaylibBackend backend, EngineHost host)
    {
        _backend = backend;
        _host = host;
    }

    /// <summary>Labels measured so far.</summary>
    public int Checked { get; private set; }

    /// <summary>The lowest contrast measured so far, the label's place and the screen.</summary>
    public (double Ratio, string Where) Lowest { get; private set; } = (double.PositiveInfinity, "none");

    /// <summary>Measures every label shown now and gives those that do not read, each naming its place.</summary>
    public List<string> Faults(string place)
    {
        var labels = Shown();
        if (labels.Count == 0)
        {
            return [];
        }

        var folder = Path.Combine(Path.GetTempPath(), "zuzi-contrast-" + Environment.ProcessId);
        Directory.CreateDirectory(folder);
        var withText = Path.Combine(folder, "with.png");
        var without = Path.Combine(folder, "without.png");
        _backend.SaveScreenshot(withText);
        var colours = new Dictionary<UiText, EngineColor>(ReferenceEqualityComparer.Instance);
        var ui = UiSystem.For(_host.Scenes);
        foreach (var entry in ui.Entries)
        {
            if (entry.Graphic is UiText text)
            {
                colours[text] = text.Color;
                text.Color = text.Color.WithAlpha(0);
            }
        }

        var repainted = new HashSet<UiText>(ReferenceEqualityComparer.Instance);
        try
        {
            _host.Step();
            _backend.SaveScreenshot(without);
            repainted.UnionWith(colours.Keys.Where(static text => text.Color.A > 0));
        }
        finally
        {
            foreach (var (text, colour) in colours)
            {
                text.Color = colour;
            }

            _host.Step();
        }

        var shown = TargetPixels.ReadFile(withText);
        var behind = TargetPixels.ReadFile(without);
        Directory.Delete(folder, recursive: true);
        var faults = new List<string>();
        foreach (var label in labels)
        {
            // A label the game paints anew every frame (a counter's warning colour) kept its letters in both pictures.
            if (repainted.Contains(label.Text) || Measure(label, shown, behind) is not var (ratio, colour))
            {
                continue;
            }

            Checked++;
            var where = "'" + ScreenMouse.PathOf(label.Text.SceneObject) + "' (\"" + Shorten(label.Text.Value) + "\")";
            if (ratio < Lowest.Ratio)
            {
                Lowest = (ratio, where + " on " + place);
            }

            var needed = label.Height >= Large ? NeededLarge : Needed;
            if (ratio < needed)
            {
                faults.Add(where + $" has a contrast of {ratio:0.00}:1 against what is behind its letters (mostly #{colour:x6}), below {needed:0.0}:1");
            }
        }

        return faults;
    }

    /// <summary>The contrast ratio of two colours' relative luminances, 1 to 21.</summary>
    public static double Ratio(double luminanceA, double luminanceB) =>
        (Math.Max(luminanceA, luminanceB) + 0.05) / (Math.Min(luminanceA, luminanceB) + 0.05);

    /// <summary>The relative luminance of a colour of 8-bit sRGB channels.</summary>
    public static double Luminance(double red, double green, double blue) =>
        (0.2126 * Linear(red)) + (0.7152 * Linear(green)) + (0.0722 * Linear(blue));

    private static double Linear(double channel)
    {
        var c = channel / 255;
        return c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
    }

    // The contrast most of the label's letters reach: per pixel the ink laid over what is behind it against that.
    private (double Ratio, uint Behind)? Measure(Label label, byte[] shown, byte[] behind)
    {
        var ratios = new List<double>();
        var colours = new Dictionary<uint, int>();
        var width = Screenshots.Width;
        foreach (var box in label.Boxes)
        {
            for (var y = Math.Max(0, (int)box.Y); y < Math.Min(Screenshots.Height, (int)Math.Ceiling(box.Y + box.Height)); y++)
            {
                for (var x = Math.Max(0, (int)box.X); x < Math.Min(width, (int)Math.Ceiling(box.X + box.Width)); x++)
                {
                    var i = ((y * width) + x) * 4;
                    if (Math.Abs(shown[i] - behind[i]) < Changed && Math.Abs(shown[i + 1] - behind[i + 1]) < Changed && Math.Abs(shown[i + 2] - behind[i + 2]) < Changed)
                    {
                        continue;
                    }

                    var back = Luminance(behind[i], behind[i + 1], behind[i + 2]);
                    var ink = Over(label.Ink, behind, i);
                    var ratio = Ratio(ink, back);
                    if (label.Outline is { } outline)
                    {
                        ratio = Math.Max(ratio, Ratio(ink, Over(outline, behind, i)));
                    }

                    ratios.Add(ratio);
                    var packed = ((uint)behind[i] << 16) | ((uint)behind[i + 1] << 8) | behind[i + 2];
                    colours[packed] = colours.GetValueOrDefault(packed) + 1;
                }
            }
        }

        // A label whose letters change no pixel (all spaces, or drawn in the colour behind it) shows nothing to read.
        if (ratios.Count == 0)
        {
            return label.Text.Value.Trim().Length == 0 ? null : (1, 0);
        }

        ratios.Sort();
        return (ratios[(int)(ratios.Count * Spared)], colours.MaxBy(static pair => pair.Value).Key);
    }

    private static double Over(EngineColor colour, byte[] behind, int i)
    {
        var a = colour.A;
        return Luminance(
            (EngineColor.ToByte(colour.R) * a) + (behind[i] * (1 - a)),
            (EngineColor.ToByte(colour.G) * a) + (behind[i + 1] * (1 - a)),
            (EngineColor.ToByte(colour.B) * a) + (behind[i + 2] * (1 - a)));
    }

    // The labels a player reads now: drawn, on screen, not clipped away and not lying under something drawn over them
    // (a dialog's shade, a badge), with the rectangles of their lines in picture pixels.
    private List<Label> Shown()
    {
        var ui = UiSystem.For(_host.Scenes);
        ui.Refresh();
        var entries = ui.Entries.ToArray();
        var screen = ui.ScreenSize;
        var labels = new List<Label>();
        for (var index = 0; index < entries.Length; index++)
        {
            var entry = entries[index];
            if (entry.Graphic is not UiText { Value.Length: > 0 } text || entry.Alpha * text.Color.A < 0.5f)
            {
                continue;
            }

            var centre = ScreenMouse.Centre(text.SceneObject);
            if (centre.X < 0 || centre.Y < 0 || centre.X > screen.X || centre.Y > screen.Y || (entry.HasClip && !entry.Clip.Contains(centre)) || IsCovered(entries, index, centre))
            {
                continue;
            }

            var boxes = Boxes(text, entry, screen);
            if (boxes.Count > 0)
            {
                var matrix = text.Transform.LocalToWorldMatrix;
                var height = text.FontSize * new Vector2(matrix.M21, matrix.M22).Length() * Screenshots.Height / screen.Y;
                var alpha = entry.Alpha * text.Color.A;
                labels.Add(new Label(text, text.Color.WithAlpha(alpha), text.Outline.A > 0 ? text.Outline.WithAlpha(text.Outline.A * alpha) : null, height, boxes));
            }
        }

        return labels;
    }

    // Something drawn later and mostly opaque over the label's middle hides it from the player; so does a dialog's
    // shade, lighter, that takes the touches there.
    private bool IsCovered(UiDrawEntry[] entries, int index, Vector2 centre)
    {
        var topmost = ScreenMouse.Of(_host).TopmostAt(centre);
        for (var later = index + 1; later < entries.Length; later++)
        {
            var entry = entries[later];
            if (entry.Graphic is Image image && (!entry.HasClip || entry.Clip.Contains(centre)) && Contains(image, centre)
                && (entry.Alpha * image.Color.A >= 0.5f || (entry.Alpha * image.Color.A >= 0.2f && ReferenceEquals(image.SceneObject, topmost))))
            {
                return true;
            }
        }

        return false;
    }

    private static bool Contains(Graphic graphic, Vector2 point)
    {
        var local = graphic.Transform.InverseTransformPoint(point);
        return graphic.Transform.Rect.Contains(new Vector2(local.X, local.Y));
    }

    // Each line run of the text as a rectangle of the picture (rows downwards), cut to its clip.
    private static List<Rect> Boxes(UiText text, UiDrawEntry entry, Vector2 screen)
    {
        var layout = text.Layout();
        var rect = text.Transform.Rect;
        var matrix = text.Transform.LocalToWorldMatrix;
        var scaleX = new Vector2(matrix.M11, matrix.M12).Length();
        var scaleY = new Vector2(matrix.M21, matrix.M22).Length();
        var sx = Screenshots.Width / screen.X;
        var sy = Screenshots.Height / screen.Y;
        var boxes = new List<Rect>();
        foreach (var run in layout.Runs)
        {
            var topLeft = Vector2.Transform(new Vector2(rect.XMin + run.X, rect.YMax - run.Top), matrix);
            var box = new Rect(topLeft.X, topLeft.Y - (text.FontSize * scaleY), run.Width * scaleX, text.FontSize * scaleY);
            if (entry.HasClip)
            {
                box = box.Intersect(entry.Clip);
            }

            if (box.Width > 0 && box.Height > 0)
            {
                boxes.Add(new Rect(box.X * sx, (screen.Y - box.Y - box.Height) * sy, box.Width * sx, box.Height * sy));
            }
        }

        return boxes;
    }

    private static string Shorten(string value) => value.Length <= 40 ? value.ReplaceLineEndings(" ") : value[..40].ReplaceLineEndings(" ") + "…";

    private sealed record Label(UiText Text, EngineColor Ink, EngineColor? Outline, float Height, List<Rect> Boxes);
}
