/*
 * Launches the real client on the headless backend, steps it to the scene "Main" and checks what
 * the composition root wired together. The constructor does the launch for each test, after which
 * tests resolve services through StaticResolver, start flows with Do and step frames until a
 * condition holds. Some tests drive dialogs with a simulated Escape key; others walk types,
 * registrations or properties by reflection, gather what is missing in a list and assert that it
 * is empty. Toasts, sounds and input blocks are process-wide, so Dispose puts them back before the
 * host goes.
 */
using System.Reflection;
using Autofac;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.Device;
using Zuzi.Engine.Input;
using Zuzi.Engine.Tests.Content;
using Zuzi.Game.Context;
using Zuzi.Inject;
using Zuzi.Merge.System;
using Zuzi.Tests.Merge;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog.Container;

namespace Zuzi.Tests.AppFrame;

/// <summary>The scene "Main" as the client builds it: its dialog stack, back key and notices come from the composition root.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class MainSceneWiringTests : IDisposable
{
    private readonly ContentFolderBuilder _folder = new();
    private readonly ClientTestHost _host;
    private readonly List<string> _cues = [];
    private readonly TestTexts _texts;
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the player from before the
    /// test replaced it, and Dispose can restore it.
    /// </summary>
    private readonly Action<string>? _player = UiSounds.Player;

    public MainSceneWiringTests()
    {
        // The catalog has to be on disk before the launch, because the start-up pass reads it on
        // the way to "Main".
        _folder.WriteLocalCatalog();
        _host = new ClientTestHost(_folder);
        _host.Client.Launch();
        _host.StepUntilMain();
        _texts = new TestTexts(TestTexts.Row(BackKeyGate.UnsupportedToast, "Not now"), TestTexts.Row("common.ok", "OK"), TestTexts.Row("common.cancel", "Cancel"));
        // From here each cue lands in the list by name, so a test can assert which sounds were
        // asked for and in what order.
        UiSounds.Player = _cues.Add;
        // A toast left from the start would satisfy hasToastShow before the test has pressed
        // anything.
        ClearToast();
    }

    public void Dispose()
    {
        UiSounds.Player = _player;
        ViewRootRaycaster.Clear();
        ClearToast();
        _texts.Dispose();
        _host.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void ABackPressWhileInputIsBlockedOnlyShowsTheUnsupportedToast()
    {
        var asked = 0;
        var backKey = StaticResolver.Resolve<BackKeyDetector>();
        backKey.AddListener(new Listener(() => asked++));

        // The block lasts only as long as this using statement, so the second press below meets
        // unblocked input.
        using (ViewRootRaycaster.BlockRaycast(ViewRootRaycaster.DefaultLayer))
        {
            Press();
        }

        var game = Contexts.sharedInstance.game;
        Assert.True(game.hasToastShow);
        Assert.Equal("Not now", game.toastShow.Message);
        Assert.Equal(BaseButton.ErrorSound, game.toastShow.Sound);
        // The line above compares with the constant; this one pins the constant's own value.
        Assert.Equal("CommonError", game.toastShow.Sound);
        Assert.DoesNotContain(BackKeyDetector.NgSound, _cues);
        Assert.Equal(0, asked);

        // With the first toast gone, the last assertion can tell that the unblocked press reached
        // the listener without raising another.
        ClearToast();
        Press();
        Assert.Equal(1, asked);
        Assert.Equal([BackKeyDetector.NgSound], _cues);
        Assert.False(game.hasToastShow);
    }

    [Fact]
    public async Task TheMainScopeOpensMessageDialogsOnItsDialogStackAndTheBackKeyClosesThem()
    {
        var first = StaticResolver.Resolve<MessageDialogPresenter>();
        Assert.Same(first, StaticResolver.Resolve<MessageDialogPresenter>());
        var container = Assert.IsType<DialogContainer>(StaticResolver.Resolve<IDialogContainer>());

        // Do returns once the flow has started, not when the dialog ends, so the task is kept here
        // to be awaited after the key press.
        Task<Zuzi.UI.Common.Dialog.DialogResult<Nothing>>? result = null;
        _host.Do(() => result = first.GetResultAsync(new MessageDialogModel { Title = "Title", Message = "Message" }));
        // Being on the stack is not enough: the view must be active as well before the key press
        // is meant to reach it. Sixty further frames then pass, so the press does not fall on the
        // frame the view appeared.
        _host.StepUntil(() => container.Presenters.Count == 1 && first.View is { IsActiveAndEnabled: true });
        _host.Engine.Step(60);

        Press();
        _host.StepUntil(() => result!.IsCompleted);

        Assert.Equal(Zuzi.UI.Common.Dialog.DialogResult<Nothing>.StateCancel, (await result!).Status);
        Assert.Empty(container.Presenters);
        Assert.Contains(BackKeyDetector.NgSound, _cues);
    }

    // A presenter nobody registers, or one whose view nobody builds, fails only when a player reaches it; walking
    // every presenter type of the client keeps new ones from slipping past the composition root.
    [Fact]
    public void TheMainScopeResolvesEveryDialogAndScreenPresenterWithItsTemplate()
    {
        // The vote dialogs live in the vote event's child scope, which sees the main scope's registrations too.
        var voteScope = new Zuzi.Event.Vote.VoteLifetimeScope();
        var voteObject = new Zuzi.Engine.Scenes.SceneObject("VoteScope") { voteScope };
        _host.Do(() => _host.Engine.Scenes.ActiveScene.Add(voteObject));
        // Read straight after the object joined the scene: adding it is what builds the child
        // scope, so no frame has to be stepped first.
        var container = voteScope.Container!;
        var presenters = typeof(MainLifetimeScope).Assembly.GetTypes()
            .Where(type => type is { IsAbstract: false, IsGenericTypeDefinition: false } && PresenterPrefix(type) is not null)
            .Where(type => !NotYetBuilt.Contains(type.Name))
            .ToList();
        // If the filter matched nothing, the loop below would pass without checking anything; one
        // known presenter shows that it finds them.
        Assert.Contains(typeof(ConfigDialogPresenter), presenters);

        var missing = new List<string>();
        foreach (var type in presenters)
        {
            // Gaps are collected instead of asserted one by one, so a single run names all the
            // presenters that need attention.
            if (!container.IsRegistered(type))
            {
                missing.Add(type.Name + ": not registered");
                continue;
            }

            var presenter = container.Resolve(type);
            // ViewAddress may be non-public, hence the binding flags. The prefix is put in front
            // of its value, so a dialog presenter whose address is "X" needs a template at
            // "Dialog/X".
            var address = PresenterPrefix(type) + (string)type.GetProperty("ViewAddress", BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)!.GetValue(presenter)!;
            if (!_host.Engine.Scenes.Templates.Contains(address))
            {
                missing.Add(type.Name + ": no template at " + address);
            }
        }

        // Destroyed ahead of the assertion, so the child scope goes away even when something is
        // missing.
        _host.Do(voteObject.Destroy);
        Assert.Empty(missing);
    }

    // The content downloader needs the loading cover, the progress bar and the prompts, all of them scene parts.
    [Fact]
    public void TheMainScopeResolvesTheContentDownloaderOnTheScenesOwnViews()
    {
        var downloader = Assert.IsType<Zuzi.Downloader.AddressableDownloader>(StaticResolver.Resolve<Zuzi.Downloader.IAssetDownloader>());
        // Both service types must lead to one object; two instances would let the downloader cover
        // the screen with a view the scene does not show.
        Assert.Same(StaticResolver.Resolve<LoadingView>(), StaticResolver.Resolve<Zuzi.Downloader.ILoadingOverlay>());
        Assert.NotNull(downloader);
    }

    [Fact]
    public void EverySeamTheGameSystemsCallThroughIsSetOnceTheMainScopeStartedAndClearedWhenItGoes()
    {
        // Names are gathered first, so a failure lists the unset delegates instead of only saying
        // that one was null.
        var unset = Seams().Where(seam => seam.Value() is null).Select(seam => seam.Name).ToList();
        Assert.Empty(unset);

        // The restart destroys the scene "Main" at once, before the next pass starts.
        _host.Do(() => Startup.Load(false));
        // One is a property of the game context and the other a static of the merge systems, so
        // the clearing is sampled on both kinds that Seams gathers.
        Assert.Null(Contexts.sharedInstance.game.RewardReceivedDialogFactory);
        Assert.Null(MergeSystems.EventEndDialog);
        _host.StepUntilMain();
        Assert.Empty(Seams().Where(seam => seam.Value() is null).Select(seam => seam.Name));
    }

    // Until these were attached, a pending reward threw and an ended event's transaction stayed open for the run.
    [Fact]
    public void APendingRewardAndAnEndedEventOpenTheScopesRealDialogsAndTheBackKeyClosesThem()
    {
        var container = Assert.IsType<DialogContainer>(StaticResolver.Resolve<IDialogContainer>());
        var game = Contexts.sharedInstance.game;
        Task? shown = null;
        _host.Do(() =>
        {
            // The reward is queued as an entity before the call that shows it; the assertion after
            // the dialog closes checks that the entity was used up.
            game.CreateEntity().AddRewardReceivedResult([new RewardReceiveInfo { RewardType = RewardType.Item, Quantity = 1 }], RewardReceiveType.Default, 0, null);
            shown = game.ShowRewardReceivedResultAsync(null, CancellationToken.None);
        });
        _host.StepUntil(() => container.Presenters.Count == 1 && container.Presenters[0] is RewardReceivedDialogPresenter { View.IsActiveAndEnabled: true });
        _host.Engine.Step(60);
        Press();
        _host.StepUntil(() => shown!.IsCompleted);
        // The wait ends on any completion, a fault or a cancellation included, so success has to
        // be asserted separately.
        Assert.True(shown!.IsCompletedSuccessfully);
        Assert.Empty(game.RewardReceivedResults.GetEntities());

        Task? ended = null;
        _host.Do(() => ended = MergeSystems.EventEndDialog!("Over", "The event has ended.", CancellationToken.None));
        // A count of one with this presenter type also shows that the reward dialog has left the
        // stack.
        _host.StepUntil(() => container.Presenters.Count == 1 && container.Presenters[0] is MessageDialogPresenter { View.IsActiveAndEnabled: true });
        _host.Engine.Step(60);
        Press();
        _host.StepUntil(() => ended!.IsCompleted);
        Assert.True(ended!.IsCompletedSuccessfully);
        Assert.Empty(container.Presenters);
    }

    // A collaborator handed over after construction, or a constructor argument left to its default, fails quietly
    // only when a player reaches it: every registration of the running scope is made here and looked over.
    [Fact]
    public void EveryRegistrationOfTheMainScopeIsMadeWithAllItsCollaborators()
    {
        var container = StaticResolver.Find(typeof(MainLifetimeScope))!.Container!;
        var client = typeof(MainLifetimeScope).Assembly;
        var missing = new List<string>();
        var made = 0;
        foreach (var registration in container.ComponentRegistry.Registrations)
        {
            // Only components built by reflection have constructor parameters to inspect; those
            // made by a delegate or handed in as an instance are covered by the resolving below.
            if (registration.Activator is Autofac.Core.Activators.Reflection.ReflectionActivator activator)
            {
                // Looks at the parameters of all public constructors, not just the one Autofac
                // would choose, so an optional parameter on an unused constructor is reported too.
                foreach (var parameter in activator.LimitType.GetConstructors().SelectMany(static constructor => constructor.GetParameters()))
                {
                    if (parameter.HasDefaultValue && !container.IsRegistered(parameter.ParameterType))
                    {
                        missing.Add(activator.LimitType.Name + "(" + parameter.Name + "): left to its default");
                    }
                }
            }

            foreach (var service in registration.Services)
            {
                object instance;
                // A failed resolution is noted and the walk goes on, so one broken registration
                // does not hide the others.
                try
                {
                    instance = container.ResolveService(service);
                }
                catch (Autofac.Core.DependencyResolutionException failed)
                {
                    missing.Add(service.Description + ": " + failed.Message);
                    continue;
                }

                made++;
                // Only the client's own types are searched for unset properties; framework and
                // library objects may leave theirs null.
                if (instance.GetType().Assembly != client)
                {
                    continue;
                }

                foreach (var property in instance.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance))
                {
                    // Picks collaborators handed over after construction: delegate or interface
                    // properties with a public setter that still read null. Indexers are left out
                    // before GetValue, which would throw for want of an index.
                    if ((typeof(Delegate).IsAssignableFrom(property.PropertyType) || property.PropertyType.IsInterface)
                        && property.SetMethod is { IsPublic: true } && property.GetIndexParameters().Length == 0 && property.GetValue(instance) is null)
                    {
                        missing.Add(instance.GetType().Name + "." + property.Name + ": unset");
                    }
                }
            }
        }

        // Guards against an empty pass: if the walk resolved next to nothing, the missing list
        // would be empty for the wrong reason.
        Assert.True(made > 100, "only " + made + " registrations were made");
        // A component registered under several services is inspected once for each, so the same
        // gap can be listed repeatedly; Distinct folds those lines together.
        Assert.True(missing.Count == 0, string.Join(Environment.NewLine, missing.Distinct()));
    }

    [Fact]
    public void ASoftRestartDropsTheInputBlocksTheLastRunLeft()
    {
        // The returned handle is dropped, so nothing in this test ends the block and only the
        // restart can clear it.
        ViewRootRaycaster.BlockRaycast(ViewRootRaycaster.DefaultLayer);
        Assert.True(ViewRootRaycaster.IsBlockingRaycast);

        _host.Do(() => Startup.Load(false));
        _host.StepUntilMain();

        // The new run's own screen switches block while they run; a block left by the last run never ends.
        _host.StepUntil(() => !ViewRootRaycaster.IsBlockingRaycast, 600);
    }

    // Presenters whose views a later feature builds; each leaves this list when its view exists.
    private static readonly HashSet<string> NotYetBuilt = ["InquiryDialogPresenter"];

    /// <summary>
    /// Climbs from the nearest base type outwards and compares open generic definitions, so a
    /// presenter is recognised whatever its type arguments and however many classes lie between.
    /// The first match decides the prefix; null means the type is no presenter, and the caller
    /// filters it out.
    /// </summary>
    private static string? PresenterPrefix(Type type)
    {
        for (var current = type.BaseType; current is not null; current = current.BaseType)
        {
            if (current.IsGenericType && current.GetGenericTypeDefinition() == typeof(Zuzi.UI.Common.Dialog.Presenter.BaseDialogPresenter<,,>))
            {
                return "Dialog/";
            }

            if (current.IsGenericType && current.GetGenericTypeDefinition() == typeof(BaseViewPresenter<>))
            {
                return "View/";
            }
        }

        return null;
    }

    // Every delegate a game system or the game context calls through, found by reflection so a new one is checked too.
    private static IEnumerable<(string Name, Func<object?> Value)> Seams()
    {
        // Each seam is returned as a name with a reader, not a value, so the delegate is looked up
        // when the caller asks. Only writable delegate properties count, since one without a
        // setter could not be attached by the scope.
        var systems = typeof(MainLifetimeScope).Assembly.GetTypes()
            .Where(type => type.Namespace is "Zuzi.Game.System" or "Zuzi.Merge.System")
            .SelectMany(type => type.GetProperties(BindingFlags.Static | BindingFlags.Public))
            .Where(property => typeof(Delegate).IsAssignableFrom(property.PropertyType) && property.CanWrite)
            .Select(property => (property.DeclaringType!.Name + "." + property.Name, (Func<object?>)(() => property.GetValue(null))));
        var context = typeof(GameContext).GetProperties(BindingFlags.Instance | BindingFlags.Public)
            .Where(property => typeof(Delegate).IsAssignableFrom(property.PropertyType) && property.CanWrite)
            .Select(property => ("GameContext." + property.Name, (Func<object?>)(() => property.GetValue(Contexts.sharedInstance.game))));
        return systems.Concat(context);
    }

    /// <summary>
    /// The guard makes this callable whether or not a toast is up, as setup, tests and Dispose
    /// need.
    /// </summary>
    private static void ClearToast()
    {
        if (Contexts.sharedInstance.game.hasToastShow)
        {
            Contexts.sharedInstance.game.RemoveToastShow();
        }
    }

    /// <summary>
    /// The key stays down for one whole frame so the input pass can see it, and two frames after
    /// the release let the reaction run before the caller asserts.
    /// </summary>
    private void Press()
    {
        _host.Backend.PressKey(Key.Escape);
        _host.Engine.Step();
        _host.Backend.ReleaseKey(Key.Escape);
        _host.Engine.Step(2);
    }

    private sealed class Listener(Action pressed) : IBackKeyListener
    {
        public bool OnBackKeyPressed()
        {
            pressed();
            return true;
        }
    }
}
