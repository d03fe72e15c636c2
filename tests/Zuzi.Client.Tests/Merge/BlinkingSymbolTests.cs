/*
 * Drives one board piece through its blink and checks which sprite its Tile image shows. The
 * constructor writes a small content folder, loads it through the real content system on the
 * game's loop, and sets the piece up with the blinking symbol. Each test then steps game time and
 * compares the shown sprite with the loaded frames by reference.
 */
using Zuzi.AssetLoader;
using Zuzi.Engine.Content;
using Zuzi.Engine.Tests.Content;
using Zuzi.Engine.Tests.Support;
using Zuzi.Merge;
using Zuzi.Merge.Model;
using Zuzi.Tests.AppFrame;

namespace Zuzi.Tests.Merge;

/// <summary>A character's piece blinks on the board: its blink runs on through a same-symbol set-up, rests off screen and resumes.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class BlinkingSymbolTests : IDisposable
{
    private const int Blinking = 31101;
    private const int Plain = 10101;

    private readonly BoardGame _game = new(openBoard: false);
    private readonly ContentFolderBuilder _folder = new();
    private readonly HttpClient _http = new();
    private readonly SymbolAssetLoader _icons;
    private readonly SymbolBlink _blink;
    private readonly SymbolPiece _piece;

    public BlinkingSymbolTests()
    {
        // The sheet is 384 by 128, room for the three square frames the tests read as Sprites[0]
        // to Sprites[2].
        _folder.AddLooseFile("Symbol/Blink/31101", SymbolBlinkReader.Type, "blink/31101.png", TinyPng.Of(384, 128), SymbolAssetLoader.Label);
        _folder.AddLooseFile("Symbol/Icon/10101", "Sprite", "icon/10101.png", TinyPng.Of(128, 128), SymbolAssetLoader.Label);
        _folder.WriteLocalCatalog();
        var content = new ContentSystem(_folder.ContentFolder, new ContentCache(_folder.PersistentFolder), _http);
        content.RegisterReader(new SpriteAssetReader(_game.Backend));
        content.RegisterReader(new SymbolBlinkReader(_game.Backend));
        _icons = new SymbolAssetLoader(content);
        Run(async () =>
        {
            await content.InitializeAsync(CancellationToken.None);
            await _icons.PreloadAsync(CancellationToken.None);
        });
        Assert.True(_icons.TryGetSymbolBlink(Blinking, out var blink));
        _blink = blink;
        // A constant 0 in place of the random draw makes each rest last MinRestSeconds, so the
        // tests can step to a known frame.
        _blink.NextUnit = static () => 0;
        _piece = BoardSymbolTemplate.Build();
        _piece.Icons = _icons;
        _game.OnLoop(() =>
        {
            _game.Canvas.Add(_piece.SceneObject);
            _piece.Setup(new SymbolInfo(Blinking, 0));
        });
    }

    private Zuzi.Engine.Ui.Sprite? Shown => _piece.Body.Find("Tile")!.GetComponent<Zuzi.Engine.Ui.Image>()!.Sprite;

    public void Dispose()
    {
        _icons.Release();
        _http.Dispose();
        _folder.Dispose();
        _game.Dispose();
    }

    [Fact]
    public void TheBlinkRunsOnThroughASameSymbolSetUpAndStopsForAnotherSymbol()
    {
        Assert.Same(_blink.Sprites[0], Shown);
        _game.StepSeconds(SymbolBlink.MinRestSeconds + 0.05);
        Assert.Same(_blink.Sprites[1], Shown);

        _game.OnLoop(() => _piece.Setup(new SymbolInfo(Blinking, 0)));
        _game.StepSeconds(SymbolBlink.FrameSeconds);
        // Had the second set-up restarted the blink, the piece would be resting on frame 0 here
        // instead of reaching frame 2.
        Assert.Same(_blink.Sprites[2], Shown);

        _game.OnLoop(() => _piece.Setup(new SymbolInfo(Plain, 0)));
        var plain = Shown;
        Assert.Same(_icons.GetSymbolIcon(Plain), plain);
        // The longest rest is more than the blink needs to change the picture if it were still
        // running.
        _game.StepSeconds(SymbolBlink.MaxRestSeconds);
        Assert.Same(plain, Shown);
    }

    [Fact]
    public void OffScreenThePieceRestsOnItsFirstFrameAndBackOnScreenItBlinksAgain()
    {
        _game.StepSeconds(SymbolBlink.MinRestSeconds + 0.05);
        Assert.Same(_blink.Sprites[1], Shown);

        _game.OnLoop(() => _piece.SceneObject.SetActive(false));
        // Checked without stepping a frame: deactivating the piece puts the first frame back at
        // once.
        Assert.Same(_blink.Sprites[0], Shown);
        _game.StepSeconds(SymbolBlink.MaxRestSeconds);
        Assert.Same(_blink.Sprites[0], Shown);

        _game.OnLoop(() => _piece.SceneObject.SetActive(true));
        _game.StepSeconds(SymbolBlink.MinRestSeconds + 0.05);
        Assert.Same(_blink.Sprites[1], Shown);
    }

    /// <summary>
    /// The loading flow continues on the game's loop, so frames must be stepped until it completes.
    /// GetResult then rethrows a failure inside the flow.
    /// </summary>
    private void Run(Func<Task> flow)
    {
        var task = _game.Host.Loop.Start(flow);
        ClientTestHost.StepUntil(_game.Host, () => task.IsCompleted);
        task.GetAwaiter().GetResult();
    }
}
