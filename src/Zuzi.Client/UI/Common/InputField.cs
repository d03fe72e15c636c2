using Zuzi.Engine.Input;
using Zuzi.Engine.Loop;
using Zuzi.Engine.Scenes;
using Zuzi.Utility;
using UiText = Zuzi.Engine.Ui.Text;

namespace Zuzi.UI.Common;

/// <summary>
/// A one-line text entry: it takes the characters typed while it has the focus (a tap gives it, and it has it from
/// the start), Backspace removes the last one, and it keeps at most <see cref="CharacterLimit"/> of them. The
/// placeholder shows while it is empty.
/// </summary>
public sealed class InputField : Behaviour, IPointerClickHandler
{
    private const string Caret = "|";

    private string _text = string.Empty;
    private IDisposable? _typing;
    private InputState? _input;

    public event Action<string>? ValueChanged;

    public UiText? TextGraphic { get; set; }

    public SceneObject? Placeholder { get; set; }

    /// <summary>0 keeps any number of characters.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Takes only the ASCII digits, as a numeric keypad would.</summary>
    public bool DigitsOnly { get; set; }

    public bool IsFocused { get; set; } = true;

    public string Text
    {
        get => _text;
        set
        {
            var next = value ?? string.Empty;
            if (next == _text)
            {
                return;
            }

            _text = next;
            Refresh();
            ValueChanged?.Invoke(_text);
        }
    }

    public void OnPointerClick(PointerEventData eventData) => IsFocused = true;

    /// <summary>Adds typed characters as the keyboard would give them.</summary>
    public void Type(string characters)
    {
        ArgumentNullException.ThrowIfNull(characters);
        var text = _text;
        foreach (var character in characters)
        {
            if (character == '\b')
            {
                text = text.Length > 0 ? text[..^1] : text;
            }
            else if (!char.IsControl(character) && (!DigitsOnly || char.IsAsciiDigit(character)) && (CharacterLimit <= 0 || text.Length < CharacterLimit))
            {
                text += character;
            }
        }

        Text = text;
    }

    protected override void OnEnable()
    {
        Refresh();
        if (ClientHost.Current is { } client)
        {
            _input = client.Engine.Input;
            _typing = client.RegisterFrameCallback(FrameStep.AfterUpdate, ReadKeyboard);
        }
    }

    protected override void OnDisable()
    {
        _typing?.Dispose();
        _typing = null;
        _input = null;
    }

    private void ReadKeyboard()
    {
        if (!IsFocused || _input is null)
        {
            return;
        }

        var typed = _input.WasKeyPressed(Key.Backspace) ? "\b" : string.Empty;
        if (_input.TypedCharacters.Count > 0)
        {
            typed += string.Concat(_input.TypedCharacters);
        }

        if (typed.Length > 0)
        {
            Type(typed);
        }
    }

    private void Refresh()
    {
        if (TextGraphic is not null)
        {
            // An empty field shows its placeholder alone: a caret in the middle of it reads as part of the hint.
            TextGraphic.Value = IsFocused && (_text.Length > 0 || Placeholder is null) ? _text + Caret : _text;
        }

        Placeholder?.SetActive(_text.Length == 0);
    }
}
