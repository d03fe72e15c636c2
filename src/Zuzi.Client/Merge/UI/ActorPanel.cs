using Zuzi.Engine.Scenes;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Master;
using Zuzi.Merge.Extensions;
using Zuzi.Merge.Model;
using Zuzi.Model;
using Zuzi.UI.Common;

namespace Zuzi.Merge.UI;

/// <summary>
/// Shows the character of a selected character symbol: its base variant with name, level, its spawner's taps and
/// recharge and the symbols it spawns, and the costume panel for the costumes it owns.
/// </summary>
public sealed class ActorPanel : Behaviour, IActorPanel, ISpawnerUpdate
{
    public const int MaximumSpawns = 3;

    private ActorLevelInfo? _actorLevel;
    private SpawnerInfo? _spawner;

    public ActorVariantThumb? BaseActorThumb { get; set; }

    /// <summary>Stands in for the picture of a character without a base variant.</summary>
    public SceneObject? AnyImage { get; set; }

    public SceneObject? BaseActorInfo { get; set; }

    public BaseText? BaseActorUnlockText { get; set; }

    /// <summary>Template of the row of symbols the spawner gives; copies are made beside it.</summary>
    public SymbolIcon? SymbolIcon { get; set; }

    /// <summary>The taps left with their caption, shown with the spawner they count.</summary>
    public SceneObject? Tap { get; set; }

    public BaseText? TapCountText { get; set; }

    public BaseText? TimeText { get; set; }

    public BaseText? NameText { get; set; }

    public BaseText? LevelText { get; set; }

    public ActorBadge? ActorBadge { get; set; }

    public BaseButton? InfoButton { get; set; }

    public SpeedUpButton? SpeedUpButton { get; set; }

    public CostumePanel? CostumePanel { get; set; }

    /// <summary>Opens the detail of an owned variant until it closes.</summary>
    public Func<ActorLevelInfo, CancellationToken, Task>? ActorDetailDialog { get; set; }

    public ActorLevelInfo? ActorLevel => _actorLevel;

    public SpawnerInfo? Spawner => _spawner;

    /// <summary>One icon per main spawn of the spawner, at most three, each as the board would place it.</summary>
    public static void ShowSpawns(SymbolIcon? template, SpawnerInfo? spawner)
    {
        if (template is null)
        {
            return;
        }

        var spawns = spawner?.GetMainSpawns().Take(MaximumSpawns).ToArray() ?? [];
        template.Instantiate(spawns.Length, (index, icon) =>
        {
            icon.SceneObject.SetActive(true);
            icon.Setup(spawns[index].Id.ToConvertSymbol());
        });
    }

    public void SetActive(bool active) => SceneObject.SetActive(active);

    public void Setup(ActorSymbol actorSymbol)
    {
        ArgumentNullException.ThrowIfNull(actorSymbol);
        StopListening();
        var actor = actorSymbol.ActorId.ToActor();
        var isAny = actor.Id != 0 && actor.IsAny;
        BaseActorThumb.SetActive(!isAny);
        AnyImage?.SetActive(isAny);
        if (!isAny)
        {
            BaseActorThumb?.Setup(actor.Id);
        }

        var game = Contexts.sharedInstance.game;
        var entity = game.GetEntityWithActorBase(actor);
        if (entity is { hasActorLevel: true })
        {
            BaseActorInfo?.SetActive(true);
            BaseActorThumb?.SetColorFillAmount(0);
            BaseActorUnlockText.SetActive(false);
            var level = entity.actorLevel.Value;
            _actorLevel = level;
            SpeedUpButton.SetActive(false);
            TimeText.SetActive(false);
            Tap?.SetActive(entity.hasSpawnerHash);
            if (entity.hasSpawnerHash)
            {
                _spawner = entity.spawnerHash.Spawner;
                _spawner.AddSpawnerUpdate(this);
                SpeedUpButton?.Setup(_spawner);
            }

            NameText?.SetText(level.ActorVariant.GetActorVariantName());
            LevelText?.SetTextFormat("Lv.{0}", level.Level);
            ActorBadge?.Play(info => info == level);
            ShowSpawns(SymbolIcon, _spawner);
        }
        else
        {
            _actorLevel = null;
            BaseActorInfo?.SetActive(false);
            BaseActorThumb?.SetColorFillAmount(1);
            BaseActorUnlockText.SetActive(!isAny);
            SpeedUpButton.SetActive(false);
        }

        if (CostumePanel is not null)
        {
            if (game.GetEntitiesWithActorCostume(actor).Count == 0)
            {
                CostumePanel.Setup();
            }
            else
            {
                CostumePanel.Setup(actor);
            }
        }
    }

    public void OnSpawnerUpdate(SpawnerInfo spawner, string tapCount, string time)
    {
        ArgumentNullException.ThrowIfNull(spawner);
        TapCountText?.SetText(tapCount);
        TimeText.SetActive(spawner.IsCooling);
        TimeText?.SetText(time);
        SpeedUpButton?.Setup(spawner);
    }

    public async Task OnTapInfoAsync()
    {
        if (_actorLevel is not null && ActorDetailDialog is not null)
        {
            await ActorDetailDialog(_actorLevel, DestroyCancellationToken);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        InfoButton?.SetOnTapListener(OnTapInfoAsync);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        StopListening();
    }

    private void StopListening()
    {
        _spawner?.RemoveSpawnerUpdate(this);
        _spawner = null;
    }
}
