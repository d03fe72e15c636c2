using System.Numerics;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.Merge.Model;
using Zuzi.UI.Common;

namespace Zuzi.Tutorial;

/// <summary>
/// The code-built tutorial overlay of the main screen: its own canvas above the screen with the container and one
/// step view per row of the tutorial table, all hidden until the trigger system shows one. The first steps point at
/// the cells of the main board's starting layout, so the first run merges the twin seeds, taps the basket and reads
/// the missions help; then it opens the gacha and rolls the welcome gacha, as often as the player likes, until the
/// player accepts a result.
/// </summary>
public static class MainBoardTutorialTemplate
{
    /// <summary>Above the screen's own canvas and the header, below the dialogs.</summary>
    public const int SortingOrder = 500;

    public const int MergeStep = 1;
    public const int SpawnStep = 2;
    public const int MissionStep = 3;
    public const int GachaRollStep = 4;
    public const int EndStep = 5;

    /// <summary>The welcome gacha's one free draw, the roll the gacha step points at.</summary>
    public const int WelcomeRollHandleId = 401;

    /// <summary>How long the gacha step waits before it shows: the switch to the gacha screen and its pages come first.</summary>
    public const float GachaDelay = 1f;

    /// <summary>The twin seeds of the starting layout: cells 15 and 16, uncovered together.</summary>
    public static readonly Vector2Int TwinPoint = new(1, 2);

    /// <summary>The seed basket of the starting layout, cell 24.</summary>
    public static readonly Vector2Int SpawnerPoint = new(3, 3);

    /// <summary>Builds the overlay; the help dialog is what the missions step opens.</summary>
    public static SceneObject Build(TutorialHelpDialogPresenter? tutorialHelpDialog)
    {
        var root = new SceneObject("Tutorial") { new Canvas { SortingOrder = SortingOrder }, new CanvasScaler(), new ViewRootRaycaster() };
        var cell = BoardSize.DefaultCellSize;

        var merge = OnBoard(MergeStep, TriggerType.TutorialResumed, TwinPoint, new Vector2(cell * 2, cell), new Vector2(cell / 2, 0), 800);
        merge.Pointer = TutorialView.PointerAnimation.Drag;
        var spawn = OnBoard(SpawnStep, TriggerType.SymbolMerge, SpawnerPoint, new Vector2(cell, cell), Vector2.Zero, 900);

        // The missions row names a help: its view stays clear and opens the help dialog, whose closing leads on.
        var missions = Step(MissionStep, TargetType.None, TriggerType.SymbolSpawn, 0);
        missions.Pointer = TutorialView.PointerAnimation.None;

        // Closing the help opens the gacha; the step finds the welcome roll once the screen has built its page.
        // The roll itself leads on to the show and the results, whose buttons (roll back, accept) must take touches:
        // once the roll is tapped the step lets go of the screen.
        var gachaRoll = Step(GachaRollStep, TargetType.GachaHandle, TriggerType.TutorialHelpClose, 1180, WelcomeRollHandleId);
        gachaRoll.Delay = GachaDelay;
        gachaRoll.EnableHiddenRaycastFilter = false;

        // The last row only marks the end: its view is looked up for the trigger and never shown.
        var end = Step(EndStep, TargetType.None, TriggerType.TutorialEnd, 0);
        TutorialView[] views = [merge, spawn, missions, gachaRoll, end];
        foreach (var view in views)
        {
            view.SceneObject.SetActive(false);
            root.Add(view.SceneObject);
        }

        root.AddComponent(new TutorialContainer { TutorialHelpDialog = tutorialHelpDialog, TutorialViews = views });
        return root;
    }

    private static TutorialView Step(int tutorialId, TargetType targetType, TriggerType triggerType, float messageY, int targetId = 0) =>
        TutorialStepTemplate.Build(tutorialId, targetType, targetId, triggerType, messageY).GetComponent<TutorialView>()!;

    // The hole follows the cell at the point; the offset moves it off the cell's centre, to span a neighbour too.
    private static TutorialView OnBoard(int tutorialId, TriggerType triggerType, Vector2Int point, Vector2 holeSize, Vector2 holeOffset, float messageY)
    {
        var view = Step(tutorialId, TargetType.BoardPoint, triggerType, messageY);
        var unmask = view.Unmasks[0];
        unmask.BoardPoint = point;
        unmask.RaycastTarget!.SizeDelta = holeSize;
        unmask.RaycastTarget.AnchoredPosition = holeOffset;
        return view;
    }
}
