using System.Globalization;
using Zuzi.AssetLoader;
using Zuzi.Audio;
using Zuzi.Engine.Audio;
using Zuzi.Engine.Content;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Sequencing;
using Zuzi.Engine.Ui;
using Zuzi.Master;
using Zuzi.UI.Common;

namespace Zuzi.Gacha;

/// <summary>
/// The result show of one roll, built as one sequence from the authored scenes and played on the main director.
/// Its markers drive the skip buttons: a skip jumps over the running scene, the last result's skip or the all-skip
/// ends the show. A roll without results has nothing to show and ends at once.
/// </summary>
public sealed class GachaPlayer : Behaviour, ISequenceNotificationReceiver
{
    public const string Music = "BgmGacha";
    public const string PortraitAddress = "Actor/Variant/Portrait/{0}";
    public const string CutInAddress = "Gacha/CutIn/{0}";
    public const string VoiceAddress = "Actor/Voice/{0}";

    private IReadOnlyList<GachaResult> _results = [];
    private TaskCompletionSource? _completionSource;
    private double _skipTime;
    private bool _skipped;
    private bool _last;

    public SceneObject? OverlayUI { get; set; }

    public BaseButton? SkipButton { get; set; }

    public BaseButton? AllSkipButton { get; set; }

    /// <summary>The whole show behind the skip buttons: a press there is a Skip.</summary>
    public BaseButton? ContinueArea { get; set; }

    /// <summary>Which draw of a multi-draw the show is at ("3/10").</summary>
    public BaseText? DrawCount { get; set; }

    /// <summary>The plate of the draw count, hidden for a single draw.</summary>
    public SceneObject? DrawCountPlate { get; set; }

    public SequenceDirector? MainDirector { get; set; }

    /// <summary>Index 0 the gate without a pickup Sr, 1 the gate with one.</summary>
    public IReadOnlyList<SequenceDirector> GateDirectors { get; set; } = [];

    /// <summary>By the best rarity drawn, rarity − 1.</summary>
    public IReadOnlyList<SequenceDirector> DoorDirectors { get; set; } = [];

    /// <summary>Played in order before every Sr result.</summary>
    public IReadOnlyList<GachaSubTimeline> SrTimelines { get; set; } = [];

    /// <summary>By rarity, rarity − 1.</summary>
    public IReadOnlyList<GachaSubTimeline> ResultTimelines { get; set; } = [];

    /// <summary>The scenes' composed pictures; those of the scenes a roll plays are loaded with it.</summary>
    public IReadOnlyList<GachaScenePicture> ScenePictures { get; set; } = [];

    public IAssetLoader? AssetLoader { get; set; }

    public double SkipTime => _skipTime;

    public bool IsSkipped => _skipped;

    public bool IsLast => _last;

    public async Task PlayAsync(IReadOnlyList<GachaResult> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        _skipTime = 0;
        _skipped = false;
        _last = false;
        foreach (var scene in GateDirectors.Concat(DoorDirectors))
        {
            scene.SceneObject.SetActive(false);
        }

        foreach (var scene in ResultTimelines.Concat(SrTimelines))
        {
            scene.SceneObject.SetActive(false);
        }

        _results = results;
        ShowButtons(false);
        DrawCountPlate?.SetActive(false);
        if (results.Count == 0)
        {
            return;
        }

        var director = MainDirector!;
        var builder = new GachaTimelineBuilder(director, GateDirectors, DoorDirectors, SrTimelines, ResultTimelines);
        var hasSrPickup = results.Any(static r => r.IsPickup && r.Rarity == Rarity.Sr);
        await LoadResourcesAsync(results, builder.ScenesOf(results, hasSrPickup));

        // The cover is still up and the show not started: the one pause its loads call for falls here.
        LoadsCollection.CollectBeforeMoving();
        AllSkipButton?.SetOnTapListener(OnTapAllSkip);
        SkipButton?.SetOnTapListener(OnTapSkip);
        ContinueArea?.SetOnTapListener(OnTapSkip);

        director.AddNotificationReceiver(this);
        director.Sequence = builder.BuildTimeline(results, hasSrPickup);
        director.Play();
        AudioPlayer.Instance?.StopMusic(0);
        AudioPlayer.Instance?.PlayMusic(Music);

        var completion = _completionSource = new TaskCompletionSource();
        using (DestroyCancellationToken.Register(() => completion.TrySetCanceled()))
        {
            await completion.Task;
        }
    }

    public void OnTapSkip()
    {
        ShowButtons(false);
        if (_last)
        {
            OnTapAllSkip();
            return;
        }

        if (_skipTime > 0 && MainDirector is { } director)
        {
            director.Time = _skipTime;
            director.Evaluate();
            director.Resume();
            _skipped = true;
        }
    }

    public void OnTapAllSkip()
    {
        ShowButtons(false);
        _completionSource?.TrySetResult();
        MainDirector?.DestroySequence();
    }

    void ISequenceNotificationReceiver.OnNotify(SequenceDirector origin, SequenceMarker marker)
    {
        switch (marker)
        {
            case SetupMarker setup:
                setup.Setup();
                ShowButtons(false);
                ShowDrawCount(setup.Result);
                _last = setup.IsLast;
                _skipTime = setup.SkipTime;
                _skipped = false;
                break;
            case SkipMarker skip:
                ShowButtons(true);
                _skipTime = Math.Max(_skipTime, skip.SkipTime);
                break;
            case PauseMarker:
                if (!_skipped)
                {
                    ShowButtons(true);
                    origin.Pause();
                }

                break;
        }
    }

    protected override void OnDisable()
    {
        AssetLoader?.Release();
        foreach (var picture in ScenePictures)
        {
            picture.Hide();
        }

        MainDirector?.DestroySequence();
    }

    private async Task LoadResourcesAsync(IReadOnlyList<GachaResult> results, IReadOnlySet<SequenceDirector> scenes)
    {
        if (AssetLoader is not { } loader)
        {
            return;
        }

        foreach (var picture in ScenePictures.Where(p => scenes.Contains(p.Scene)))
        {
            loader.AddAssetKey(picture.Address, (_, asset) => picture.Show(asset as Sprite));
        }

        foreach (var result in results)
        {
            var variant = result.ActorVariant;
            loader.AddAssetKey(Format(PortraitAddress, variant.Id), (_, asset) => result.Portrait = asset as Sprite);
            if (result.Rarity == Rarity.Sr)
            {
                loader.AddAssetKey(Format(CutInAddress, variant.Id), (_, asset) => result.SrCutIn = asset as Sprite);
            }

            if (variant.GachaVoiceId >= 1)
            {
                loader.AddAssetKey(Format(VoiceAddress, variant.GachaVoiceId), (_, asset) => result.Voice = asset as AudioClip);
            }
        }

        await loader.PreloadAsync(DestroyCancellationToken);
    }

    private void ShowButtons(bool shown)
    {
        SkipButton?.SceneObject.SetActive(shown);
        AllSkipButton?.SceneObject.SetActive(shown);
        ContinueArea?.SceneObject.SetActive(shown);
    }

    private void ShowDrawCount(GachaResult? result)
    {
        if (DrawCount is null)
        {
            return;
        }

        var index = result is null ? -1 : IndexOf(result);
        DrawCountPlate?.SetActive(_results.Count > 1 && index >= 0);
        if (index >= 0)
        {
            DrawCount.SetTextFormat("{0}/{1}", index + 1, _results.Count);
        }
    }

    private int IndexOf(GachaResult result)
    {
        for (var i = 0; i < _results.Count; i++)
        {
            if (ReferenceEquals(_results[i], result))
            {
                return i;
            }
        }

        return -1;
    }

    private static string Format(string pattern, int id) => string.Format(CultureInfo.InvariantCulture, pattern, id);
}
