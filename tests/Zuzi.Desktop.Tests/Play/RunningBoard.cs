using Zuzi.Engine.Scenes;
using Zuzi.Inject;
using Zuzi.Main;
using Zuzi.Merge.System;
using Zuzi.Merge.UI;
using Zuzi.Novel;
using Zuzi.Tutorial;
using Zuzi.UI;

namespace Zuzi.Desktop.Tests.Play;

/// <summary>The merge screen of the running program as a test reaches it: the board object, its panels and the main screen's tutorial.</summary>
public sealed class RunningBoard(MainViewPresenter main, MergeBoardPanels panels)
{
    /// <summary>The merge screen's board once it is set up, or null (another screen, or no main screen yet).</summary>
    public static RunningBoard? Find() =>
        StaticResolver.TryResolve<MainViewPresenter>(out var main) && main.Merge.Board is { } panels && main.Merge.MergeSystems is not null
            ? new RunningBoard(main, panels)
            : null;

    /// <summary>The board object's canvas, which the board's cells are laid out on.</summary>
    public SceneObject Canvas => panels.SceneObject;

    public MergeSystems Board => panels.Board;

    public MissionListPanel MissionStrip => panels.MissionStrip;

    public SymbolPanel SymbolPanel => panels.SymbolPanel;

    public ActorPanel ActorPanel => panels.ActorPanel;

    public TutorialContainer? Tutorial => main.View?.TutorialContainer;

    public NovelPlayer Novel => StaticResolver.Resolve<NovelPlayer>();

    public bool IsUsable => main.IsUsable;
}
