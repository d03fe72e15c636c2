/*
 * Follows the hand-in of a mission from the pieces on the board to the cleared mission, the server
 * report and the save. A test puts pieces on cells, creates a mission, shows it with ShowRow and
 * starts HandIn, then steps the game so that the asynchronous work can finish. RecordingApi notes
 * the reports and can refuse them. The count of open transactions and SaveCount show whether
 * saving can go on afterwards.
 */
using Zuzi.Api.Model.Event;
using Zuzi.Game.Context;
using Zuzi.Master;
using Zuzi.Merge.UI;
using Zuzi.Mission;
using Zuzi.Model;
using Zuzi.Tests.Merge;

namespace Zuzi.Tests.Mission;

/// <summary>The hand-in of a mission row on the headless game: what it asks, what it sends, and that saving goes on.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class MissionHandInTests : IDisposable
{
    // Two of the piece 10102 in the sample content.
    private const int MissionId = 311011;
    private const int Piece = 10102;

    private readonly BoardGame _game = new(header: true);
    private readonly RecordingApi _api = new();
    /// <summary>
    /// Set by ShowRow, which has to run before HandIn.
    /// </summary>
    private MissionListItem _row = null!;

    public MissionHandInTests() => _game.Step(2);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The second value counts kinds of symbols, not missing pieces: an empty board lacks two
    /// pieces of one kind and gives 1. A third piece does no harm.
    /// </summary>
    public static TheoryData<int[], int> Boards => new()
    {
        // cells holding the piece, short symbols
        { [30, 31], 0 },
        { [30, 31, 32], 0 },
        { [30], 1 },
        { [], 1 },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void TheBoardsCellsMustHoldTheRequiredCountOrTheDeliveryAsks(int[] cells, int shortCount)
    {
        foreach (var cell in cells)
        {
            _game.Put(cell, Piece);
        }

        var mission = CreateMission(out _);
        _game.Step(2);

        Assert.Equal(shortCount, MissionListItem.FindShortSymbols(mission, _game.Save).Count);
    }

    [Fact]
    public void ABoardMissingFromTheSaveAddsNoShortSymbol()
    {
        var mission = CreateMission(out _);
        // No pieces are on the board, which would give one short symbol on board 0; with a board
        // the save does not have, the list is empty.
        mission.EventId = 4040;

        Assert.Empty(MissionListItem.FindShortSymbols(mission, _game.Save));
    }

    [Fact]
    public void AnAchievedMissionHandsInWithoutQuestionOrServerCallAndTheRowFadesAway()
    {
        _game.Put(30, Piece);
        _game.Put(31, Piece);
        var mission = CreateMission(out var entity);
        ShowRow(mission);
        Assert.True(_row.AchievedButton!.SceneObject.ActiveSelf);
        // Taken after the row is set up, so only saves made from the hand-in on count.
        var saves = _game.SaveCount;

        var task = HandIn();
        // Gives the hand-in and the fading of the row enough frames to end.
        _game.Step(120);

        Assert.True(task.IsCompletedSuccessfully, task.Exception?.ToString());
        Assert.Empty(_api.Calls);
        Assert.False(_game.Cell(30).hasSymbol);
        Assert.False(_game.Cell(31).hasSymbol);
        Assert.False(_row.SceneObject.ActiveSelf);
        Assert.False(entity.IsEnabled);
        // A transaction left open would hold back later saves.
        Assert.Equal(0, _game.Game.Transactions.Count);
        Assert.True(_game.SaveCount > saves, "the hand-in was not saved");
    }

    [Fact]
    public void AStoryEventTaskIsReportedOnceBeforeItIsCleared()
    {
        _game.Put(30, Piece);
        _game.Put(31, Piece);
        var mission = CreateEventTask(out var entity);
        ShowRow(mission);
        // Runs inside the server call and so checks the order. If it fails, the exception ends up
        // in the hand-in's task and the check on that task fails.
        _api.OnCall = () => Assert.False(entity.isMissionCleared || mission.IsCleared, "the mission was cleared before the server heard of it");

        var task = HandIn();
        _game.Step(120);

        Assert.True(task.IsCompletedSuccessfully, task.Exception?.ToString());
        var call = Assert.Single(_api.Calls);
        // The numbers are those CreateEventTask gives its task.
        Assert.Equal((77, 3), (call.EventId, call.ClearSequence));
        Assert.Null(call.ReceiveScenarioEventMissionReward);
        Assert.True(mission.IsCleared);
    }

    [Fact]
    public void ARefusedReportLeavesTheMissionAndLetsSavingGoOn()
    {
        _game.Put(30, Piece);
        _game.Put(31, Piece);
        var mission = CreateEventTask(out var entity);
        ShowRow(mission);
        _api.Refuse = true;

        var task = HandIn();
        _game.Step(30);

        // The refusal is not swallowed: it reaches the caller through the task.
        Assert.True(task.IsFaulted);
        Assert.False(mission.IsCleared);
        Assert.True(entity.IsEnabled);
        Assert.True(_row.SceneObject.ActiveSelf);
        // The button works again, so the player can repeat the hand-in.
        Assert.True(_row.AchievedButton!.Interactable);
        Assert.Equal(0, _game.Game.Transactions.Count);

        var saves = _game.SaveCount;
        // Asks for a save by hand, to prove that the failed hand-in left nothing that blocks it.
        _game.OnLoop(() => _game.Game.isDataSave = true);
        _game.Step(5);
        Assert.True(_game.SaveCount > saves, "saving is still held back");
    }

    private MissionInfo CreateMission(out GameEntity entity)
    {
        // Locals are needed because a lambda cannot capture an out parameter.
        MissionInfo? mission = null;
        GameEntity? created = null;
        _game.OnLoop(() =>
        {
            mission = _game.Save.MissionHolder.CreateMission(MissionId, MissionType.Main);
            created = _game.Game.GetEntityWithMission(mission);
        });
        _game.Step(2);
        entity = created!;
        return mission!;
    }

    // A story-event task on the main board, open for work.
    private MissionInfo CreateEventTask(out GameEntity entity)
    {
        ScenarioEventTaskInfo? task = null;
        _game.OnLoop(() =>
        {
            task = new ScenarioEventTaskInfo(new ScenarioEventTask(77, 3, false, MissionId, 0), false, false);
            // Puts the mission on board 0 before it is unlocked.
            task.Mission.EventId = 0;
            task.Unlock();
        });
        _game.Step(2);
        entity = _game.Game.GetEntityWithMission(task!.Mission)!;
        // Callers have to put the two pieces on the board first, or this check fails.
        Assert.True(task.Mission.IsAchieved);
        return task.Mission;
    }

    /// <summary>
    /// Takes the item out of a newly built strip and gives it the save and the recording API before
    /// Setup, so the hand-in uses both.
    /// </summary>
    private void ShowRow(MissionInfo mission)
    {
        var strip = MissionStripTemplate.Build();
        _game.OnLoop(() => _game.Canvas.Add(strip));
        _game.Step();
        _row = (MissionListItem)strip.GetComponent<MissionListPanel>()!.MissionListItem!;
        _row.DataStore = _game.Save;
        _row.ScenarioEventApi = _api;
        _game.OnLoop(() => _row.Setup(mission, false, true, false));
        _game.Step(2);
    }

    /// <summary>
    /// Started on the game loop and not awaited; the test moves it on with Step and then looks at
    /// the task.
    /// </summary>
    private Task HandIn() => _game.Host.Loop.Start(_row.OnClearedAsync);

    private sealed class RecordingApi : IScenarioEventMissionApi
    {
        public List<UpdateScenarioEventMissionRequest> Calls { get; } = [];

        public bool Refuse { get; set; }

        public Action? OnCall { get; set; }

        public Task UpdateScenarioEventMissionAsync(UpdateScenarioEventMissionRequest request, CancellationToken cancellationToken)
        {
            // Recorded before the callback and the refusal, so a failed call still appears in the
            // list.
            Calls.Add(request);
            OnCall?.Invoke();
            return Refuse ? Task.FromException(new InvalidOperationException("refused")) : Task.CompletedTask;
        }
    }
}
