using Zuzi.Engine.Scenes;
using Zuzi.Engine.Tasks;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.UI.Common;

namespace Zuzi.Device;

/// <summary>
/// The one dispatcher of the back key: the newest listener is asked first. While input is blocked or a tutorial
/// runs, the press is refused with a toast; otherwise "CommonNg" follows every dispatch.
/// </summary>
public sealed class BackKeyDetector : Behaviour
{
    public const string UnsupportedToast = "common.unsupported_operation";

    private readonly List<IBackKeyListener> _listeners = [];

    public IReadOnlyList<IBackKeyListener> Listeners => _listeners;

    /// <summary>Puts the listener at the front, moving it there when it is registered already.</summary>
    public void AddListener(IBackKeyListener listener)
    {
        _listeners.Remove(listener);
        _listeners.Insert(0, listener);
    }

    public void RemoveListener(IBackKeyListener listener) => _listeners.Remove(listener);

    /// <summary>One press of the back key.</summary>
    public void OnBackKeyPressed()
    {
        var game = Contexts.sharedInstance.game;
        if (ViewRootRaycaster.IsBlockingRaycast || game.IsDuringTutorial())
        {
            game.ReplaceToastShow(UnsupportedToast.Localize(), BaseButton.ErrorSound);
            return;
        }

        foreach (var listener in _listeners.ToArray())
        {
            if (listener.OnBackKeyPressed())
            {
                break;
            }
        }

        UiSounds.Play(BaseButton.NegativeSound);
    }

    /// <summary>Completes at the next press that reaches it (it is asked first when it starts); the press is consumed.</summary>
    public async Task OnBackAsync(CancellationToken cancellationToken)
    {
        var listener = new BackKeyListener();
        AddListener(listener);
        try
        {
            await FrameTask.WaitUntilAsync(() => listener.IsBackKeyPressed, cancellationToken);
        }
        finally
        {
            RemoveListener(listener);
        }
    }

    private sealed class BackKeyListener : IBackKeyListener
    {
        public bool IsBackKeyPressed { get; private set; }

        public bool OnBackKeyPressed()
        {
            IsBackKeyPressed = true;
            return true;
        }
    }
}
