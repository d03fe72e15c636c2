using BenchmarkDotNet.Attributes;
using Zuzi.Api.Model.Event;
using Zuzi.Desktop.Tests.Board;
using Zuzi.Engine.Hosting;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.Event.Scenario;
using Zuzi.Model;
using Zuzi.UI.Common;

namespace Zuzi.Bench.Event;

/// <summary>
/// One frame of the story event hub's task list on the headless backend while it scrolls through 40 tasks and back:
/// the real hub view and its task cells of every kind (open and cleared tasks, missions and chapters), recycled as
/// they leave and enter the viewport. The 40 tasks repeat the running sample event's tasks in order.
/// </summary>
[MemoryDiagnoser]
[BenchmarkCategory("StoryEventHub")]
public class StoryEventHubScrollBenchmarks
{
    private const int Tasks = 40;
    private const float Step = 37;

    private BoardSceneBench _scene = null!;
    private EngineHost _host = null!;
    private RecyclingList _list = null!;
    private float _direction = 1;

    [GlobalSetup]
    public void Setup()
    {
        _scene = new BoardSceneBench();
        _host = _scene.Host;
        var info = new ScenarioEventInfo(new ScenarioEventData { MasterId = 3001, IsFirstOpen = true, CloseAt = long.MaxValue / 2, MaxClearEventMissionCount = 2 });
        var canvas = new SceneObject("Hub") { new Canvas(), new CanvasScaler(), new ViewRootRaycaster() };
        var view = ScenarioEventTaskDialogTemplate.Build();
        canvas.Add(view);
        var dialog = view.GetComponent<ScenarioEventTaskDialog>()!;
        _list = dialog.Scroller!;
        _list.DataSource = new Repeated(info, _scene.Save);
        _scene.Show(canvas);
        _host.Step(2);

        // A dialog view hides itself once it wakes; the hub shows it as its opening does.
        dialog.ShowImmediate();
        _host.Step(2);
        _list.ReloadData();
        _host.Step(2);
        if (_list.CellCount != Tasks || _list.ActiveCells.Count == 0)
        {
            throw new InvalidOperationException("the hub's list did not fill");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _scene.Dispose();

    [Benchmark]
    public void ScrollFrame()
    {
        var next = _list.ScrollPosition + (_direction * Step);
        if (next < 0 || next > _list.ScrollSize)
        {
            _direction = -_direction;
            next = Math.Clamp(next, 0, _list.ScrollSize);
        }

        _list.SetScrollPositionImmediately(next);
        _host.Step();
    }

    // The sample event's tasks over and over, set up as the hub sets up its cells.
    private sealed class Repeated(ScenarioEventInfo info, DataStore save) : IRecyclingListDataSource
    {
        public int GetCellCount(RecyclingList list) => Tasks;

        public float GetCellSize(RecyclingList list, int dataIndex) =>
            ScenarioEventTaskItemTemplate.Selector.GetCellViewSize(ScenarioEventTaskKind.GetViewIndex(Task(dataIndex)));

        public RecyclingCell GetCell(RecyclingList list, int dataIndex)
        {
            ArgumentNullException.ThrowIfNull(list);
            var task = Task(dataIndex);
            var cell = list.GetCellView(ScenarioEventTaskItemTemplate.Selector.GetCellView(ScenarioEventTaskKind.GetViewIndex(task)));
            if (cell is ScenarioEventTaskItem item)
            {
                if (item.Mission is { } mission)
                {
                    mission.DataStore = save;
                }

                if (item.ScenarioItem is { } scenario)
                {
                    scenario.DataStore = save;
                }

                item.SceneObject.SetActive(true);
                item.Setup(task, dataIndex, info.HasTicket);
            }

            return cell;
        }

        private ScenarioEventTaskInfo Task(int dataIndex) => info.Tasks[dataIndex % info.Tasks.Count];
    }
}
