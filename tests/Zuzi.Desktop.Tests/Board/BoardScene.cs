/*
 * Assembles a playable merge board without the full program. Install must run first, because it
 * fills the process-wide contexts, clock, master data and texts and makes the save that Build
 * takes. Build then wires the game and merge systems into the host's active scene, and Screen
 * turns a cell index into the point to press. Uninstall ends the run; since the state is static,
 * tests using this cannot overlap in one process.
 */
using System.Numerics;
using Zuzi.Engine.Hosting;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.Game.Context;
using Zuzi.Game.System;
using Zuzi.Localization;
using Zuzi.Master;
using Zuzi.Tests.Master;
using Zuzi.Utility;
using Zuzi.Merge.System;
using Zuzi.Merge.UI;
using Zuzi.Model;
using Zuzi.UI.Common;
using EngineColor = Zuzi.Engine.Rendering.Color;
using UiText = Zuzi.Engine.Ui.Text;

namespace Zuzi.Desktop.Tests.Board;

/// <summary>The main screen's systems and the main board on one canvas, as a window test or a benchmark drives them.</summary>
public static class BoardScene
{
    /// <summary>Fresh contexts, the virtual clock on the engine, the sample content and a save past the tutorial.</summary>
    public static (DataStore Save, SaveHost Host) Install(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        Contexts.sharedInstance = new Contexts();
        VirtualClock.Source = new EngineRealtimeClock(host.Time);
        VirtualClock.Reset(SampleContent.Now.ToUnixTimeMilliseconds());
        MasterDataAccessor.Release();
        MasterDataAccessor.Content = SampleContent.Master;
        LocalizationService.Content = SampleContent.Localize;
        LocalizationService.Initialize(true);
        // Handed back with the save so that a test can check what was written, as through its
        // SaveCount.
        var saveHost = new SaveHost();
        var save = DataStore.Restore(saveHost);
        save.Initialize();
        save.TutorialId = -1;

        // As the composition root does: the sample challenges judge against this save.
        Zuzi.Utility.JudgeUtil.SetDataStore(save);
        // A static hook that outlives the test unless Uninstall clears it.
        Zuzi.Model.ChallengeHolder.IsJudgeCompleted = Zuzi.Utility.JudgeUtil.IsCompleted;
        return (save, saveHost);
    }

    /// <summary>Puts everything back that <see cref="Install"/> set process-wide.</summary>
    public static void Uninstall()
    {
        // Aborted first, while the contexts the systems worked on are still in place.
        SystemExecutor.Abort();
        Zuzi.Utility.JudgeUtil.SetDataStore(null);
        Zuzi.Model.ChallengeHolder.IsJudgeCompleted = null;
        Contexts.sharedInstance = new Contexts();
        MasterDataAccessor.Release();
        MasterDataAccessor.Content = null;
        LocalizationService.Content = null;
        // Install's clock reads the host's time, so leaving it would tie later tests to a host
        // that is already finished.
        VirtualClock.Source = StoppedRealtimeClock.Instance;
    }

    /// <summary>
    /// Returns once setup has finished, with the canvas and the board's own MergeSystems component;
    /// the save must be the one Install returned.
    /// </summary>
    public static (SceneObject Canvas, MergeSystems Merge) Build(EngineHost host, DataStore save, Zuzi.AssetLoader.SymbolAssetLoader? icons = null)
    {
        var canvas = new SceneObject("Main") { new Canvas(), new CanvasScaler(), new ViewRootRaycaster() };
        var background = new SceneObject("Background");
        background.Transform.StretchToParent();
        // Covers the whole canvas, so it must not be a raycast target.
        background.AddComponent(new Zuzi.Engine.Ui.Image { Color = EngineColor.FromBytes(120, 170, 130), RaycastTarget = false });
        var toastObject = new SceneObject("Toast");
        toastObject.Transform.AnchoredPosition = new Vector2(0, 700);
        toastObject.Transform.SizeDelta = new Vector2(700, 80);
        var text = toastObject.AddComponent(new UiText { FontSize = 36, Alignment = TextAnchor.MiddleCenter });
        var toast = toastObject.AddComponent(new ToastView(text));
        toastObject.SetActive(false);
        var transitionObject = new SceneObject("Transition");
        var transition = transitionObject.AddComponent(new TransitionView(new SceneObject("Transparent"), new SceneObject("Black")));
        transitionObject.SetActive(false);
        var systems = new GameSystems(save, toast, new ViewNavigator(transition), new SilentNotifications(), host.Application);
        var boardObject = MainBoardTemplate.Build(save, icons: icons);
        // Stays inactive until both setups below have run, so the board does not become active in
        // the scene half prepared.
        boardObject.SetActive(false);
        var merge = boardObject.GetComponent<MergeSystems>()!;
        // The body awaits nothing and so completes in one go; GetResult rethrows a setup failure
        // here instead of leaving it unseen in the task.
        host.Loop.Start(() =>
        {
            host.Scenes.ActiveScene.Add(canvas);
            // Sibling order matters: the background goes in first to lie behind the board, the
            // toast and transition last to lie over it.
            canvas.Add(background);
            canvas.Add(boardObject);
            canvas.Add(toastObject);
            canvas.Add(transitionObject);
            host.Scenes.ActiveScene.Add(new SceneObject("GameSystems") { systems });
            systems.Setup(new object());
            merge.Setup(0);
            boardObject.SetActive(true);
            return Task.CompletedTask;
        }).GetAwaiter().GetResult();
        return (canvas, merge);
    }

    /// <summary>The canvas point of a cell's centre, where a finger would touch it.</summary>
    public static Vector2 Screen(SceneObject canvas, Zuzi.Merge.MergeContext board, int index)
    {
        // The board gives the centre in world units; scaling makes it canvas units local to the
        // board's root, and TransformPoint then applies that root's own placement.
        var centre = board.GetBoardPositionByIndex(index);
        return Zuzi.Merge.Utility.BoardSpace.Root(canvas.Transform).TransformPoint(new Vector2(centre.X, centre.Y) * Zuzi.Merge.Utility.BoardSpace.CanvasUnitsPerWorldUnit);
    }

    /// <summary>
    /// Reports notifications as off and drops each request, so a test run schedules nothing on the
    /// machine.
    /// </summary>
    private sealed class SilentNotifications : IGameNotifications
    {
        public bool EnableNotification => false;

        public void CancelAllDisplayedNotifications()
        {
        }

        public void CancelAllScheduledNotifications()
        {
        }

        public void Schedule(string title, string message, long atUnixMs)
        {
        }
    }
}
