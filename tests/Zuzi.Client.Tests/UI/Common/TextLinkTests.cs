/*
 * Taps rendered text through the engine, so that the layout of the words decides which link is
 * hit. The constructor swaps the process-wide URL opener for one that only writes addresses to a
 * list, and Dispose puts the earlier opener back before the host goes. Tests then compare that
 * list with the places they tapped.
 */
using System.Numerics;
using Zuzi.Device;
using Zuzi.Engine.Text;
using Zuzi.UI.Common;
using UiText = Zuzi.Engine.Ui.Text;

namespace Zuzi.Tests.UI.Common;

/// <summary>A click along a line with two links opens each link's page over its own words, and nothing elsewhere.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class TextLinkTests : IDisposable
{
    private const string Terms = "https://example.com/terms";
    private const string Privacy = "https://example.com/privacy";

    private readonly WidgetHost _host = new();
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the opener that was in
    /// place before the recording one.
    /// </summary>
    private readonly Action<Uri> _opener = UrlOpener.Opener;
    private readonly List<string> _opened = [];

    public TextLinkTests() => UrlOpener.Opener = uri => _opened.Add(uri.AbsoluteUri);

    public void Dispose()
    {
        UrlOpener.Opener = _opener;
        _host.Dispose();
    }

    [Fact]
    public void EachLinkOpensItsOwnPageAndPlainTextOpensNothing()
    {
        var canvas = _host.AddCanvas("Canvas");
        var text = new UiText
        {
            FontSize = 32,
            Alignment = TextAnchor.MiddleLeft,
            Value = $"Read <link={Terms}>the terms</link> and <link={Privacy}>the policy</link>.",
        };
        var node = WidgetHost.Box(canvas, "Message", 20, 400, 800, 60, text, new TextLink());
        _host.Step();

        // One click every few units along the line's middle, each opening at most one page.
        var centre = node.Transform.TransformPoint(node.Transform.Rect.Center);
        var left = node.Transform.TransformPoint(new Vector2(node.Transform.Rect.XMin, 0)).X;
        var hits = new List<string?>();
        // The box is 800 units wide, so starting 2 in and moving by 6 gives 133 taps.
        for (var x = left + 2; x < left + 800; x += 6)
        {
            var before = _opened.Count;
            _host.Tap(new Vector2(x, centre.Y));
            hits.Add(_opened.Count > before ? _opened[^1] : null);
        }

        Assert.Null(hits[0]);
        Assert.Null(hits[^1]);
        // Keeps a value only where it differs from the tap before it, folding many hits on one
        // link into one entry. The leading run of plain text has no predecessor and is missing
        // here, which is why hits[0] is checked separately.
        var runs = hits.Zip(hits.Skip(1)).Where(p => p.First != p.Second).Select(p => p.Second).ToList();
        Assert.Equal([Terms, null, Privacy, null], runs);
    }

    [Fact]
    public void ALinkThatIsNoWebAddressIsNotOpened()
    {
        var canvas = _host.AddCanvas("Canvas");
        var text = new UiText { FontSize = 32, Alignment = TextAnchor.MiddleCenter, Value = "<link=file:///etc/passwd>open me</link>" };
        var node = WidgetHost.Box(canvas, "Message", 20, 400, 800, 60, text, new TextLink());
        _host.Step();

        // The text is centred in its box, so the box's middle falls on the link's words.
        _host.Tap(node.Transform.TransformPoint(node.Transform.Rect.Center));

        Assert.Empty(_opened);
    }
}
