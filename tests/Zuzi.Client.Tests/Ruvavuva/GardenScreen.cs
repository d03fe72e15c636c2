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
    private readonly GardenArrival _arrival;

    /// <param name="editStories">Changes the stories' scripts before the content is built (a broken script).</param>
    /// <param name="day">The day of the sample calendar the server's clock stands at (<see cref="Zuzi.Tests.Master.SampleContent.Day"/>).</param>
    public GardenScreen(Action<DataStore>? prepare = null, Action<string>? editStories = null, int day = 1)
    {
        _server.Server.Clock.Set(Zuzi.Tests.Master.SampleContent.Day(day).ToUnixTimeMilliseconds());
        Contexts.sharedInstance = new Contexts();
        Game = new StoryGame(editStories, initialize: false, withTitle: true, addContent: GardenGame.AddTo);
        (prepare ?? LocalServerForScreens.PastTheOpening)(Save);
        Zuzi.Tests.Title.TitleRoad.Pass(Host);
        _arrival = new GardenArrival(Host.Engine);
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
    public int LoginBonusShowings => _arrival.LoginBonusShowings;

    /// <summary>What the arrivals <see cref="Settle"/> has settled brought to the front, in order.</summary>
    public IReadOnlyList<string> ArrivalShown => _arrival.Shown;

    public Zuzi.LoginBonus.LoginBonusDialogPresenter LoginBonus => StaticResolver.Resolve<Zuzi.LoginBonus.LoginBonusDialogPresenter>();

    /// <summary>Steps until the garden is entered and takes touches, closing every notice of its arrival on the way.</summary>
    public void Settle() => _arrival.Settle();

    /// <summary>A press and its release a frame apart where a node is drawn, failing when something else would take it.</summary>
    public void Tap(Zuzi.Engine.Scenes.SceneObject node)
    {
        Zuzi.Tests.UI.Common.ScreenMouse.Of(Host.Engine).Press(node);
        Host.Engine.Step();
    }

    /// <summary>A press and its release a frame apart at a point of the reference canvas (y up).</summary>
    public void TapAt(System.Numerics.Vector2 point)
    {
        Zuzi.Tests.UI.Common.ScreenMouse.Of(Host.Engine).Click(point);
        Host.Engine.Step();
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
