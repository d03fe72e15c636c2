/*
 * Builds one toolkit screen in a hidden window and judges it by pixel colours in the saved
 * screenshot. The test attaches the fonts, lets BuildScreen lay out the scene, steps the host so
 * frames are drawn, scrolls the returned list and steps again before the shot. BuildScreen places
 * nodes with y running up from the bottom of an 864 by 1728 canvas, while image y runs down, so a
 * node's top edge in the image is 1728 - y - height. The sampled positions follow from those
 * layout numbers, and the two have to change together.
 */
using System.Numerics;
using Raylib_cs;
using Zuzi.Engine.Hosting;
using Zuzi.Engine.Input;
using Zuzi.Engine.Raylib;
using Zuzi.Engine.Raylib.Ui;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using EngineColor = Zuzi.Engine.Rendering.Color;
using UiText = Zuzi.Engine.Ui.Text;
using Image = Zuzi.Engine.Ui.Image;
using static Zuzi.Desktop.Tests.Screenshots;

namespace Zuzi.Desktop.Tests.Ui;

/// <summary>
/// A screen of the UI toolkit in a real (hidden) window: texts in the four languages, an image, a masked
/// scroll list and a dialog-layer panel above them, saved as a screenshot a person can check.
/// </summary>
public sealed class UiScreenWindowTests : IDisposable
{
    /// <summary>
    /// The screen is painted with these colours and the checks compare against the same fields, so
    /// a changed value moves both sides at once.
    /// </summary>
    private static readonly EngineColor Background = EngineColor.FromBytes(236, 228, 214);
    private static readonly EngineColor Panel = EngineColor.FromBytes(255, 255, 255);
    private static readonly EngineColor Ink = EngineColor.FromBytes(40, 36, 48);
    private static readonly EngineColor RowColour = EngineColor.FromBytes(200, 220, 240);
    /// <summary>
    /// Shared by the dialog's black sheet and by Dimmed, which predicts what that sheet does to the
    /// colours under it.
    /// </summary>
    private const float DimAlpha = 0.25f;

    // Flat fills blend exactly; only text is anti-aliased.
    private const int PlainTolerance = 3;

    /// <summary>
    /// The order matters: BuildScreen picks each line's language code by its index here.
    /// </summary>
    private static readonly string[] Lines =
    [
        "日本語：ふしぎな庭をよみがえらせよう。",
        "简体中文：让神奇的花园重现生机。",
        "繁體中文：讓神奇的花園重現生機。",
        "English: bring the wondrous garden back to life.",
    ];

    private const string DialogTitle = "お知らせ / Notice";
    private const string DialogBody = "メンテナンスは<color=#D04040>15:00</color>に終了します。Maintenance ends at 15:00.";

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the GUID gives each run its own
    /// folder.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "zuzi-ui-window", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Directory.Delete throws on a missing folder, which is the case when a test stops before
        // anything was written.
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }

    [Fact]
    public void AScreenWithFourLanguagesAnImageAMaskedListAndADialogIsDrawn() => WindowThread.Run(() =>
    {
        DesktopProcess.RequireDisplay();
        var backend = new RaylibBackend(new RaylibWindowOptions { Hidden = true, Width = 432, Height = 864 });
        using var host = new EngineHost(backend, new EngineOptions { DataFolder = _data });
        var rows = Enumerable.Range(1, 30).Select(i => $"項目 {i} — 第{i}行 row {i}").ToArray();
        var everyText = string.Concat(Lines) + DialogTitle + DialogBody + string.Concat(rows);
        // The code points handed to the fonts are those of the lines, the dialog and the rows,
        // plus 32 to 126, the printable ASCII range. Runes are used so that a surrogate pair
        // counts as one code point.
        RaylibUi.Attach(host, backend, new FontSettings(), everyText.EnumerateRunes().Select(r => r.Value).Concat(Enumerable.Range(32, 95)));

        var list = BuildScreen(host, backend, rows);
        host.Step(2);
        // Rows are 72 high with 8 between them, so 270 is three whole steps of 80 plus 30 and the
        // fourth row is cut by the viewport's top edge. That edge is at image y 678, so the sample
        // at y 700 falls at 292 in the content, inside the fourth row's 240 to 312.
        list.SetScrollPositionImmediately(3 * 80 + 30);
        host.Step(3);
        var screenshot = Save(backend, "ui-toolkit-screen.png");

        WithImage(screenshot, image =>
        {
            // Only the background and the dialog's dim reach this corner; its red, for example, is
            // 236 * 0.75 = 177.
            AssertNear(Dimmed(Background), Raylib.GetImageColor(image, 10, 10), PlainTolerance);

            // The dialog panel (y down in the image) is above the dim, white, and holds dark ink; the counts sample
            // one pixel in four.
            AssertNear(Panel, Raylib.GetImageColor(image, 140, 1500), PlainTolerance);
            // The panel spans image y 1248 to 1528, and this box covers the heading and most of
            // the body inside it.
            Assert.True(Count(image, Ink, 120, 1260, 620, 200) > 75, "the dialog text is missing");

            // Every language line has ink.
            for (var line = 0; line < Lines.Length; line++)
            {
                // A line's node starts at image y 240 + line * 70 and is 60 high, so each box
                // stays within its own line and cannot count a neighbour's ink.
                Assert.True(Count(image, Ink, 40, 250 + line * 70, 780, 50) > 38, $"line {line} is missing");
            }

            // Rows show inside the viewport only: the area just below it is background again.
            AssertNear(Dimmed(RowColour), Raylib.GetImageColor(image, 120, 700), PlainTolerance);
            // The viewport ends at image y 1078 and the dialog panel starts at 1248, so this point
            // lies in the gap between them.
            AssertNear(Dimmed(Background), Raylib.GetImageColor(image, 120, 1150), PlainTolerance);
        });
    });

    private RecyclingList BuildScreen(EngineHost host, RaylibBackend backend, string[] rows)
    {
        var scene = host.Scenes.ActiveScene;
        var screen = scene.Add(new SceneObject("Screen") { new Canvas(), new CanvasScaler(), new GraphicRaycaster() });
        screen.AddChildAt("Background", 0, 0, 864, 1728, new Image { Color = Background });
        screen.AddChildAt("Logo", 40, 1520, 160, 160, new Image { Sprite = Sprite.FromTexture("logo", GradientTexture(backend)) });
        screen.AddChildAt("Title", 230, 1560, 600, 100, new UiText { Value = "UIツールキット", FontSize = 64, Color = Ink });
        for (var line = 0; line < Lines.Length; line++)
        {
            // Japanese and Chinese share many code points but draw them differently, so the
            // language has to be given per line. The last arm takes index 3 and would also take
            // any line added after it.
            var code = line switch { 0 => FontLibrary.Japanese, 1 => FontLibrary.ChineseSimplified, 2 => FontLibrary.ChineseTraditional, _ => FontLibrary.English };
            screen.AddChildAt("Line" + line, 40, 1728 - 300 - line * 70, 800, 60,
                new UiText { Value = Lines[line], FontSize = 34, Color = Ink, LanguageCode = code });
        }

        var view = screen.AddChildAt("List", 100, 650, 664, 400, new RectMask(), new EmptyGraphic());
        var content = new SceneObject("Content");
        content.SetParent(view);
        view.AddComponent(new ScrollRect { Content = content.Transform, Horizontal = false });
        // The factory leaves the label empty; DemoRows.GetCell fills it in and finds it by the
        // name "Label", so the name must match there.
        var template = new SceneTemplate("Cell/DemoRow", () =>
        {
            var row = new SceneObject("Row") { new RecyclingCell(), new Image { Color = RowColour } };
            var label = new SceneObject("Label") { new UiText { FontSize = 30, Color = Ink, Alignment = TextAnchor.MiddleLeft } };
            label.Transform.StretchToParent();
            // Leaves the label 32 narrower than the row it is stretched over, to keep the text off
            // the row's edges.
            label.Transform.SizeDelta = new Vector2(-32, 0);
            row.Add(label);
            return row;
        });
        var list = view.AddComponent(new RecyclingList { DataSource = new DemoRows(rows, template), Spacing = 8 });
        list.ReloadData();

        // A canvas of its own on the dialog layer puts the dialog above the screen. Within it the
        // dim comes before the panel, so the panel stays pure white while everything on the other
        // canvas is darkened.
        var dialog = scene.Add(new SceneObject("Dialog") { new Canvas { SortingLayerName = SortingLayers.Dialog }, new CanvasScaler(), new GraphicRaycaster() });
        dialog.AddChildAt("Dim", 0, 0, 864, 1728, new Image { Color = new EngineColor(0, 0, 0, DimAlpha) });
        var panel = dialog.AddChildAt("Panel", 100, 200, 664, 280, new Image { Color = Panel });
        panel.AddChildAt("Heading", 24, 200, 616, 60, new UiText { Value = DialogTitle, FontSize = 40, Color = Ink, Alignment = TextAnchor.UpperCenter });
        panel.AddChildAt("Body", 24, 24, 616, 160, new UiText { Value = DialogBody, FontSize = 32, Color = Ink, LineSpacing = 1.2f });
        return list;
    }

    private TextureHandle GradientTexture(RaylibBackend backend)
    {
        // The folder has to exist before the picture is exported into it; creating it again does
        // no harm.
        Directory.CreateDirectory(_data);
        var path = Path.Combine(_data, "logo.png");
        var picture = Raylib.GenImageGradientRadial(128, 128, 0.2f, new Raylib_cs.Color(255, 190, 60, 255), new Raylib_cs.Color(200, 60, 120, 255));
        Raylib.ExportImage(picture, path);
        // The picture is native memory that the garbage collector does not free; the PNG on disk
        // is all that is needed from here.
        Raylib.UnloadImage(picture);
        return backend.LoadTexture(File.ReadAllBytes(path), ".png");
    }

    /// <summary>
    /// Black at alpha a over a colour leaves colour * (1 - a), so each channel keeps three quarters
    /// of its value.
    /// </summary>
    private static EngineColor Dimmed(EngineColor colour) =>
        new(colour.R * (1 - DimAlpha), colour.G * (1 - DimAlpha), colour.B * (1 - DimAlpha));

    private sealed class DemoRows(string[] rows, SceneTemplate template) : IRecyclingListDataSource
    {
        public int GetCellCount(RecyclingList list) => rows.Length;

        public float GetCellSize(RecyclingList list, int dataIndex) => 72;

        public RecyclingCell GetCell(RecyclingList list, int dataIndex)
        {
            // Cell views are reused while scrolling, so the text is set on every call; otherwise a
            // cell would still show its former row.
            var cell = list.GetCellView(template);
            cell.SceneObject.Find("Label")!.GetComponent<UiText>()!.Value = rows[dataIndex];
            return cell;
        }
    }
}
