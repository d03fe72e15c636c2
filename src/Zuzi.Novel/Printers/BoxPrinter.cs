/*
 * Draws a dialogue line in a box and uncovers it by cutting the stored text to a fraction of its
 * length. Build makes the object tree and fills the private fields, so it has to run before the
 * author name or the indicator is used. The setters for text and progress both end in Refresh,
 * which alone writes the message. The timed reveal only moves the progress, once a frame.
 */
using System.Numerics;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Tasks;
using Zuzi.Engine.Text;
using Image = Zuzi.Engine.Ui.Image;
using Text = Zuzi.Engine.Ui.Text;

namespace Zuzi.Novel;

/// <summary>The text box at the bottom of the screen: the speaker's name on a plate and the line revealed letter by letter.</summary>
public sealed class BoxPrinter : TextPrinter
{
    public const float Margin = 24;
    public const float BoxHeight = 330;
    public const float NameHeight = 64;

    private Text _message = null!;
    private Text _name = null!;
    private SceneObject _namePlate = null!;
    private SceneObject _indicator = null!;
    /// <summary>
    /// The whole line is kept here because the message component holds just the visible part.
    /// </summary>
    private string _printedText = "";
    private float _revealProgress;

    public static Color Plate { get; } = new(0.08f, 0.07f, 0.12f, 0.86f);

    public static Color NamePlate { get; } = new(0.42f, 0.3f, 0.52f, 0.95f);

    public override string PrintedText
    {
        get => _printedText;
        set
        {
            // Progress is left as it is, so at progress 1 a new text shows in full at once; set
            // progress to 0 first to hide it.
            _printedText = value ?? "";
            Refresh();
        }
    }

    public override string? AuthorNameText
    {
        // An empty name reads back as null, so a missing author has a single form in the saved
        // state.
        get => _name.Value.Length == 0 ? null : _name.Value;
        set
        {
            _name.Value = value ?? "";
            _namePlate.SetActive(!string.IsNullOrEmpty(value));
        }
    }

    public override float RevealProgress
    {
        get => _revealProgress;
        set
        {
            _revealProgress = Math.Clamp(value, 0, 1);
            Refresh();
        }
    }

    /// <summary>The letters that show now.</summary>
    public string VisibleText => _message.Value;

    /// <summary>Builds the printer's object tree.</summary>
    public static SceneObject Build(string id)
    {
        var root = new SceneObject(id);
        var printer = root.AddComponent(new BoxPrinter { Id = id, VisibleOnStart = false });
        root.Transform.AnchorMin = Vector2.Zero;
        root.Transform.AnchorMax = Vector2.One;
        root.Transform.SizeDelta = Vector2.Zero;
        var box = NovelLayout.Place(root, "Box", new Image { Color = Plate, RaycastTarget = false }, new Vector2(0, 0), new Vector2(1, 0),
            new Vector2(Margin, Margin), new Vector2(-Margin, Margin + BoxHeight));
        printer._message = new Text { FontSize = 38, Color = Color.White, RaycastTarget = false, LineSpacing = 1.25f };
        NovelLayout.Place(box, "Message", printer._message, Vector2.Zero, Vector2.One, new Vector2(36, 30), new Vector2(-36, -48));
        printer._namePlate = NovelLayout.Place(box, "NamePlate", new Image { Color = NamePlate, RaycastTarget = false }, new Vector2(0, 1), new Vector2(0, 1),
            new Vector2(24, -NameHeight / 2), new Vector2(324, NameHeight / 2));
        printer._name = new Text { FontSize = 36, Color = Color.White, Alignment = TextAnchor.MiddleCenter, RaycastTarget = false, WordWrap = false };
        NovelLayout.Place(printer._namePlate, "Name", printer._name, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        printer._indicator = NovelLayout.Place(box, "WaitForInput", new Text { Value = "▼", FontSize = 34, Color = Color.White, Alignment = TextAnchor.MiddleCenter, RaycastTarget = false },
            new Vector2(1, 0), new Vector2(1, 0), new Vector2(-70, 14), new Vector2(-24, 58));
        printer._indicator.SetActive(false);
        printer._namePlate.SetActive(false);
        return root;
    }

    /// <summary>
    /// Progress has to be below 1 on entry, or the loop is skipped and the text stays fully shown.
    /// With 40 letters and a delay of 0.05 the duration is 2 seconds, so after 0.5 seconds progress
    /// is 0.25 and 10 letters show.
    /// </summary>
    public override async Task RevealPrintedTextOverTimeAsync(float revealDelay, AsyncToken token)
    {
        var length = _printedText.Length;
        // This also keeps a zero duration out of the division below.
        if (revealDelay <= 0 || length == 0)
        {
            RevealProgress = 1;
            return;
        }

        var start = NovelEngine.Time;
        var duration = revealDelay * length;
        while (!token.Completed && RevealProgress < 1)
        {
            RevealProgress = (float)((NovelEngine.Time - start) / duration);
            await FrameTask.NextFrameAsync(token.CancellationToken);
        }

        // A completed token ends the loop early, and this then shows the rest of the text.
        RevealProgress = 1;
    }

    public override void SetWaitForInputIndicatorVisible(bool visible) => _indicator.SetActive(visible);

    private void Refresh()
    {
        // Until Build has assigned the message, the setters only store their values; a later
        // refresh applies them.
        if (_message is null)
        {
            return;
        }

        // Halves round to the even number: 5 letters at progress 0.5 give 2.5 and show 2.
        var count = (int)MathF.Round(_printedText.Length * _revealProgress);
        _message.Value = count >= _printedText.Length ? _printedText : _printedText[..count];
    }
}
