/*
 * Runs the reward list of one story event, acting both as the dialog's presenter and as the data
 * source of its recycling list. OnPrepareAsync settles the event's own view address, then
 * OnCreatedView loads the tasks and the player's progress and reloads the list. The list calls
 * back for the count, the sizes and the cells, which are answered from _tasks, _isReplay and
 * _clearedSequence. Those fields must therefore be current before a reload; a tab change updates
 * _isReplay and reloads in that order.
 */
using System.Globalization;
using Zuzi.AssetLoader;
using Zuzi.Device;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.Extensions;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.UI.Common.Dialog.Container;
using Zuzi.UI.Common.Dialog.Presenter;

namespace Zuzi.Event.Scenario;

/// <summary>
/// Lists a story event's regular tasks with the rewards of the chosen tab; tasks up to the best cleared one show as
/// passed, the next one as reached.
/// </summary>
public sealed class ScenarioEventRewardDialogPresenter(IDialogContainer container, BackKeyDetector backKeyDetector, IAssetLoader assetLoader, DataStore dataStore, SceneManager scenes, ActorAssetLoader actorAssetLoader)
    : BaseDialogPresenter<ScenarioEventRewardDialog, int, int>(container, backKeyDetector, assetLoader), IRecyclingListDataSource
{
    public const string ViewAddressFormat = "Event/Scenario/Reward/{0}";

    /// <summary>
    /// Ordered by Sequence, and a task's position here is the dataIndex the list asks for.
    /// </summary>
    private readonly List<ScenarioEventTask> _tasks = [];
    /// <summary>
    /// Holds the shared layout address until OnPrepareAsync puts the event's own in its place.
    /// </summary>
    private string _viewAddress = ScenarioEventRewardDialogTemplate.LayoutAddress;
    private bool _isReplay;
    private int _clearedSequence;

    /// <summary>Whether the list shows replay rewards.</summary>
    public bool IsReplay => _isReplay;

    public int ClearedSequence => _clearedSequence;

    public IReadOnlyList<ScenarioEventTask> Tasks => _tasks;

    protected override string ViewAddress => _viewAddress;

    public int GetCellCount(RecyclingList list) => _tasks.Count;

    /// <summary>
    /// The length is chosen by the same task kind as the template in GetCell; if the two disagreed,
    /// cells would overlap or leave gaps.
    /// </summary>
    public float GetCellSize(RecyclingList list, int dataIndex) => Selector.GetCellViewSize(ScenarioEventTaskKind.Of(_tasks[dataIndex]));

    public RecyclingCell GetCell(RecyclingList list, int dataIndex)
    {
        ArgumentNullException.ThrowIfNull(list);
        var task = _tasks[dataIndex];
        var cell = list.GetCellView(Selector.GetCellView(ScenarioEventTaskKind.Of(task)));
        if (cell is ScenarioEventTaskItem item)
        {
            item.SceneObject.SetActive(true);
            // A cell with a chapter row needs the store and the loader in place before Setup fills
            // it.
            if (item.ScenarioItem is { } scenario)
            {
                scenario.DataStore = dataStore;
                scenario.AssetLoader = actorAssetLoader;
            }

            // The last argument is the sequence counted as reached: with 3 as the best cleared
            // one, task 4 is reached.
            item.Setup(task, dataIndex, _isReplay, _clearedSequence + 1);
        }

        return cell;
    }

    protected override Task OnPrepareAsync(int param, CancellationToken cancellationToken)
    {
        // For event 12 this gives "Event/Scenario/Reward/12". The asset key uses it as it is,
        // while the template is registered with the dialog prefix in front, and ViewAddress
        // returns the new value from here on.
        _viewAddress = string.Format(CultureInfo.InvariantCulture, ViewAddressFormat, param);
        AssetLoader.AddAssetKey(_viewAddress);
        ScenarioEventRewardDialogTemplate.EnsureRegistered(scenes.Templates, DialogAddressPrefix + _viewAddress);
        return Task.CompletedTask;
    }

    protected override void OnCreatedView(int param, ScenarioEventRewardDialog view)
    {
        ArgumentNullException.ThrowIfNull(view);
        if (view.Scroller is { } scroller)
        {
            scroller.DataSource = this;
        }

        view.CloseButton?.SetOnTapListener(Cancel);
        view.BackgroundDetector?.SetOnTapListener(Cancel);
        view.Title?.SetText(string.Format(CultureInfo.InvariantCulture, "event.name_{0}", param).Localize());
        // Clearing first keeps a second opening from appending its tasks to those of the one
        // before.
        _tasks.Clear();
        _tasks.AddRange(MasterDataAccessor.Database.ScenarioEventTaskTable.FindByEventIdAndIsExtraTask((param, false)).OrderBy(task => task.Sequence));

        // Every opening starts on the first-time rewards, whatever tab the last one ended on.
        _isReplay = false;
        foreach (var tab in view.Tabs)
        {
            tab.SceneObject.SetActive(true);
        }

        view.Tabs.SetToggleChangedListener(OnTabChanged, 0);
        _clearedSequence = dataStore.EventHolder.GetClearedSequence(param);
        view.Scroller?.ReloadData(view.Scroller.NormalizedScrollPosition);
    }

    /// <summary>
    /// Falls back to the shared selector when there is no view or the view brings none, so sizes
    /// and cells can be answered in either case.
    /// </summary>
    private CellViewSelector Selector => View?.CellViewSelector ?? ScenarioEventTaskItemTemplate.Selector;

    private void OnTabChanged(int tab, bool isOn)
    {
        // A tab going off is ignored; the tab going on sets the mode and reloads the list.
        if (!isOn)
        {
            return;
        }

        _isReplay = tab != 0;
        // Passing the current normalized position keeps the player at the same relative place when
        // the rewards change.
        View?.Scroller?.ReloadData(View.Scroller.NormalizedScrollPosition);
    }
}
