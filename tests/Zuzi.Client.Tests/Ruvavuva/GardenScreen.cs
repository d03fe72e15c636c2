using Autofac;
using Zuzi.Engine.Input;
using Zuzi.Game.Context;
using Zuzi.Inject;
using Zuzi.Model;
using Zuzi.Tests.AppFrame;
using Zuzi.Tests.Main;
using Zuzi.Tests.Novel;
using Zuzi.UI;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog.Presenter;

namespace Zuzi.Tests.Ruvavuva;

/// <summary>
/// The garden screen of the real main screen, through the client's root, signed in to the real local server, over the
/// small garden of <see cref="GardenGame"/> (maps 1 and 2) and the sample rows. The story player is not started, so a
/// story asked for ends at once and the garden's own steps around it run as in the game.
/// </summary>
public sealed class GardenScreen : IDisposable
{
    private readonly LocalServerForScreens _server = new();
    private Zuzi.LoginBonus.LoginBonusDialog? _lastBonus;

    public GardenScreen(Action<DataStore>? prepare = null)
    {
        Contexts.sharedInstance = new Contexts();
        Game = new StoryGame(initialize: false, withTitle: true, addContent: GardenGame.AddTo);
        (prepare ?? LocalServerForScreens.PastTheOpening)(Save);
        Zuzi.Tests.Title.TitleRoad.Pass(Host);
    }

    public StoryGame Game { get; }

    public ClientTestHost Host => Game.Host;

    public Zuzi.LocalServer.LocalGameServer Server => _server.Server;

    public DataStore Save => StaticResolver.Resolve<DataStore>();

    /// <summary>The running main scope's main screen: a soft restart builds a new one.</summary>
    public MainViewPresenter Main => StaticResolver.Resolve<MainViewPresenter>();

    public ZeriruvaVuduPresenter Garden => StaticResolver.Resolve<ZeriruvaVuduPresenter>();

    /// <summary>Stops the server under the running client and starts it again on its port and database.</summary>
    public void RestartServer() => _server.Restart();

    public MessageDialogPresenter Messages => StaticResolver.Resolve<MessageDialogPresenter>();

    public LoadingView Loading => StaticResolver.Resolve<LoadingView>();

    /// <summary>The login-bonus calendars <see cref="Settle"/> has seen open.</summary>
    public int LoginBonusShowings { get; private set; }

    public Zuzi.LoginBonus.LoginBonusDialogPresenter LoginBonus => StaticResolver.Resolve<Zuzi.LoginBonus.LoginBonusDialogPresenter>();

    /// <summary>The stand-in behind a dialog key, which counts its showings.</summary>
    public FeatureNoticeDialog<TParam, TResult> StandIn<TParam, TResult>(string key) =>
        (FeatureNoticeDialog<TParam, TResult>)StaticResolver.Resolve<ILifetimeScope>().ResolveKeyed<IResultDialog<TParam, TResult>>(key);

    /// <summary>Steps until the garden is entered and takes touches, closing every notice on the way.</summary>
    public void Settle()
    {
        for (var frame = 0; frame < 3000; frame++)
        {
            if (Garden.IsEntered && Garden.View is { EnableRaycast: true } && !Loading.IsShown && Messages.View is not { IsActiveAndEnabled: true }
                && LoginBonus.View is not { IsActiveAndEnabled: true })
            {
                return;
            }

            if (Messages.View is { IsActiveAndEnabled: true, EnableRaycast: true, IsFront: true } notice && !Loading.IsShown)
            {
                Tap(notice.PositiveButton!.SceneObject);
            }

            if (LoginBonus.View is { IsActiveAndEnabled: true } shown && !ReferenceEquals(shown, _lastBonus))
            {
                _lastBonus = shown;
                LoginBonusShowings++;
            }

            if (LoginBonus.View is { IsActiveAndEnabled: true, EnableRaycast: true, IsFront: true } bonus && !Loading.IsShown)
            {
                var closer = LoginBonusCloser(bonus);
                if (ReferenceEquals(closer, bonus.BackgroundDetector))
                {
                    TapAt(new System.Numerics.Vector2(30, 30));
                }
                else
                {
                    Tap(closer.SceneObject);
                }

                Host.Engine.Step(30);
            }

            // Any other notice of the arrival (a new event's sheet) is closed as a player closes it, by the back key.
            if (frame % 60 == 59 && Messages.View is not { IsActiveAndEnabled: true } && LoginBonus.View is not { IsActiveAndEnabled: true }
                && ((Zuzi.UI.Common.Dialog.Container.DialogContainer)StaticResolver.Resolve<Zuzi.UI.Common.Dialog.Container.IDialogContainer>()).Presenters.Count > 0)
            {
                PressBack();
            }

            Host.Engine.Step();
        }

        Assert.Fail("the garden did not settle: entered " + Garden.IsEntered + ", raycast " + Garden.View?.EnableRaycast + ", loading " + Loading.IsShown
            + ", message " + (Messages.View?.IsActiveAndEnabled) + ", bonus " + (LoginBonus.View?.IsActiveAndEnabled) + "/" + LoginBonus.View?.EnableRaycast + "/" + LoginBonus.View?.IsFront
            + " receive " + LoginBonus.View?.ReceiveButton?.SceneObject.ActiveSelf + " close " + LoginBonus.View?.CloseButton?.SceneObject.ActiveSelf);
    }

    /// <summary>What a player taps on a login-bonus calendar: the stamp first, then the close button or, after a stamp, the backdrop.</summary>
    public static BaseButton LoginBonusCloser(Zuzi.LoginBonus.LoginBonusDialog dialog)
    {
        ArgumentNullException.ThrowIfNull(dialog);
        if (dialog.ReceiveButton is { SceneObject.ActiveSelf: true } receive)
        {
            return receive;
        }

        return dialog.CloseButton is { SceneObject.ActiveSelf: true } close ? close : dialog.BackgroundDetector!;
    }

    /// <summary>A press and its release a frame apart at the middle of a node.</summary>
    public void Tap(Zuzi.Engine.Scenes.SceneObject node)
    {
        ArgumentNullException.ThrowIfNull(node);
        TapAt(node.Transform.TransformPoint(node.Transform.Rect.Center));
    }

    /// <summary>A press and its release a frame apart at a point of the reference canvas (y up).</summary>
    public void TapAt(System.Numerics.Vector2 point)
    {
        var events = Zuzi.Engine.Ui.UiSystem.For(Host.Engine.Scenes).Events;
        events.PointerDown(point);
        Host.Engine.Step();
        events.PointerUp(point);
        Host.Engine.Step(2);
    }

    /// <summary>Runs a flow that plays a story to its end, tapping through the story as it plays.</summary>
    public void PlayThrough(Func<Task> flow)
    {
        Task? task = null;
        Game.Do(() => task = flow());
        for (var frame = 0; frame < 6000 && task?.IsCompleted != true; frame++)
        {
            if (frame % 20 == 0 && Zuzi.Novel.NovelEngine.FindService<Zuzi.Novel.ScriptPlayer>() is { Playing: true })
            {
                Game.Continue();
            }

            Host.Engine.Step();
        }

        Assert.True(task?.IsCompleted, "the story's flow did not end");
        task!.GetAwaiter().GetResult();
    }

    /// <summary>Runs a flow on the frame loop to its end.</summary>
    public void Run(Func<Task> flow) => Host.Run(flow).GetAwaiter().GetResult();

    public void PressBack()
    {
        Host.StepUntil(() => !Loading.IsShown);
        Host.Backend.PressKey(Key.Escape);
        Host.Engine.Step();
        Host.Backend.ReleaseKey(Key.Escape);
        Host.Engine.Step(2);
    }

    public void Dispose()
    {
        ViewRootRaycaster.Clear();
        Game.Dispose();
        _server.Dispose();
    }
}
