using Zuzi.Engine.Input;
using Zuzi.Engine.Loop;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Tasks;
using Zuzi.UI.Common;
using Zuzi.Utility;

namespace Zuzi.Device;

/// <summary>
/// The one dispatcher of the back key (Escape released during a frame): the newest listener is asked first and the
/// first that consumes the press ends the dispatch; "CommonNg" plays either way.
/// </summary>
public sealed class BackKeyDetector : Behaviour
{
    public const string NgSound = "CommonNg";

    private readonly List<IBackKeyListener> _listeners = [];
    private IDisposable? _check;
    private InputState? _input;

    /// <summary>
    /// Whether a press must be refused (input blocked, a tutorial running); answered by the view framework and the game
    /// state once they exist. A refused press asks no listener and plays no "CommonNg".
    /// </summary>
    public Func<bool>? IsBackKeyRefused { get; set; }

    /// <summary>What a refused press shows (the "common.unsupported_operation" toast with "CommonError").</summary>
    public Action? BackKeyRefused { get; set; }

    public IReadOnlyList<IBackKeyListener> Listeners => _listeners;

    public void AddListener(IBackKeyListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Remove(listener);
        _listeners.Insert(0, listener);
    }

    public void RemoveListener(IBackKeyListener listener) => _listeners.Remove(listener);

    public void OnBackKeyPressed()
    {
        if (IsBackKeyRefused?.Invoke() == true)
        {
            BackKeyRefused?.Invoke();
            return;
        }

        foreach (var listener in _listeners.ToArray())
        {
            if (listener.OnBackKeyPressed())
            {
                break;
            }
        }

        UiSounds.Play(NgSound);
    }

    /// <summary>Completes at the next back-key press that reaches it, which it consumes.</summary>
    public async Task OnBackAsync(CancellationToken token)
    {
        var listener = new BackKeyListener();
        AddListener(listener);
        try
        {
            await FrameTask.WaitUntilAsync(() => listener.IsBackKeyPressed, token);
        }
        finally
        {
            RemoveListener(listener);
        }
    }

    /// <summary>
    /// Reads the key through the client it was enabled under, and stops with that client; without a client
    /// (a view shown on its own) there is no back key to read.
    /// </summary>
    protected override void OnEnable()
    {
        if (ClientHost.Current is { } client)
        {
            _input = client.Engine.Input;
            _check = client.RegisterFrameCallback(FrameStep.AfterUpdate, Check);
        }
    }

    protected override void OnDisable()
    {
        _check?.Dispose();
        _check = null;
        _input = null;
    }

    private void Check()
    {
        if (_input?.WasKeyReleased(Key.Escape) == true)
        {
            OnBackKeyPressed();
        }
    }

    /// <summary>The listener of one <see cref="OnBackAsync"/> wait.</summary>
    public sealed class BackKeyListener : IBackKeyListener
    {
        public bool IsBackKeyPressed { get; private set; }

        public bool OnBackKeyPressed()
        {
            IsBackKeyPressed = true;
            return true;
        }
    }
}
