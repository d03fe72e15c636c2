using Zuzi.AssetLoader;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.Extensions;
using Zuzi.Inject;
using Zuzi.Localization;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.UI.Common;

namespace Zuzi.Ruvavuva;

/// <summary>
/// Where the stories of one marker are offered: it shows the character icons of the stories open there, main ones
/// first, with their frames, a badge for achieved missions and a thumbnail. Its status is worked out from the save at
/// every <see cref="Setup"/>.
/// </summary>
public sealed class ScenarioMarker : BaseMarker<ScenarioMarker>, IShowable
{
    public const string MainFrameAddress = "Ruvavuva/Marker/MainFrame";
    public const string SideFrameAddress = "Ruvavuva/Marker/SideFrame";

    private readonly List<Sprite> _icons = [];
    private readonly List<Sprite> _frames = [];
    private readonly List<ScenarioInfo> _scenarios = [];
    private readonly List<ScenarioInfo> _activeScenarios = [];

    public enum Status
    {
        None = 0,
        Invisible = 1,
        Active = 2,
        Done = 3,
    }

    public CanvasGroup? MarkerCanvasGroup { get; set; }

    public CanvasGroup? ThumbCanvasGroup { get; set; }

    public ImageSwitcher? FrameSwitcher { get; set; }

    public ImageSwitcher? IconSwitcher { get; set; }

    /// <summary>Shown while stories are open.</summary>
    public SceneObject? ActiveObject { get; set; }

    /// <summary>Shown once every opened story is done.</summary>
    public SceneObject? DeactiveObject { get; set; }

    /// <summary>
    /// Shown in place of the done mark while a story opened here is neither read nor open yet (its missions have not
    /// come): a tick would say it is read.
    /// </summary>
    public SceneObject? WaitingObject { get; set; }

    /// <summary>Shown in place of the done mark while a story opened here waits to be read (the story list offers it too).</summary>
    public SceneObject? ReadObject { get; set; }

    /// <summary>Whether every story opened here has been read.</summary>
    public bool AllRead { get; private set; }

    /// <summary>The first story here whose missions are done and which waits, unlocked, to be read; null when none does.</summary>
    public ScenarioInfo? Readable { get; private set; }

    /// <summary>The plate under the badge: the name of the character whose story is offered first.</summary>
    public BaseText? NameLabel { get; set; }

    public SceneObject? Badge { get; set; }

    public int MarkerId { get; set; }

    public Sprite? MainFrame { get; set; }

    public Sprite? SideFrame { get; set; }

    public float ZoomSize { get; set; } = 100f;

    [Inject]
    public DataStore? DataStore { get; set; }

    [Inject]
    public ActorAssetLoader? AssetLoader { get; set; }

    public Status CurrentStatus { get; private set; }

    public IReadOnlyList<ScenarioInfo> Scenarios => _scenarios;

    public IReadOnlyList<ScenarioInfo> ActiveScenarios => _activeScenarios;

    public bool IsActive => CurrentStatus == Status.Active;

    /// <summary>The icons and frames last given to the switchers, in order.</summary>
    public IReadOnlyList<Sprite> Icons => _icons;

    public IReadOnlyList<Sprite> Frames => _frames;

    /// <summary>Works the marker's stories out from the save and shows them.</summary>
    public void Setup()
    {
        var holder = RequireDataStore().ScenarioHolder;
        _scenarios.Clear();
        _activeScenarios.Clear();
        _scenarios.AddRange(holder.GetScenarioByMarkerId(MarkerId));
        var candidates = new List<ScenarioInfo>();
        (AllRead, Readable) = (false, null);
        foreach (var scenario in _scenarios)
        {
            if (holder.IsCleared(scenario.Master.TriggerScenarioId))
            {
                scenario.UpdateTaskSymbols();
                candidates.Add(scenario);
            }
        }

        _icons.Clear();
        _frames.Clear();
        if (candidates.Count == 0)
        {
            SetStatus(Status.Invisible);
        }
        else
        {
            AllRead = candidates.TrueForAll(static scenario => scenario.IsRead);
            Readable = candidates.OrderBy(s => TypeOrder(s.Master.ScenarioType)).ThenBy(s => s.ScenarioId)
                .FirstOrDefault(static scenario => scenario.IsCleared && !scenario.IsRead && !scenario.IsLocked);

            // A stable sort: main stories, then side ones, then the rest, each by id.
            foreach (var scenario in candidates.OrderBy(s => TypeOrder(s.Master.ScenarioType)).ThenBy(s => s.ScenarioId))
            {
                if (scenario.IsCleared || scenario.Missions.Count == 0)
                {
                    continue;
                }

                _activeScenarios.Add(scenario);
                AddPictures(scenario.Master);
            }

            SetStatus(_activeScenarios.Count == 0 ? Status.Done : Status.Active);
        }

        var named = _activeScenarios.Count > 0 ? _activeScenarios[0] : Readable;
        // By its entry, not its text: the garden is kept while the language changes, and its names follow.
        if (named is not null)
        {
            NameLabel?.SetEntry(LocalizationUtility.ActorNameKey(named.Master.ActorVariantId.ToActorVariant().ActorId));
        }
        else
        {
            NameLabel?.SetText(string.Empty);
        }

        NameLabel?.SceneObject.Parent?.SetActive(CurrentStatus == Status.Active || (CurrentStatus == Status.Done && Readable is not null && !AllRead));

        Play(FrameSwitcher, _frames);
        Play(IconSwitcher, _icons);
    }

    public override Task ShowAsync(CancellationToken token)
    {
        Setup();
        return ShowThumbAsync(token);
    }

    public override Task HideAsync(CancellationToken token) => HideThumbAsync(token);

    /// <summary>Presents one newly opened story alone on the marker; the status stays as it was.</summary>
    public async Task ShowAsync(int scenarioId, CancellationToken token)
    {
        if (ThumbCanvasGroup is not null)
        {
            ThumbCanvasGroup.Alpha = 1;
        }

        await MarkerCanvasGroup.FadeAsync(0, 0.5f, token);
        _icons.Clear();
        _frames.Clear();
        AddPictures(scenarioId.ToScenario());
        FrameSwitcher?.SetSprites([.. _frames]);
        IconSwitcher?.SetSprites([.. _icons]);
        FrameSwitcher?.Stop(0);
        IconSwitcher?.Stop(0);
        await MarkerCanvasGroup.FadeAsync(1, 0.5f, token);
    }

    public Task ShowThumbAsync(CancellationToken token) =>
        CurrentStatus == Status.Active ? ThumbCanvasGroup.ShowAsync(FadeDuration, token) : Task.CompletedTask;

    public Task HideThumbAsync(CancellationToken token) => ThumbCanvasGroup.HideAsync(FadeDuration, token);

    Task IShowable.ShowAsync(float duration, CancellationToken token)
    {
        if (CurrentStatus is not (Status.Active or Status.Done))
        {
            return Task.CompletedTask;
        }

        if (ThumbCanvasGroup is not null)
        {
            ThumbCanvasGroup.Alpha = 1;
        }

        return MarkerCanvasGroup.FadeAsync(1, duration, token);
    }

    Task IShowable.HideAsync(float duration, CancellationToken token) =>
        CurrentStatus is Status.Active or Status.Done ? MarkerCanvasGroup.FadeAsync(0, duration, token) : Task.CompletedTask;

    void IShowable.SetActive(bool isActive)
    {
        if (CurrentStatus is (Status.Active or Status.Done) && MarkerCanvasGroup is not null)
        {
            MarkerCanvasGroup.Alpha = isActive ? 1 : 0;
        }
    }

    private static int TypeOrder(ScenarioType type) => type switch
    {
        ScenarioType.Main => 0,
        ScenarioType.Side => 1,
        _ => 2,
    };

    private static void Play(ImageSwitcher? switcher, List<Sprite> sprites)
    {
        if (switcher is null)
        {
            return;
        }

        switcher.SetSprites([.. sprites]);
        switcher.Play();
    }

    private void AddPictures(Zuzi.Master.Scenario master)
    {
        if (AssetLoader?.GetActorVariantIcon(master.ActorVariantId.ToActorVariant().IconId) is { } icon)
        {
            _icons.Add(icon);
        }

        if ((master.ScenarioType == ScenarioType.Main ? MainFrame : SideFrame) is { } frame)
        {
            _frames.Add(frame);
        }
    }

    private void SetStatus(Status status)
    {
        CurrentStatus = status;
        switch (status)
        {
            case Status.Done:
                SceneObject.SetActive(true);
                ThumbCanvasGroup?.SetActive(false);
                ActiveObject?.SetActive(false);
                DeactiveObject?.SetActive(AllRead || WaitingObject is null);
                ReadObject?.SetActive(!AllRead && Readable is not null);
                WaitingObject?.SetActive(!AllRead && (Readable is null || ReadObject is null));
                Badge?.SetActive(false);
                break;
            case Status.Active:
                SceneObject.SetActive(true);
                if (ThumbCanvasGroup is not null)
                {
                    ThumbCanvasGroup.Alpha = 1;
                    ThumbCanvasGroup.SetActive(true);
                }

                ActiveObject?.SetActive(true);
                DeactiveObject?.SetActive(false);
                ReadObject?.SetActive(false);
                WaitingObject?.SetActive(false);
                Badge?.SetActive(_activeScenarios.Exists(s => s.IsAchieved));
                break;
            case Status.Invisible:
                if (ThumbCanvasGroup is not null)
                {
                    ThumbCanvasGroup.Alpha = 0;
                }

                SceneObject.SetActive(false);
                Badge?.SetActive(false);
                break;
        }
    }

    private DataStore RequireDataStore() => DataStore ?? throw new InvalidOperationException("the story marker " + MarkerId + " has no save to read");
}
