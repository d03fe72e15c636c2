using Zuzi.Engine.Scenes;
using Zuzi.Extensions;
using Zuzi.Merge.System;
using Zuzi.Merge.UI;
using Zuzi.UI.Common;

namespace Zuzi.Main;

/// <summary>
/// What the merge screen's board object holds beside the board: the mission strip and the two panels of the
/// selected piece. The strip lists the missions once the game systems have made them, and the board's back button
/// shows only while the navigator has a screen to go back to.
/// </summary>
public sealed class MergeBoardPanels(MergeSystems board, MissionListPanel missionStrip, SymbolPanel symbolPanel, ActorPanel actorPanel) : Behaviour
{
    private bool _missionsLoaded;
    private bool _canBack;

    public MergeSystems Board => board;

    public MissionListPanel MissionStrip => missionStrip;

    public SymbolPanel SymbolPanel => symbolPanel;

    public ActorPanel ActorPanel => actorPanel;

    /// <summary>Whose history the back button follows; set by the merge screen.</summary>
    public ViewNavigator? Navigator { get; set; }

    protected override void LateUpdate()
    {
        if (Navigator is not null && Navigator.CanBack() != _canBack)
        {
            _canBack = !_canBack;
            board.Parts.BackButton.SetActive(_canBack);
            board.Parts.ArrangeMenu?.Invoke();
        }

        if (!_missionsLoaded)
        {
            _missionsLoaded = true;
            missionStrip.LoadMissions();
        }
    }
}
