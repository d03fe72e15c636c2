/*
 * Shows printed story text as a growing stack of chat bubbles. A new line passes through three
 * steps in order: OnAuthorChanged remembers the speaker, setting PrintedText cuts the new line out
 * of the full text, and RevealPrintedTextOverTimeAsync turns both into a bubble and times its
 * typing mark. The bubble stack and the last line's text are the state these steps share, and
 * saving and loading rebuild the same stack without the typing. The choice handler is a separate
 * actor, moved into this panel at initialisation and removed with it.
 */
using System.Numerics;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Tasks;
using Zuzi.Engine.Ui;

namespace Zuzi.Novel;

/// <summary>
/// A printer that tells a story as a messenger conversation: every printed line becomes a new bubble, with its
/// speaker's face, under the earlier ones, the newest types for a moment and is the only bright one, and the
/// "ChatReply" choices show under the list.
/// </summary>
public sealed class ChatPrinterPanel : TextPrinter
{
    public const string DefaultChoiceHandlerId = "ChatReply";
    public const float DefaultRevealDelayModifier = 3;
    public const float InitialRevealProgress = 0.1f;

    /// <summary>
    /// The top is the newest bubble and enumeration runs newest first, so code that needs reading
    /// order reverses it.
    /// </summary>
    private readonly Stack<ChatMessage> _messageStack = new();
    private CharacterManager? _characterManager;
    private ChoiceHandlerManager? _choiceManager;
    private string? _lastAuthorId;
    private string _printedText = "";
    /// <summary>
    /// The newest line: set from the printed text before its bubble exists, then used as that
    /// bubble's text.
    /// </summary>
    private string? _lastMessageText;
    private float _revealProgress = InitialRevealProgress;

    public override bool ResetOnPrint => false;

    public ScrollRect? ScrollRect { get; set; }

    public SceneObject? MessagesContainer { get; set; }

    /// <summary>Builds a bubble: the template every message is a copy of.</summary>
    public Func<ChatMessage>? MessagePrototype { get; set; }

    public ManagedUi? InputIndicator { get; set; }

    public float RevealDelayModifier { get; set; } = DefaultRevealDelayModifier;

    public string ChoiceHandlerId { get; set; } = DefaultChoiceHandlerId;

    public SceneObject? ChoiceHandlerContainer { get; set; }

    /// <summary>The shown bubbles, newest first.</summary>
    public IReadOnlyCollection<ChatMessage> Messages => _messageStack;

    public override string? AuthorNameText { get; set; }

    public override string? Appearance { get; set; }

    public override string PrintedText
    {
        get => _printedText;
        set => SetPrintedText(value ?? "");
    }

    public override float RevealProgress
    {
        get => _revealProgress;
        set
        {
            // Zero clears the conversation. Another value isn't stored: it only writes the newest
            // line into the top bubble again, while the progress itself is moved by
            // RevealPrintedTextOverTimeAsync.
            if (value == 0)
            {
                DestroyAllMessages();
                return;
            }

            if (_messageStack.TryPeek(out var top))
            {
                top.MessageText = _lastMessageText ?? "";
            }
        }
    }

    public override async Task InitializeAsync()
    {
        await base.InitializeAsync();
        await EmbedChoiceHandlerAsync();
    }

    /// <summary>
    /// Only remembered here; the next reveal reads it, so the author has to be set before the line
    /// is revealed.
    /// </summary>
    public override void OnAuthorChanged(string? authorId, CharacterMetadata? authorMetadata) => _lastAuthorId = authorId;

    public override async Task RevealPrintedTextOverTimeAsync(float revealDelay, AsyncToken token)
    {
        var message = AddMessage(_lastMessageText ?? "", _lastAuthorId, instant: false);
        message.SetIsTyping(true);
        _revealProgress = InitialRevealProgress;
        if (revealDelay > 0 && !string.IsNullOrEmpty(_lastMessageText))
        {
            await FrameTask.NextPhaseAsync(Zuzi.Engine.Loop.FramePhase.PostLateUpdate, token.CancellationToken);
            ScrollToBottom();
            // The typing time doesn't depend on the length of the text: a delay of 0.05 with the
            // modifier 3 gives 0.15 seconds for a short line and a long one alike.
            var duration = revealDelay * RevealDelayModifier;
            var start = NovelEngine.Time;
            // Typing ends early when the token completes, when a newer bubble takes the top, or
            // when the bubbles are destroyed and the stack is empty.
            while (NovelEngine.Time < start + duration && _messageStack.TryPeek(out var top) && top == message && !token.Completed)
            {
                _revealProgress = (float)((NovelEngine.Time - start) / duration);
                await FrameTask.NextPhaseAsync(Zuzi.Engine.Loop.FramePhase.PostLateUpdate, token.CancellationToken);
            }
        }

        // Reached with or without the wait, so a line with no delay or no text also ends scrolled
        // into view, at full progress and with its typing mark off.
        ScrollToBottom();
        _revealProgress = 1;
        message.SetIsTyping(false);
    }

    public override void SetWaitForInputIndicatorVisible(bool visible)
    {
        if (InputIndicator is null)
        {
            return;
        }

        if (visible)
        {
            InputIndicator.Show();
        }
        else
        {
            InputIndicator.Hide();
        }
    }

    public override void SerializeState(GameStateMap map)
    {
        base.SerializeState(map);
        // Saved oldest first, because loading pushes the bubbles in list order and the last one
        // pushed becomes the top.
        var messages = _messageStack.Reverse().Select(static m => m.GetState()).ToList();
        map.SetState(new GameState(messages, _lastMessageText), StateKey);
    }

    public override async Task DeserializeState(GameStateMap map)
    {
        await base.DeserializeState(map);
        DestroyAllMessages();
        // Cleared first, so a map without a chat state leaves no line over from the conversation
        // just destroyed.
        _lastMessageText = null;
        if (map.GetState<GameState>(StateKey) is { } state)
        {
            foreach (var (text, author) in state.Messages)
            {
                AddMessage(text, author, instant: true);
            }

            // AddMessage doesn't touch this field, so it is restored separately; the next
            // SetPrintedText needs it to tell new text from shown text.
            _lastMessageText = state.LastMessageText;
            ScrollToBottom();
        }
    }

    /// <summary>The new line is what follows the shown bubbles' texts (joined, first occurrence) in the printed text.</summary>
    public void SetPrintedText(string value)
    {
        _printedText = value;
        if (_messageStack.Count > 0 && !string.IsNullOrEmpty(_lastMessageText))
        {
            var shown = string.Concat(_messageStack.Reverse().Select(static m => m.MessageText));
            // With bubbles "Hi." and "Bye.", the value "Hi.Bye.Ok" has the shown text "Hi.Bye." at
            // 0, and what follows its 7 characters is "Ok". If the shown text isn't found, the
            // whole value counts as the new line.
            var at = value.IndexOf(shown, StringComparison.Ordinal);
            _lastMessageText = at < 0 ? value : value[(at + shown.Length)..];
        }
        else
        {
            _lastMessageText = value;
        }
    }

    public ChatMessage AddMessage(string text, string? authorId, bool instant)
    {
        var message = MessagePrototype!();
        // Added to the list before the name is set: a bubble ignores a name given before its Awake
        // has found the name text.
        MessagesContainer!.Add(message.SceneObject);
        message.MessageText = text;
        message.AuthorId = authorId ?? "";
        if (string.IsNullOrEmpty(authorId))
        {
            message.ActorNameText = "";
            message.SetAvatar(null);
        }
        else
        {
            message.ActorNameText = _characterManager?.GetDisplayName(authorId) ?? authorId;
            message.SetAvatar(_characterManager?.Configuration.Pictures?.Invoke(CharacterActor.PictureAddress(authorId, CharacterActor.DefaultAppearance)));
            var metadata = _characterManager?.Configuration.GetMetadataOrDefault(authorId);
            if (metadata is { UseCharacterColor: true })
            {
                // Colours the frame only. IsTop changes the frame's sprite and the text colours,
                // so the character's colour stays when the bubble grows older.
                message.MessageColor = metadata.MessageColor;
            }
        }

        if (instant)
        {
            message.ChangeVisibilityAsync(true, 0).Forget();
        }
        else
        {
            // The fade isn't awaited, so the typing time runs alongside it.
            message.ChangeVisibilityAsync(true, DefaultFadeTime).Forget();
        }

        // The previous bubble must be dimmed before the push; afterwards the peek would return the
        // new bubble itself.
        if (_messageStack.TryPeek(out var previous))
        {
            previous.IsTop = false;
        }

        message.IsTop = true;
        _messageStack.Push(message);
        return message;
    }

    public void DestroyAllMessages()
    {
        while (_messageStack.TryPop(out var message))
        {
            message.SceneObject.Destroy();
        }
    }

    /// <summary>Lays the list out at once and shows its end.</summary>
    public void ScrollToBottom()
    {
        if (MessagesContainer?.GetComponent<LinearLayout>() is { } layout)
        {
            // The content height read below is current only once the layout has been rebuilt.
            layout.Rebuild();
        }

        if (ScrollRect?.Content is { } content)
        {
            var view = ScrollRect.ViewRect.Rect.Size.Y;
            var height = content.Rect.Size.Y;
            // Content 900 high in a view of 600 is moved by 300; content of 400 would give -200
            // and is held at 0, so a short conversation stays at its start.
            content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, Math.Max(0, height - view));
        }
    }

    protected override void Awake()
    {
        base.Awake();
        if (ScrollRect is null || MessagesContainer is null || MessagePrototype is null || InputIndicator is null)
        {
            throw new InvalidOperationException("The chat printer needs its scroll view, message list, message prototype and input indicator.");
        }

        _characterManager = NovelEngine.FindService<CharacterManager>();
        _choiceManager = NovelEngine.FindService<ChoiceHandlerManager>();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The handler's object was moved into this panel, so its actor is removed from the manager
        // along with the panel.
        if (_choiceManager?.ActorExists(ChoiceHandlerId) == true)
        {
            _choiceManager.RemoveActor(ChoiceHandlerId);
        }
    }

    /// <summary>
    /// Holds the printer's id, so printers with different ids keep separate states in one map.
    /// </summary>
    private string StateKey => "ChatPrinter." + Id;

    private async Task EmbedChoiceHandlerAsync()
    {
        // Embedding is optional: without an id or a container the printer works with no choices of
        // its own.
        if (string.IsNullOrEmpty(ChoiceHandlerId) || ChoiceHandlerContainer is null)
        {
            return;
        }

        _choiceManager ??= NovelEngine.GetService<ChoiceHandlerManager>();
        var handler = await _choiceManager.GetOrAddActorAsync(ChoiceHandlerId);
        if (handler is not { IsDestroyed: false })
        {
            throw new InvalidOperationException("The choice handler `" + ChoiceHandlerId + "` is not a component-based actor or was destroyed.");
        }

        handler.SceneObject.SetParent(ChoiceHandlerContainer, worldPositionStays: false);
        var ui = ChoiceHandlerContainer.GetComponentInChildren<ManagedUi>(includeInactive: true)
            ?? throw new InvalidOperationException("The choice handler `" + ChoiceHandlerId + "` has no managed UI.");
        ui.OnVisibilityChanged += HandleChoiceVisibilityChanged;
        // Hidden until the choice UI reports itself visible; HandleChoiceVisibilityChanged then
        // switches the container on and off.
        ChoiceHandlerContainer.SetActive(false);
    }

    private void HandleChoiceVisibilityChanged(bool visible)
    {
        ChoiceHandlerContainer!.SetActive(visible);
        ScrollToBottom();
    }

    /// <summary>The saved conversation: each bubble's text and author, oldest first, and the newest line.</summary>
    public sealed record GameState(List<(string PrintedText, string AuthorId)> Messages, string? LastMessageText);
}
