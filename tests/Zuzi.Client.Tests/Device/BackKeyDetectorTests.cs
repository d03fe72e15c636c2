/*
 * Drives the back key detector inside a launched client by pressing Escape on the test backend and
 * stepping the engine. Listeners note their name in a shared list when asked, which shows the
 * order of the dispatch and where it stopped. The later tests dispose the client while the engine
 * and scene keep running, and capture the log to show that the detector goes quiet without errors.
 */
using Zuzi.Device;
using Zuzi.Engine.Input;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Tests.Content;
using Zuzi.Engine.Tests.Support;
using Zuzi.Tests.AppFrame;

namespace Zuzi.Tests.Device;

[Collection(GlobalStateCollection.Name)]
public sealed class BackKeyDetectorTests : IDisposable
{
    private readonly ContentFolderBuilder _folder = new();
    private readonly ClientTestHost _host;
    private readonly BackKeyDetector _detector = new();

    public BackKeyDetectorTests()
    {
        // The catalog has to be in the folder before the client launches from it.
        _folder.WriteLocalCatalog();
        _host = new ClientTestHost(_folder);
        _host.Client.Launch();
        _host.StepUntilMain();
        _host.Engine.Scenes.ActiveScene.Add(new SceneObject("BackKey") { _detector });
    }

    public void Dispose()
    {
        // The host goes first, as it was built on the folder.
        _host.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void TheNewestListenerIsAskedFirstAndAConsumedPressEndsTheDispatch()
    {
        var asked = new List<string>();
        var old = new Listener("old", consumes: true, asked);
        var newer = new Listener("newer", consumes: false, asked);
        _detector.AddListener(old);
        _detector.AddListener(newer);
        // Adding a listener again moves it to the front and leaves no duplicate, so old is asked
        // before newer and, by consuming the press, keeps newer from being asked.
        _detector.AddListener(old);

        Press();

        Assert.Equal(["old"], asked);
        Assert.Equal([old, newer], _detector.Listeners);
    }

    [Fact]
    public void TwoWaitsAreCompletedByTwoPressesNewestFirst()
    {
        Task? first = null;
        Task? second = null;
        _host.Do(() => first = _detector.OnBackAsync(CancellationToken.None));
        _host.Do(() => second = _detector.OnBackAsync(CancellationToken.None));

        // One press completes only the newest wait; the older one needs a press of its own, and a
        // completed wait leaves the listener list.
        Press();
        Assert.True(second!.IsCompletedSuccessfully);
        Assert.False(first!.IsCompleted);

        Press();
        Assert.True(first.IsCompletedSuccessfully);
        Assert.Empty(_detector.Listeners);
    }

    [Fact]
    public void ARefusedPressAsksNoListener()
    {
        var asked = new List<string>();
        var refused = 0;
        _detector.AddListener(new Listener("any", consumes: true, asked));
        // The refusal is checked before the dispatch: the callback runs once and even a consuming
        // listener is not asked.
        _detector.IsBackKeyRefused = static () => true;
        _detector.BackKeyRefused = () => refused++;

        Press();

        Assert.Empty(asked);
        Assert.Equal(1, refused);
    }

    [Fact]
    public void TheKeyCheckEndsWithItsClientWhileTheDetectorStaysInTheScene()
    {
        var asked = new List<string>();
        _detector.AddListener(new Listener("any", consumes: true, asked));
        // This first press proves that the listener works, so the unchanged count after the client
        // is disposed means something.
        Press();
        Assert.Single(asked);

        using var log = new LogCapture();
        _host.Client.Dispose();
        Press();

        Assert.Single(asked);
        Assert.True(_detector.IsActiveAndEnabled);
        Assert.Empty(log.Errors);

        // Disabling it afterwards finds its registration already gone.
        _detector.Enabled = false;
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void ADetectorWithoutAClientReadsNoKeyAndLogsNothing()
    {
        // The client is gone before the new detector enters the scene, so the detector has no
        // client to register its key check with.
        _host.Client.Dispose();
        using var log = new LogCapture();
        var asked = new List<string>();
        var alone = new BackKeyDetector();
        alone.AddListener(new Listener("alone", consumes: true, asked));
        _host.Engine.Scenes.ActiveScene.Add(new SceneObject("Alone") { alone });

        Press();

        Assert.Empty(asked);
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// The key is held for one step and released for two, so that a following call counts as a new
    /// press rather than a held key.
    /// </summary>
    private void Press()
    {
        _host.Backend.PressKey(Key.Escape);
        _host.Engine.Step();
        _host.Backend.ReleaseKey(Key.Escape);
        _host.Engine.Step(2);
    }

    private sealed class Listener(string name, bool consumes, List<string> asked) : IBackKeyListener
    {
        public bool OnBackKeyPressed()
        {
            asked.Add(name);
            return consumes;
        }
    }
}
