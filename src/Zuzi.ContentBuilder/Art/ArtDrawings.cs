using SkiaSharp;
using Svg.Skia;

namespace Zuzi.ContentBuilder.Art;

/// <summary>
/// The committed drawings of content/art/drawings, parsed once into pictures, and how a look's entry composes them:
/// "a" fills its box, "a b c" lays a few side by side as one group (the later ones in front), "a+b" draws b smaller in
/// front of a's lower right corner.
/// </summary>
public sealed class ArtDrawings : IDisposable
{
    private readonly Dictionary<string, string> _files;
    private readonly Dictionary<string, SKPicture> _pictures = new(StringComparer.Ordinal);
    private readonly List<SKSvg> _documents = [];

    public ArtDrawings(IReadOnlyDictionary<string, string> files)
    {
        ArgumentNullException.ThrowIfNull(files);
        _files = new Dictionary<string, string>(files, StringComparer.Ordinal);
    }

    /// <summary>No drawings: every look falls back to its painted shape.</summary>
    public static ArtDrawings None => new(new Dictionary<string, string>());

    /// <summary>The drawings committed under a content folder, by name (the file name without .svg).</summary>
    public static ArtDrawings Read(string source) => new(Files(source));

    public static IReadOnlyDictionary<string, string> Files(string source)
    {
        var folder = Path.Combine(source, ArtRecipes.Folder, ArtLooks.DrawingsFolder);
        return Directory.Exists(folder)
            ? Directory.EnumerateFiles(folder, "*.svg").ToDictionary(f => Path.GetFileNameWithoutExtension(f), f => f, StringComparer.Ordinal)
            : new Dictionary<string, string>(StringComparer.Ordinal);
    }

    public bool Has(string name) => _files.ContainsKey(name);

    /// <summary>
    /// Drawings of the set with words drawn into them (the white flower's petals carry a Japanese "well done"): a
    /// picture shows in every language, so these are never used.
    /// </summary>
    public static readonly IReadOnlySet<string> WithWriting = new HashSet<string>(StringComparer.Ordinal)
    {
        "white-flower", "japanese-congratulations-button", "japanese-secret-button", "japanese-bargain-button",
        "japanese-free-of-charge-button", "japanese-here-button", "japanese-service-charge-button", "new-button",
        "free-button", "ok-button", "cool-button", "up-button", "sos-button", "ng-button", "id-button",
    };

    /// <summary>The drawings an entry names, in the order they are drawn.</summary>
    public static IEnumerable<string> Names(string entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        return entry.Split([' ', '+'], StringSplitOptions.RemoveEmptyEntries);
    }

    /// <summary>Draws an entry into a box, each drawing kept square and centred in its slot.</summary>
    public void Draw(SKCanvas canvas, string entry, SKRect box)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var members = entry.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var side = Math.Min(box.Width, box.Height);
        var square = SKRect.Create(box.MidX - (side / 2), box.MidY - (side / 2), side, side);
        var (size, centres) = Layout(members.Length);
        for (var i = 0; i < members.Length; i++)
        {
            var (x, y) = centres[i];
            var slot = SKRect.Create(square.Left + (square.Width * (x - (size / 2))), square.Top + (square.Height * (y - (size / 2))), square.Width * size, square.Height * size);
            var layers = members[i].Split('+', StringSplitOptions.RemoveEmptyEntries);
            DrawOne(canvas, layers[0], slot);
            foreach (var layer in layers.Skip(1))
            {
                DrawOne(canvas, layer, SKRect.Create(slot.Left + (slot.Width * 0.45f), slot.Top + (slot.Height * 0.45f), slot.Width * 0.55f, slot.Height * 0.55f));
            }
        }
    }

    /// <summary>One drawing, stretched square to a rectangle; what a scene lays out piece by piece.</summary>
    public void DrawOne(SKCanvas canvas, string name, SKRect slot)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var picture = Picture(name);
        var bounds = picture.CullRect;
        canvas.Save();
        canvas.Translate(slot.Left, slot.Top);
        canvas.Scale(slot.Width / bounds.Width, slot.Height / bounds.Height);
        canvas.Translate(-bounds.Left, -bounds.Top);
        canvas.DrawPicture(picture);
        canvas.Restore();
    }

    public void Dispose()
    {
        foreach (var document in _documents)
        {
            document.Dispose();
        }

        _documents.Clear();
        _pictures.Clear();
    }

    private SKPicture Picture(string name)
    {
        if (_pictures.TryGetValue(name, out var picture))
        {
            return picture;
        }

        if (!_files.TryGetValue(name, out var file))
        {
            throw new InvalidOperationException("the drawing \"" + name + "\" is not in content/art/" + ArtLooks.DrawingsFolder);
        }

        var document = new SKSvg();
        _documents.Add(document);
        picture = document.Load(file) ?? throw new InvalidDataException("the drawing " + file + " cannot be read");
        _pictures[name] = picture;
        return picture;
    }

    // Slot size and centres (share of the box) for a group of a few drawings; back row first.
    private static (float Size, (float X, float Y)[] Centres) Layout(int count) => count switch
    {
        1 => (1f, [(0.5f, 0.5f)]),
        2 => (0.64f, [(0.33f, 0.4f), (0.67f, 0.6f)]),
        3 => (0.54f, [(0.28f, 0.36f), (0.72f, 0.36f), (0.5f, 0.66f)]),
        _ => (0.5f, [(0.27f, 0.29f), (0.73f, 0.29f), (0.27f, 0.71f), (0.73f, 0.71f)]),
    };
}
