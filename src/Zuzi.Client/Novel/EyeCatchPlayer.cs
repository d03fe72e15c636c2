using System.Globalization;
using Zuzi.AssetLoader;
using Zuzi.Debugging;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Sequencing;
using Zuzi.Engine.Tasks;
using Zuzi.Engine.Ui;
using Zuzi.Extensions;
using Zuzi.Master;
using Zuzi.Utility;

namespace Zuzi.Novel;

/// <summary>
/// The character cover of an eye-catch screen switch: picks a variant once, loads its colour and outline pictures,
/// and plays the cover's sequence to its end. The first play fades the cover in; later plays restart the sequence.
/// </summary>
public sealed class EyeCatchPlayer : Behaviour
{
    public const string ColorAddress = "EyeCatch/{0}";
    public const string LineAddress = "EyeCatch/Line/{0}";
    public const float FirstFadeSeconds = 0.1f;

    private TaskCompletionSource? _completionSource;
    private bool _initialized;

    public Image? Shadow { get; set; }

    public Image? LineImage { get; set; }

    public Image? ColorImage { get; set; }

    /// <summary>The variant to show; 0 or below picks one at random at the first initialisation.</summary>
    public int VariantId { get; set; }

    public CanvasGroup? CanvasGroup { get; set; }

    public SequenceDirector? Director { get; set; }

    /// <summary>A loader of the player's own, released with it.</summary>
    public IAssetLoader? AssetLoader { get; set; }

    /// <summary>The variant shown, or none when no variant has a cover picture.</summary>
    public ActorVariant? Variant { get; private set; }

    public async Task InitializeAsync(CancellationToken token)
    {
        _initialized = true;
        Variant = VariantId > 0 ? VariantId.ToActorVariant() : PickVariant();
        if (Variant is null)
        {
            // Without a cover picture the switch still plays, on the plain cover.
            Logger.LogWarn("No actor variant has an eye-catch picture; the cover plays without one");
            return;
        }

        var color = string.Format(CultureInfo.InvariantCulture, ColorAddress, Variant.IconId);
        var line = string.Format(CultureInfo.InvariantCulture, LineAddress, Variant.IconId);
        if (AssetLoader is not null)
        {
            AssetLoader.AddAssetKey(color);
            AssetLoader.AddAssetKey(line);
            await AssetLoader.PreloadAsync(token);
        }

        token.ThrowIfCancellationRequested();
        SetPicture(Shadow, color);
        SetPicture(ColorImage, color);
        SetPicture(LineImage, line);
    }

    /// <summary>Plays the cover once; completes when its sequence stops.</summary>
    public async Task PlayAsync(CancellationToken token)
    {
        if (!_initialized)
        {
            if (CanvasGroup is not null)
            {
                CanvasGroup.Alpha = 0;
            }

            await InitializeAsync(token);
            CanvasGroup.ShowAsync(FirstFadeSeconds, token).Forget();
        }

        _completionSource?.TrySetCanceled();
        var director = Director;
        if (director?.Sequence is null)
        {
            return;
        }

        // A play still running is stopped without its notice reaching this one, and each play listens through a
        // handler of its own, so the earlier play's clean-up cannot unsubscribe the later one.
        director.Stop();
        director.Time = 0;
        director.Evaluate();
        var completion = _completionSource = new TaskCompletionSource();
        void Stopped(SequenceDirector stopped) => OnStop(stopped);
        director.Stopped += Stopped;
        try
        {
            director.Play();
            using (token.Register(() => completion.TrySetCanceled(token)))
            {
                await completion.Task;
            }
        }
        finally
        {
            director.Stopped -= Stopped;
        }
    }

    public void OnStop(SequenceDirector director) => _completionSource?.TrySetResult();

    // A cover made for one character loads it as soon as it is placed, holding its sequence and pictures back until
    // the pictures are in, so it never shows an empty frame; a random cover waits for its first play.
    protected override void Start()
    {
        base.Start();
        if (VariantId != 0)
        {
            StartFixedAsync(DestroyCancellationToken).Forget();
        }
    }

    private async Task StartFixedAsync(CancellationToken token)
    {
        Director?.Pause();
        Image?[] images = [Shadow, ColorImage, LineImage];
        foreach (var image in images)
        {
            image?.SceneObject.SetActive(false);
        }

        await InitializeAsync(token);
        foreach (var image in images)
        {
            image?.SceneObject.SetActive(true);
        }

        Director?.Resume();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        AssetLoader?.Release();
    }

    private static ActorVariant? PickVariant()
    {
        var candidates = MasterDataAccessor.Database.ActorVariantTable.All.Where(static variant => variant.EyeCacheImageId != 0).ToList();
        if (candidates.Count == 0)
        {
            return null;
        }

        var index = Math.Min((int)(SharedRandom.Instance.Value() * candidates.Count), candidates.Count - 1);
        return candidates[index];
    }

    private void SetPicture(Image? image, string address)
    {
        if (image is null || AssetLoader?.Get<Sprite>(address) is not { } sprite)
        {
            return;
        }

        image.Sprite = sprite;
        image.SetNativeSize();
    }
}
