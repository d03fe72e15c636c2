using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Image = Zuzi.Engine.Ui.Image;
using Text = Zuzi.Engine.Ui.Text;

namespace Zuzi.Novel;

/// <summary>One bubble of a conversation: the speaker's face and name panel, the framed text and a typing mark.</summary>
public sealed class ChatMessage : ManagedUi, ILayoutElement
{
    public const float NameHeight = 44;
    public const float TextPadding = 22;

    /// <summary>The side of the speaker's face, at the bubble's left.</summary>
    public const float AvatarSize = 96;

    public static readonly Color TopColor = new(1, 1, 1, 1);
    public static readonly Color OlderColor = new(0.5f, 0.5f, 0.5f, 1);

    private Text? _actorNameText;
    private bool _isTop;
    private string _messageText = "";

    /// <summary>The name panel; required.</summary>
    public SceneObject? ActorNamePanel { get; set; }

    /// <summary>The speaker's face; hidden for a line nobody speaks or a speaker without a picture.</summary>
    public Image? Avatar { get; set; }

    /// <summary>Whether the bubble shows a face, which the name and the text make room for.</summary>
    public bool HasAvatar => Avatar is { SceneObject.ActiveSelf: true };

    /// <summary>The bubble's frame; required.</summary>
    public Image? MessageFrameImage { get; set; }

    /// <summary>The bubble's text, written through <see cref="OnMessageTextChanged"/>.</summary>
    public Text? Message { get; set; }

    /// <summary>Index 0 frames an older bubble, index 1 the newest.</summary>
    public Sprite?[] MessageFrameSprites { get; set; } = new Sprite?[2];

    public string AuthorId { get; set; } = "";

    public bool Typing { get; private set; }

    public event Action<string>? OnMessageTextChanged;

    public event Action? OnStartTyping;

    public event Action? OnStopTyping;

    public string MessageText
    {
        get => _messageText;
        set
        {
            _messageText = value ?? "";
            OnMessageTextChanged?.Invoke(_messageText);
        }
    }

    public Color MessageColor
    {
        get => MessageFrameImage!.Color;
        set => MessageFrameImage!.Color = value;
    }

    public string ActorNameText
    {
        get => _actorNameText?.Value ?? "";
        set
        {
            if (_actorNameText is not null)
            {
                _actorNameText.Value = value ?? "";
            }

            ActorNamePanel?.SetActive(!string.IsNullOrEmpty(value));
        }
    }

    public Color ActorNameTextColor
    {
        get => _actorNameText?.Color ?? TopColor;
        set
        {
            if (_actorNameText is not null)
            {
                _actorNameText.Color = value;
            }
        }
    }

    /// <summary>The newest bubble is bright with the second frame sprite; older ones are dimmed with the first.</summary>
    public bool IsTop
    {
        get => _isTop;
        set
        {
            _isTop = value;
            MessageFrameImage!.Sprite = MessageFrameSprites[value ? 1 : 0];
            var color = value ? TopColor : OlderColor;
            if (Message is not null)
            {
                Message.Color = color;
            }

            ActorNameTextColor = color;
        }
    }

    public float PreferredWidth => 0;

    public float PreferredHeight => Math.Max(
        (ActorNamePanel is { ActiveSelf: true } ? NameHeight : 0) + (Message?.PreferredHeight ?? 0) + (2 * TextPadding),
        HasAvatar ? AvatarSize + (2 * 12) : 0);

    /// <summary>Shows the speaker's face, or none.</summary>
    public void SetAvatar(Sprite? face)
    {
        if (Avatar is null)
        {
            return;
        }

        Avatar.Sprite = face;
        Avatar.SceneObject.SetActive(face is not null);
        OnMessageTextChanged?.Invoke(_messageText);
    }

    public void SetIsTyping(bool typing)
    {
        if (typing == Typing)
        {
            return;
        }

        Typing = typing;
        (typing ? OnStartTyping : OnStopTyping)?.Invoke();
    }

    public (string PrintedText, string AuthorId) GetState() => (MessageText, AuthorId);

    protected override void Awake()
    {
        base.Awake();
        if (ActorNamePanel is null || MessageFrameImage is null)
        {
            throw new InvalidOperationException("A chat message needs its name panel and its frame image.");
        }

        _actorNameText = ActorNamePanel.GetComponentInChildren<Text>(includeInactive: true);
    }
}
