/*
 * Shows one of a character's costumes at a time and keeps the panel subscribed to that costume's
 * spawner. Setup takes a snapshot of the costume entities, and SetCostumeIndex, which arrows and
 * swipes reach through Page, selects one, moves the subscription and refreshes the display. The
 * spawner then reports taps and recharge through OnSpawnerUpdate until another costume is selected
 * or the panel is disabled.
 */
using System.Numerics;
using Zuzi.Engine.Scenes;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Game.System;
using Zuzi.Master;
using Zuzi.Merge.Model;
using Zuzi.Model;
using Zuzi.UI.Common;

namespace Zuzi.Merge.UI;

/// <summary>
/// Pages through the costumes a character owns, each with its own spawner; a tap on the picture spawns from it. The
/// left arrow goes on to the next costume, the right one back to the previous.
/// </summary>
public sealed class CostumePanel : Behaviour, ISpawnerUpdate
{
    public const string SelectSound = "CommonOk";
    public const string SpawnSound = "IngameTapSr";
    /// <summary>
    /// A swipe has to be stronger than this to turn the page; exactly 0.8 does nothing.
    /// </summary>
    public const float SwipeStrength = 0.8f;

    private GameEntity[] _entities = [];
    /// <summary>
    /// Indexes _entities, so it is only meaningful while that array is not empty; Setup resets it
    /// right after replacing the array.
    /// </summary>
    private int _selectedIndex;
    /// <summary>
    /// The spawner this panel is subscribed to, or null when the shown costume has none or the
    /// panel was disabled. Change it only together with the subscription.
    /// </summary>
    private SpawnerInfo? _spawner;

    public ActorVariantThumb? ActorThumb { get; set; }

    public SceneObject? Unlocked { get; set; }

    public SceneObject? Locked { get; set; }

    /// <summary>Template of the row of symbols the costume's spawner gives; copies are made beside it.</summary>
    public SymbolIcon? SymbolIcon { get; set; }

    public BaseButton? LeftArrow { get; set; }

    public BaseButton? RightArrow { get; set; }

    public BaseButton? InfoButton { get; set; }

    public BaseText? CostumeLevel { get; set; }

    public BaseText? TapCountText { get; set; }

    public BaseText? TimeText { get; set; }

    public BaseText? CostumeCount { get; set; }

    public SpeedUpButton? SpeedUpButton { get; set; }

    public ActorBadge? ActorBadge { get; set; }

    public SwipeDetector? SwipeDetector { get; set; }

    /// <summary>Shown while the costume's spawner can spawn.</summary>
    public SceneObject? SpawnerEffect { get; set; }

    /// <summary>Opens the detail of an owned variant until it closes.</summary>
    public Func<ActorLevelInfo, CancellationToken, Task>? ActorDetailDialog { get; set; }

    public int SelectedIndex => _selectedIndex;

    public IReadOnlyList<GameEntity> Entities => _entities;

    public SpawnerInfo? Spawner => _spawner;

    /// <summary>The character owns no costume.</summary>
    public void Setup()
    {
        Unlocked?.SetActive(false);
        Locked?.SetActive(true);
    }

    /// <summary>
    /// Reads the costumes once, so one gained later appears only after another Setup. The arrows
    /// need at least two costumes, and the final -1 restores the earlier choice without playing the
    /// sound.
    /// </summary>
    public void Setup(Actor actor)
    {
        ArgumentNullException.ThrowIfNull(actor);
        Unlocked?.SetActive(true);
        Locked?.SetActive(false);
        _entities = [.. Contexts.sharedInstance.game.GetEntitiesWithActorCostume(actor)];
        LeftArrow.SetActive(_entities.Length >= 2);
        RightArrow.SetActive(_entities.Length >= 2);
        SetCostumeIndex(-1);
    }

    /// <summary>
    /// A negative index shows the costume already marked as selected and changes no marks. Any
    /// other index is a new choice and must be below _entities.Length, which Page ensures by
    /// wrapping.
    /// </summary>
    public void SetCostumeIndex(int index)
    {
        if (_entities.Length == 0)
        {
            return;
        }

        if (index < 0)
        {
            // FindIndex gives -1 when no costume is marked, and Max turns that into the first one.
            _selectedIndex = Math.Max(0, Array.FindIndex(_entities, entity => entity.isActorCostumeSelect));
        }
        else
        {
            _selectedIndex = index;
            // Rewrites the mark on all the costumes, so that exactly the chosen one carries it.
            for (var i = 0; i < _entities.Length; i++)
            {
                _entities[i].isActorCostumeSelect = i == index;
            }

            GameSound.Play(SelectSound);
        }

        var level = _entities[_selectedIndex].actorLevel.Value;
        // Must come before the new spawner is stored, since it unsubscribes from the old one
        // through _spawner. It also leaves null for a costume without a spawner, for which
        // ShowSpawns then shows no icons.
        StopListening();
        var owner = Contexts.sharedInstance.game.GetEntityWithActorLevel(level);
        if (owner is { hasSpawnerHash: true })
        {
            _spawner = owner.spawnerHash.Spawner;
            _spawner.AddSpawnerUpdate(this);
            SpeedUpButton?.Setup(_spawner);
        }

        CostumeLevel?.SetNum(level.Level);
        CostumeCount?.SetTextFormat("{0}/{1}", _selectedIndex + 1, _entities.Length);
        ActorBadge?.Play(info => info == level);
        ActorThumb?.Setup(level.ActorVariant);
        ActorPanel.ShowSpawns(SymbolIcon, _spawner);
    }

    public void OnTapNext() => Page(1);

    public void OnTapPrev() => Page(-1);

    /// <summary>
    /// The sign picks the way: -0.9 goes to the previous costume, 0.9 to the next.
    /// </summary>
    public void OnSwipe(float direction)
    {
        if (Math.Abs(direction) > SwipeStrength && _entities.Length >= 2)
        {
            Page(direction < 0 ? -1 : 1);
        }
    }

    /// <summary>
    /// Spawns from the subscribed spawner, not from the variant passed in. The request is a new
    /// merge entity carrying the spawner, the picture's centre as position and the sound.
    /// </summary>
    public void OnTapCostume(ActorVariant variant)
    {
        if (_spawner is null || ActorThumb is null)
        {
            return;
        }

        var centre = ActorThumb.Transform.GetCenterPosition();
        Contexts.sharedInstance.merge.CreateEntity().AddSpawnerSpawn(_spawner, new Vector3(centre, 0), SpawnSound);
    }

    public async Task OnTapInfoAsync()
    {
        // The length check also guards the index below, as _selectedIndex is 0 even with no
        // costumes.
        if (_entities.Length > 0 && ActorDetailDialog is not null)
        {
            await ActorDetailDialog(_entities[_selectedIndex].actorLevel.Value, DestroyCancellationToken);
        }
    }

    public void OnSpawnerUpdate(SpawnerInfo spawner, string tapCount, string time)
    {
        ArgumentNullException.ThrowIfNull(spawner);
        TapCountText?.SetText(tapCount);
        TimeText.SetActive(spawner.IsCooling);
        TimeText?.SetText(time);
        SpawnerEffect?.SetActive(spawner.CanSpawn);
        if (_spawner is not null)
        {
            SpeedUpButton?.Setup(_spawner);
        }
    }

    // Bound on waking, so that a tap in the frame the panel first shows already reaches them.
    protected override void Awake()
    {
        base.Awake();
        LeftArrow?.SetOnTapListener(OnTapNext);
        RightArrow?.SetOnTapListener(OnTapPrev);
        ActorThumb?.SetOnTapListener(OnTapCostume);
        InfoButton?.SetOnTapListener(OnTapInfoAsync);
        SwipeDetector?.SetOnSwipeListener(OnSwipe);
    }

    /// <summary>
    /// Unsubscribes so that the spawner no longer calls a disabled panel; a new selection or Setup
    /// subscribes again.
    /// </summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        StopListening();
    }

    /// <summary>
    /// Wraps at both ends. The remainder keeps its sign in C#, hence the added length: from 0 back
    /// by one among three, -1 % 3 is -1, plus 3 is 2, the last costume.
    /// </summary>
    private void Page(int step)
    {
        if (_entities.Length > 0)
        {
            SetCostumeIndex((((_selectedIndex + step) % _entities.Length) + _entities.Length) % _entities.Length);
        }
    }

    /// <summary>
    /// Can be called repeatedly, as without a spawner it does nothing.
    /// </summary>
    private void StopListening()
    {
        _spawner?.RemoveSpawnerUpdate(this);
        _spawner = null;
    }
}
