using Zuzi.AssetLoader;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Master;
using Zuzi.Model;

namespace Zuzi.UI.Common;

/// <summary>
/// The thumbnail of one actor variant: its picture in the frame, colour and background of its rarity, the level, the
/// limit-break stars, the badge and the mark of a costume boosted on an event board. The bound value is the variant
/// shown; an owned one opens its detail when tapped.
/// </summary>
public sealed class ActorVariantThumb : BaseButton<ActorVariant>
{
    private static readonly Engine.Rendering.Color Locked = Engine.Rendering.Color.FromBytes(90, 90, 90);

    private ActorLevelInfo? _actorLevelInfo;

    public Image? Icon { get; set; }

    public BaseText? Level { get; set; }

    /// <summary>Not driven by the code: the maximum level has its own label in some layouts.</summary>
    public BaseText? MaxLevel { get; set; }

    /// <summary>One per rarity, element i for rarity i + 1; optional.</summary>
    public IReadOnlyList<Image> Rarity { get; set; } = [];

    /// <summary>One per rarity, element i for rarity i + 1.</summary>
    public IReadOnlyList<Image> Colors { get; set; } = [];

    /// <summary>One per rarity, element i for rarity i + 1; optional.</summary>
    public IReadOnlyList<SceneObject> Backgrounds { get; set; } = [];

    public LimitBreakStarts? AwakeIcon { get; set; }

    public ActorBadge? ActorBadge { get; set; }

    public ActorAssetLoader.ThumbSize ThumbSize { get; set; } = ActorAssetLoader.ThumbSize.M;

    public Image? ActorNoneImage { get; set; }

    /// <summary>The mark of a costume boosted on an event board; optional.</summary>
    public SceneObject? Advanced { get; set; }

    public ActorAssetLoader? AssetLoader { get; set; }

    /// <summary>Opens the detail of an owned variant until it closes.</summary>
    public Func<ActorLevelInfo, CancellationToken, Task>? ActorDetailDialog { get; set; }

    public ActorLevelInfo? ActorLevelInfo => _actorLevelInfo;

    public void Setup(ActorLevelInfo? info)
    {
        _actorLevelInfo = info;
        Interactable = info is not null;
        if (info is null)
        {
            SetActorNone();
            return;
        }

        if (ActorBadge is not null)
        {
            ActorBadge.SceneObject.SetActive(true);
            ActorBadge.Play(level => level == info);
        }

        Setup(info.ActorVariant);
        SetLevel(info.Level, info.MaxLevel);
        SetOnTapListener(_ => OnTapAsync());
    }

    public void Setup(ActorVariant variant)
    {
        ArgumentNullException.ThrowIfNull(variant);
        Value = variant;
        ActorNoneImage?.SceneObject.SetActive(false);
        if (variant.Id != 0)
        {
            if (Icon is not null)
            {
                Icon.Enabled = true;
                Icon.Sprite = AssetLoader?.GetActorVariantThumb(variant.IconId, ThumbSize);
            }

            Level.SetActive(false);
            var rarity = (int)variant.Rarity;
            ShowOne(Colors, rarity);
            SetAdvanced();

            // Layouts without rarity frames keep the stars they showed.
            if (Rarity.Count == 0)
            {
                return;
            }

            ShowOne(Rarity, rarity);
            if (Backgrounds.Count == 0)
            {
                return;
            }

            for (var i = 0; i < Backgrounds.Count; i++)
            {
                Backgrounds[i].SetActive(i + 1 == rarity);
            }
        }
        else
        {
            if (Icon is not null)
            {
                Icon.Enabled = false;
            }

            Advanced?.SetActive(false);
        }

        AwakeIcon.SetActive(false);
    }

    public void Setup(Actor? actor)
    {
        if (actor is null || actor.Id == 0)
        {
            SetActorNone();
            return;
        }

        ActorBadge.SetActive(false);
        Setup(actor.GetBaseVariant());
    }

    public void Setup(int actorId) => Setup(actorId.ToActor());

    public void SetLevel(int level, int maxLevel)
    {
        if (Level is not null && level > 0)
        {
            Level.SceneObject.SetActive(true);
            Level.SetTextFormat("{0}/{1}", level, maxLevel);
        }
    }

    public void SetLimitBreakCount(int limitBreakCount)
    {
        if (AwakeIcon is not null)
        {
            AwakeIcon.SceneObject.SetActive(true);
            AwakeIcon.Setup(limitBreakCount);
        }
    }

    /// <summary>
    /// Shows the advanced mark when the variant is boosted for the event; without an event id, for the story event
    /// whose board is open, if any.
    /// </summary>
    public void SetAdvanced(int? eventId = null)
    {
        if (Advanced is null)
        {
            return;
        }

        if (eventId is { } id)
        {
            Advanced.SetActive(Value is { } variant && variant.IsAdvanced(id));
            return;
        }

        var game = Contexts.sharedInstance.game;
        Advanced.SetActive(game.hasEventInfo && Value is { } shown && shown.IsAdvanced(game.eventInfo.Value.EventId));
    }

    public void SetNativeSize() => Icon?.SetNativeSize();

    /// <summary>How much of the picture is greyed over: 1 for a variant not owned yet, 0 for an owned one.</summary>
    public void SetColorFillAmount(float amount)
    {
        if (Icon is not null)
        {
            Icon.Color = amount >= 1 ? Locked : Engine.Rendering.Color.White;
        }
    }

    public void SetActorNone()
    {
        if (Icon is not null)
        {
            Icon.Enabled = false;
        }

        ActorBadge.SetActive(false);
        ActorNoneImage?.SceneObject.SetActive(true);
        Level.SetActive(false);
        ShowOne(Colors, 0);
        ShowOne(Rarity, 0);
        foreach (var background in Backgrounds)
        {
            background.SetActive(false);
        }

        AwakeIcon.SetActive(false);
        SetOnTapListener((Action<ActorVariant>?)null);
    }

    private static void ShowOne(IReadOnlyList<Image> images, int rarity)
    {
        for (var i = 0; i < images.Count; i++)
        {
            images[i].SceneObject.SetActive(i + 1 == rarity);
        }
    }

    private async Task OnTapAsync()
    {
        if (_actorLevelInfo is not { } record || ActorDetailDialog is null)
        {
            return;
        }

        await ActorDetailDialog(record, DestroyCancellationToken);
        Setup(record);
        SetLimitBreakCount(record.LimitBreakCount);
    }
}
