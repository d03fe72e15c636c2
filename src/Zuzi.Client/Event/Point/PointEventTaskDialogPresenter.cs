using System.Globalization;
using Zuzi.Api;
using Zuzi.AssetLoader;
using Zuzi.Billing;
using Zuzi.Device;
using Zuzi.Engine.Ui;
using Zuzi.Engine.Tasks;
using Zuzi.Extensions;
using Zuzi.Inject;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.Tutorial;
using Zuzi.UI.Common.Dialog.Container;
using Zuzi.UI.Common.Dialog.Presenter;

namespace Zuzi.Event.Point;

/// <summary>
/// The reward ladder of a point event, opened with the event id: a list of task rows scrolled to the current task,
/// the current task's gauge, the time left, whether the pass is held and the way to its shop. A pass bought while
/// the ladder is shown (the shop opens over it as an overlay) unlocks the shown rows' pass rewards with an animation.
/// </summary>
public sealed class PointEventTaskDialogPresenter(
    IDialogContainer container,
    BackKeyDetector backKeyDetector,
    IAssetLoader assetLoader,
    DataStore dataStore,
    IBillingService billingService,
    ServerCommunicator communicator,
    Zuzi.Engine.Scenes.SceneManager scenes)
    : BaseDialogPresenter<PointEventTaskDialog, int, int>(container, backKeyDetector, assetLoader), IRecyclingListDataSource
{
    public const float CellSize = 260;
    public const string PassPurchased = "event.season_pass_purchased";
    public const string PassNotPurchased = "event.season_pass_not_purchased";

    private readonly HashSet<PointEventTaskItem> _cellViews = [];
    private string _viewAddress = PointEventTaskDialogTemplate.BaseAddress;
    private PointEventInfo? _pointEvent;
    private bool _isOverlay;
    private bool _resetPosition;
    private bool _attached;

    public override bool IsOverlay => _isOverlay;

    public PointEventInfo? PointEvent => _pointEvent;

    /// <summary>Every task row the list has handed out for the current view.</summary>
    public IReadOnlyCollection<PointEventTaskItem> CellViews => _cellViews;

    protected override string ViewAddress => _viewAddress;

    public static string AddressOf(int eventId) => string.Format(CultureInfo.InvariantCulture, "Event/Point/Task/{0}", eventId);

    public override void Dispose()
    {
        base.Dispose();
        Release();
    }

    public int GetCellCount(RecyclingList list) => _pointEvent?.Tasks.Count ?? 0;

    public float GetCellSize(RecyclingList list, int dataIndex) => CellSize;

    public RecyclingCell GetCell(RecyclingList list, int dataIndex)
    {
        ArgumentNullException.ThrowIfNull(list);
        var cell = list.GetCellView(View!.PointEventTaskItem!);
        if (cell is PointEventTaskItem row && _pointEvent is { } point)
        {
            _cellViews.Add(row);
            row.Communicator ??= communicator;
            row.SceneObject.SetActive(true);
            row.Setup(point.Tasks[dataIndex], dataIndex, point.HasTicket);
        }

        return cell;
    }

    public void Reload()
    {
        if (IsOverlay || View is not { } view || _pointEvent is not { } point)
        {
            return;
        }

        view.Reload(point.HasTicket ? PassPurchased : PassNotPurchased);
    }

    /// <summary>Shows the row before the current task first: with every task cleared the list starts at its top.</summary>
    public void ScrollToCurrentPosition()
    {
        _resetPosition = false;
        if (View?.Scroller is not { CellCount: > 0 } scroller || _pointEvent is not { } point)
        {
            return;
        }

        var current = point.Tasks.IndexOf(static task => !task.IsCleared);
        scroller.JumpToDataIndex(Math.Max(current - 1, 0));
    }

    /// <summary>Sells the event's pass in its pickup shop, opened over the ladder, which stays shown and listening under it.</summary>
    public async Task OnTapShopAsync()
    {
        _isOverlay = true;
        try
        {
            await EventPassShop.OpenAsync(_pointEvent!.EventId, View!.DestroyCancellationToken);
        }
        finally
        {
            _isOverlay = false;
        }
    }

    public void OnGoodsPurchased(Goods goods)
    {
        if (View is not { } view || _pointEvent is not { } point)
        {
            return;
        }

        view.ShowTicket(point.HasTicket);
        PlayUnlockAsync(ContainerToken).Forget();
    }

    public async Task PlayUnlockAsync(CancellationToken token)
    {
        if (View is not { } view)
        {
            return;
        }

        await PassUnlockAnimation.PlayAsync(view, view.UnlockAnimator, PointEventTaskDialog.UnlockState, _cellViews.Select(static row => row.PresentIcons), token);

        Reload();
    }

    protected override Task OnPrepareAsync(int param, CancellationToken cancellationToken)
    {
        // Every point event has a dialog address of its own; the code-built ladder serves each of them.
        _viewAddress = AddressOf(param);
        PointEventTaskDialogTemplate.EnsureRegistered(scenes.Templates, DialogAddressPrefix + _viewAddress);
        dataStore.EventHolder.TryGetPoint(param, out _pointEvent);
        return _pointEvent is null
            ? throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture, "The player holds no point event {0}.", param))
            : Task.CompletedTask;
    }

    protected override void OnCreatedView(int param, PointEventTaskDialog view)
    {
        ArgumentNullException.ThrowIfNull(view);
        var point = _pointEvent!;
        _cellViews.Clear();
        view.Setup(point, this, Cancel, OnTapShopAsync);
        if (point.CurrentTask is { } current)
        {
            view.EventPointGauge?.Setup(current);
        }

        _resetPosition = true;
    }

    protected override async Task ShowViewAsync(CancellationToken cancellationToken)
    {
        var view = View!;
        OnResumeView(view);
        await view.ShowAsync(cancellationToken);
        var point = _pointEvent!;
        if (point.IsNew)
        {
            // Not awaited: this showing holds the input block, under which the player could never close the help.
            _isOverlay = true;
            ShowHelpAsync(point.Master.TutorialHelpId, cancellationToken).Forget();

            // Kept at once: a notice seen is never announced again, whether or not the run ends with a save.
            point.IsNew = false;
            Zuzi.Game.Context.Contexts.sharedInstance.game.isDataSave = true;
        }
    }

    private async Task ShowHelpAsync(int helpId, CancellationToken cancellationToken)
    {
        try
        {
            await StaticResolver.Resolve<TutorialHelpDialogPresenter>().GetResultAsync(helpId, cancellationToken);
        }
        finally
        {
            _isOverlay = false;
        }
    }

    protected override void OnResumeView(PointEventTaskDialog view)
    {
        Release();
        billingService.OnGoodsPurchased += OnGoodsPurchased;
        _attached = true;
        Reload();
        if (_resetPosition)
        {
            ScrollToCurrentPosition();
        }
    }

    protected override void OnPauseView(PointEventTaskDialog view) => Release();

    private void Release()
    {
        if (_attached)
        {
            billingService.OnGoodsPurchased -= OnGoodsPurchased;
            _attached = false;
        }
    }
}
