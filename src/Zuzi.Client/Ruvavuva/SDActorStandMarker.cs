/*
 * Turns a stand pattern into live characters under the marker's scene object. The pattern overload
 * of Spawn loads one or two templates by address and passes them to the solo or pair overload,
 * which empties both slots, instantiates through Create, sets the idle facing and draws emotions
 * from the voice table. The slots, the current pattern and the last loader are kept between calls,
 * so repeating the same pattern changes nothing until Release is called or another pattern is
 * spawned.
 */
using System.Globalization;
using System.Numerics;
using Zuzi.AssetLoader;
using Zuzi.Engine.Scenes;
using Zuzi.Extensions;
using Zuzi.Master;

namespace Zuzi.Ruvavuva;

/// <summary>A spot on the garden where one character stands, or two face each other.</summary>
public sealed class SDActorStandMarker : Behaviour
{
    public const string AddressFormat = "SDActor/{0}";

    private readonly RuvavuvaSDActor?[] _actors = new RuvavuvaSDActor?[2];
    private RuvavuvaSdActorStandPattern? _pattern;
    private RuvavuvaSdActorStandMarker? _master;
    private IAssetLoader? _assetLoader;

    public int Id { get; set; }

    /// <summary>The garden area that must be unlocked.</summary>
    public int AreaId { get; set; }

    /// <summary>
    /// Has to be FrontLeft or FrontRight, since PlayIdleAnimation throws for other directions;
    /// pairs ignore it.
    /// </summary>
    public StandingDirection SoloStandingDirection { get; set; }

    /// <summary>Half the distance between the two characters of a pair.</summary>
    public float PairSpace { get; set; } = 0.5f;

    /// <summary>
    /// The row is looked up on first read and then kept, so Id must be set before Master or
    /// TriggerScenarioId is read; a later change of Id does not reach it.
    /// </summary>
    public RuvavuvaSdActorStandMarker Master => _master ??= Id.ToRuvavuvaSdActorStandMarker();

    public int TriggerScenarioId => Master.TriggerScenarioId;

    public RuvavuvaSdActorStandPattern? Pattern => _pattern;

    /// <summary>Slot 0 holds the single or first character, slot 1 the second.</summary>
    public IReadOnlyList<RuvavuvaSDActor?> Actors => _actors;

    /// <summary>
    /// Actor 12 gives "SDActor/12"; the invariant culture keeps the address the same on every
    /// device.
    /// </summary>
    public static string Address(int actorId) => string.Format(CultureInfo.InvariantCulture, AddressFormat, actorId);

    public void Spawn(IAssetLoader assetLoader, RuvavuvaSdActorStandPattern pattern, float scale)
    {
        ArgumentNullException.ThrowIfNull(assetLoader);
        ArgumentNullException.ThrowIfNull(pattern);
        // The comparison is by reference, so an equal but separate pattern object would still
        // replace the characters.
        if (ReferenceEquals(pattern, _pattern))
        {
            return;
        }

        // Stored before the characters are made because Create reads it to fill their pictures.
        _assetLoader = assetLoader;
        var first = assetLoader.Get<SceneTemplate>(Address(pattern.ActorId1));
        if (pattern.ActorId2 != 0)
        {
            Spawn(first, assetLoader.Get<SceneTemplate>(Address(pattern.ActorId2)), scale);
        }
        else
        {
            Spawn(first, scale);
        }

        // Must come after the inner Spawn, whose Release sets the pattern to null.
        _pattern = pattern;
    }

    public void Spawn(SceneTemplate? template, float scale)
    {
        Release();
        if (Create(template, 0, scale) is not { } actor)
        {
            return;
        }

        actor.PlayIdleAnimation(SoloStandingDirection);
        // A character without voice rows is left with no emotion set and still stands and idles.
        if (TryLotteryEmotion(actor.ActorId, out var emotion))
        {
            actor.Emotion = emotion;
        }
    }

    /// <summary>
    /// The first character stands at +PairSpace facing left and the second at -PairSpace facing
    /// right, so the default 0.5 puts them 1 unit apart in the marker's local space. If only one
    /// can be created, it keeps its offset and gets no emotion.
    /// </summary>
    public void Spawn(SceneTemplate? leftTemplate, SceneTemplate? rightTemplate, float scale)
    {
        Release();
        var first = Create(leftTemplate, 0, scale);
        var second = Create(rightTemplate, 1, scale);
        if (first is not null)
        {
            first.PlayIdleAnimation(StandingDirection.FrontLeft);
            first.Transform.LocalPosition = new Vector3(PairSpace, 0, 0);
        }

        if (second is not null)
        {
            second.PlayIdleAnimation(StandingDirection.FrontRight);
            second.Transform.LocalPosition = new Vector3(-PairSpace, 0, 0);
        }

        if (first is not null && second is not null && TryLotteryEmotion(first.ActorId, second.ActorId, out var left, out var right))
        {
            first.Emotion = left;
            second.Emotion = right;
        }
    }

    /// <summary>
    /// Forgetting the pattern along with the characters lets the same pattern be spawned again
    /// afterwards.
    /// </summary>
    public void Release()
    {
        _pattern = null;
        Clear(0);
        Clear(1);
    }

    /// <summary>
    /// Takes index 0 or 1; clearing an empty slot does nothing.
    /// </summary>
    public void Clear(int index)
    {
        if (_actors[index] is { } actor)
        {
            actor.SceneObject.Destroy();
            _actors[index] = null;
        }
    }

    /// <summary>The emotions the character has voice lines for, each once, in table order.</summary>
    public List<EmotionType> GetEmotionCandidate(int actorId) =>
        [.. MasterDataAccessor.Database.RuvavuvaSdActorStandVoiceTable.FindByActorId(actorId).Select(row => row.Emotion).Distinct()];

    public bool TryLotteryEmotion(int actorId, out EmotionType emotionType)
    {
        emotionType = EmotionType.Default;
        var candidates = GetEmotionCandidate(actorId);
        if (candidates.Count == 0)
        {
            return false;
        }

        // The draw is over distinct emotions, not voice rows: three lines for one emotion and one
        // for another still make two candidates. Whichever is drawn has at least one row for
        // PlayVoiceAsync to find.
        emotionType = candidates.Random();
        return true;
    }

    /// <summary>Both characters of a pair get an emotion, or neither does; the right one is drawn first.</summary>
    public bool TryLotteryEmotion(int leftActorId, int rightActorId, out EmotionType leftEmotionType, out EmotionType rightEmotionType)
    {
        leftEmotionType = EmotionType.Default;
        rightEmotionType = EmotionType.Default;
        var left = GetEmotionCandidate(leftActorId);
        var right = GetEmotionCandidate(rightActorId);
        if (left.Count == 0 || right.Count == 0)
        {
            return false;
        }

        rightEmotionType = right.Random();
        leftEmotionType = left.Random();
        return true;
    }

    /// <summary>
    /// Returns null and leaves the slot empty when the template is missing or the marker is not in
    /// a managed scene, which is why callers check the result.
    /// </summary>
    private RuvavuvaSDActor? Create(SceneTemplate? template, int index, float scale)
    {
        if (template is null || SceneObject.Scene?.Manager is not { } manager)
        {
            return null;
        }

        var actor = manager.Instantiate(template, SceneObject).GetComponent<RuvavuvaSDActor>();
        if (actor is null)
        {
            return null;
        }

        // Bind fills the emotion bubble's images and BindBody the skeleton's slots. Without a
        // loader, as when a template overload is called before any pattern was spawned, both stay
        // unfilled.
        if (_assetLoader is not null)
        {
            RuvavuvaPicture.Bind(actor.SceneObject, _assetLoader);
            SDActorTemplate.BindBody(actor, _assetLoader);
        }

        // Only the character is scaled; the pair offset is set in the marker's space and does not
        // grow with it.
        actor.Transform.LocalScale = new Vector3(scale, scale, scale);
        _actors[index] = actor;
        return actor;
    }
}
