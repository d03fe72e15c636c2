/*
 * Routes screen switches to registered containers and keeps the stack that back walks. Forward
 * requests take a turn in the sequencer, then share one path with back: stop listening to the back
 * key, write the target into the game context, let the container switch, and record the move if it
 * replaced a different screen. The container calls back into this object as its transition
 * listener, which shows and hides the cover. Back enters that path without taking a turn and
 * relies on CanBack to find the container idle.
 */
using System.Globalization;
using Zuzi.Engine.Content;
using Zuzi.Device;
using Zuzi.Engine.Tasks;
using Zuzi.Game.Context;
using Zuzi.Utility;

namespace Zuzi.UI.Common;

/// <summary>
/// Switches screens by container: forward switches one after another in request order, each covered by the
/// transition view and recorded for back when it replaced a different screen; writes the screen each container
/// shows into the game context.
/// </summary>
public class ViewNavigator : ITransitionListener, IBackKeyListener
{
    private readonly TransitionView _transitionView;
    private readonly BackKeyDetector? _backKeyDetector;
    private readonly Dictionary<string, IViewContainer> _containers = new(StringComparer.Ordinal);
    private readonly Stack<Navigation> _histories = new();
    private readonly TaskSequencer _sequencer = new();
    /// <summary>
    /// Carries the current switch's cover type to the listener callbacks, which receive only a
    /// token.
    /// </summary>
    private TransitionType _transitionType;

    public ViewNavigator(TransitionView transitionView, BackKeyDetector? backKeyDetector = null)
    {
        _transitionView = transitionView;
        _backKeyDetector = backKeyDetector;
    }

    /// <summary>The soft restart after a download the player gave up on; the start-up pass unless a host replaces it.</summary>
    public static Action<bool> Restart { get; set; } = Startup.Load;

    public int HistoryCount => _histories.Count;

    public void AddContainer(string containerId, IViewContainer container, IViewContainer? parent)
    {
        _containers.Add(containerId, container);
        // When both are ViewContainers this starts the child's primary switch at once, so the
        // child needs its primary presenter registered beforehand.
        parent?.AddSubContainer(container, null);
    }

    public void RemoveContainer(string containerId)
    {
        if (_containers.Remove(containerId, out var container))
        {
            container.Dispose();
        }
    }

    public async Task SwitchAsync(string containerId, string viewId, object? tag, TransitionType transitionType, CancellationToken token)
    {
        // An unknown id is ignored here, while the overload taking a container throws.
        if (_containers.TryGetValue(containerId, out var container))
        {
            await SwitchAsync(container, viewId, tag, transitionType, token);
        }
    }

    public async Task SwitchAsync(IViewContainer container, string view, object? tag, TransitionType transitionType, CancellationToken token)
    {
        using var turn = await _sequencer.SequenceAsync(token);
        // Checked after the wait, because the container may have been removed while earlier
        // switches ran.
        if (!_containers.ContainsValue(container))
        {
            throw new KeyNotFoundException(string.Format(CultureInfo.InvariantCulture, "Container: {0} は登録されていません", container));
        }

        try
        {
            await SwitchAsync(new Navigation { To = view, Tag = tag, Container = container, TransitionType = transitionType });
        }
        catch (StartupException)
        {
            Restart(false);
        }
    }

    public async Task SwitchAsync(Navigation navigation)
    {
        ArgumentNullException.ThrowIfNull(navigation);
        using var block = ViewRootRaycaster.BlockRaycast(ViewContainer.SwitchBlockLayer);
        _backKeyDetector?.RemoveListener(this);
        string target;
        object? tag;
        if (navigation.IsBack)
        {
            target = navigation.From ?? string.Empty;
            // A back re-enters the earlier screen without the tag it was opened with.
            tag = null;
        }
        else
        {
            target = navigation.To;
            tag = navigation.Tag;
            // Read before the switch changes Current, since a later back uses it as its target. It
            // is null on a container's first switch, but that switch returns false and is not
            // recorded.
            navigation.From = navigation.Container.Current;
        }

        var game = Contexts.sharedInstance.game;
        var entity = game.GetEntityWithViewContainer(navigation.Container) ?? game.CreateEntity();
        // Written before the switch runs, so the context already names the target while the old
        // screen is still leaving.
        entity.ReplaceViewContainer(navigation.Container, target);
        _transitionType = navigation.TransitionType;
        var replaced = await navigation.Container.SwitchAsync(target, tag, this);
        if (replaced && !navigation.IsBack)
        {
            _histories.Push(navigation);
        }

        _backKeyDetector?.AddListener(this);
    }

    public async Task BackAsync(TransitionType? transitionType, CancellationToken token)
    {
        if (!CanBack())
        {
            return;
        }

        // With A to B and B to C recorded, this takes B to C and shows B; the IsBack mark keeps
        // the record from being pushed again, leaving A to B on the stack.
        var record = _histories.Pop();
        record.IsBack = true;
        if (transitionType is { } type)
        {
            record.TransitionType = type;
        }

        await SwitchAsync(record);
        var game = Contexts.sharedInstance.game;
        if (game.hasViewSwitch)
        {
            game.RemoveViewSwitch();
        }
    }

    /// <summary>
    /// Only the newest record counts: its container must be idle and showing a screen that permits
    /// back.
    /// </summary>
    public bool CanBack() => _histories.Count > 0 && _histories.Peek().Container.CanBack();

    public virtual Task OnEnterTransitionAsync(CancellationToken token) => _transitionView.ShowAsync(_transitionType, token);

    public virtual Task OnExitTransitionAsync(CancellationToken token)
    {
        // The new screen's loads are done and the black still hides it: the pause they call for falls here, unseen.
        if (_transitionType == TransitionType.Black)
        {
            LoadsCollection.CollectBeforeMoving();
        }

        return _transitionView.HideAsync(token);
    }

    /// <summary>The back key: consumed when a back can run now.</summary>
    public virtual bool OnBackKeyPressed()
    {
        if (!CanBack())
        {
            return false;
        }

        BackAsync(null, CancellationToken.None).Forget();
        return true;
    }
}
