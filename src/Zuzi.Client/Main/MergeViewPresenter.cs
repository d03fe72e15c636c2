using Zuzi.Engine.Content;
using Zuzi.Engine.Loop;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Tasks;
using Zuzi.Game.Context;
using Zuzi.Merge.System;
using Zuzi.Master;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog.Container;
using Zuzi.AssetLoader;
using Zuzi.Tutorial;

namespace Zuzi.Main;

/// <summary>
/// The merge screen: every entering closes the open dialogs and builds the board object of the main board or of the
/// current event's board; every exit destroys it again, while the (empty) view stays for the next visit.
/// </summary>
public sealed class MergeViewPresenter : BaseViewPresenter<MergeView>
{
    private readonly IDialogContainer _dialogContainer;
    private readonly ContentSystem _content;
    private readonly SceneManager _scenes;
    private readonly Event.Scenario.ScenarioEventTaskDialogPresenter _scenarioEventTaskDialog;
    private readonly Mission.MissionListDialogPresenter _missionListDialog;
    private MergeSystems? _mergeSystems;
    private SceneTemplate? _boardTemplate;
    private SceneObject? _boardObject;

    public MergeViewPresenter(
        ViewNavigator navigator,
        IAssetLoader assetLoader,
        IDialogContainer dialogContainer,
        ContentSystem content,
        SceneManager scenes,
        Event.Scenario.ScenarioEventTaskDialogPresenter scenarioEventTaskDialog,
        Mission.MissionListDialogPresenter missionListDialog)
        : base(navigator, assetLoader)
    {
        _missionListDialog = missionListDialog;
        _scenarioEventTaskDialog = scenarioEventTaskDialog;
        _dialogContainer = dialogContainer;
        _content = content;
        _scenes = scenes;
    }

    public override string ViewAddress => "MergeView";

    /// <summary>Only while a board object exists and its raycaster takes touches.</summary>
    public override bool CanBack => _mergeSystems is { IsDestroyed: false, Raycaster.EnableRaycast: true };

    /// <summary>The open board's runner, while the screen is entered.</summary>
    public MergeSystems? MergeSystems => _mergeSystems;

    /// <summary>The board object of this visit, with its panels.</summary>
    public MergeBoardPanels? Board => _boardObject?.GetComponent<MergeBoardPanels>();

    protected override bool AutoDestroyView => false;

    protected override async Task OnEnterAsync(CancellationToken token)
    {
        _dialogContainer.CloseAllDialog(0);
        var game = Contexts.sharedInstance.game;
        var boardId = game.hasEventInfo ? game.eventInfo.Value.Master.BoardId : 0;
        var address = MergeBoardTemplate.AddressOf(game.hasEventInfo, boardId);
        if (game.hasEventInfo)
        {
            MergeBoardTemplate.EnsureRegistered(_scenes.Templates, address);
        }

        await FrameTask.NextPhaseAsync(FramePhase.Update, token);
        var template = await _content.LoadAssetAsync<SceneTemplate>(address, token);
        _boardTemplate = template;
        var board = _scenes.Instantiate(template);
        _boardObject = board;
        _mergeSystems = board.GetComponentInChildren<MergeSystems>(includeInactive: true)
            ?? throw new InvalidOperationException("the board object " + address + " has no " + nameof(Merge.System.MergeSystems));
        _mergeSystems.Parts.BackButton?.SetOnTapListener(() => Navigator.BackAsync(TransitionType.Black, CancellationToken.None));
        if (board.GetComponent<MergeBoardPanels>() is { } panels)
        {
            panels.Navigator = Navigator;
        }

        // The board's mission button: the mission dialog, on an event's board the event's hub.
        _mergeSystems.Parts.MissionListDialog = async token => await _missionListDialog.GetResultAsync(Nothing.Empty, token);
        _mergeSystems.Parts.ScenarioEventTaskDialog = async (eventId, token) => await _scenarioEventTaskDialog.GetResultAsync(eventId, token);
        _mergeSystems.Setup(boardId);
        board.SetActive(true);
        game.SendTutorialTrigger(TriggerType.MergeActive);
    }

    protected override Task OnExitAsync(CancellationToken token)
    {
        ReleaseBoard();
        return base.OnExitAsync(token);
    }

    public override void Dispose()
    {
        ReleaseBoard();
        base.Dispose();
    }

    private void ReleaseBoard()
    {
        if (_boardObject is { IsDestroyed: false } board)
        {
            board.Destroy();
        }

        if (_boardTemplate is not null)
        {
            _content.Release(_boardTemplate);
        }

        _boardObject = null;
        _boardTemplate = null;
        _mergeSystems = null;
    }
}
