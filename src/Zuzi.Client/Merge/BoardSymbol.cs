using System.Globalization;
using System.Numerics;
using Zuzi.AssetLoader;
using Zuzi.Engine.Animation;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Tasks;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.Extensions;
using Zuzi.Master;
using Zuzi.Merge.Effect;
using Zuzi.Merge.Model;
using Zuzi.UI.Common;
using Zuzi.Utility;

namespace Zuzi.Merge;

/// <summary>
/// The visible piece of one occupied cell: its symbol's picture (or, without one, a tile in its group's colour with
/// its level), the lock, blind and bubble looks, the spawner glow and timer, the merge-hint mark, the shine of a
/// chain's top, and the small animations of selection, merge, spawn, level-up, split, reduction and bubble break.
/// Its mover flies it between cells. The animator moves only the body, never the piece itself, so an animation and
/// a flight never fight over the piece's scale; an animation cut short by the piece going away leaves its rest pose.
/// <see cref="BoardSymbolTemplate"/> builds its objects.
/// </summary>
public sealed class SymbolPiece : Behaviour
{
    public const int StaminaEffectFlag = 1;
    public const int FreeCostEffectFlag = 2;
    public const float PieceSize = 104f;

    public const string MergedState = "merged";
    public const string SelectedState = "selected";
    public const string MergeableState = "mergeable";
    public const string ReductionsState = "reductions";
    public const string BubbleState = "bubble";
    public const string BubbleBreakState = "bubble_break";

    /// <summary>The body's layer: merge, selection, hint and ripple poses.</summary>
    public const int BodyLayer = 0;

    /// <summary>The bubble's layer: its wobble and its break.</summary>
    public const int BubbleLayer = 1;

    public const float MergedSeconds = 0.3f;
    public const float SelectedSeconds = 0.4f;
    public const float ReductionsSeconds = 0.3f;
    public const float MergeableSeconds = 1f;
    public const float BubbleSeconds = 1.6f;
    public const float BubbleBreakSeconds = 0.35f;

    /// <summary>Idle animations of every piece run on engine time at this pace, so they move in step.</summary>
    public const float IdlePace = 0.66f;

    private static readonly Color LockedColor = new(120, 120, 130, 255);
    private static readonly int MergedHash = Animator.StringToHash(MergedState);
    private static readonly int SelectedHash = Animator.StringToHash(SelectedState);
    private static readonly int MergeableHash = Animator.StringToHash(MergeableState);
    private static readonly int ReductionsHash = Animator.StringToHash(ReductionsState);
    private static readonly int BubbleHash = Animator.StringToHash(BubbleState);
    private static readonly int BubbleBreakHash = Animator.StringToHash(BubbleBreakState);

    private readonly Image _tile;
    private readonly Text _label;
    private readonly SceneObject[] _locks;
    private readonly SceneObject _mergeableMark;
    private readonly SceneObject[] _spawnerEffects;
    private readonly CanvasGroup _bubbleLook;
    private Color _iconColor = Color.White;
    private int _symbolId;
    private bool _isBlind;
    private bool _isBubble;
    private SymbolBlink? _blink;
    private CancellationTokenSource? _cancellationTokenSource;

    internal SymbolPiece(Image tile, Text label, SceneObject[] locks, SceneObject mergeableMark, SceneObject[] spawnerEffects, SymbolPieceMover mover, Image spawnerTimer,
        Animator animator, SceneObject body, CanvasGroup bubble, BoardParticle[] effects, SymbolBadge badge)
    {
        _tile = tile;
        _label = label;
        _locks = locks;
        _mergeableMark = mergeableMark;
        _spawnerEffects = spawnerEffects;
        _bubbleLook = bubble;
        Mover = mover;
        SpawnerTimer = spawnerTimer;
        Animator = animator;
        Body = body;
        MergeEffect = effects[0];
        SplitEffect = effects[1];
        LevelUpEffect = effects[2];
        ReductionEffect = effects[3];
        ReductionsEffect = effects[4];
        StaminaEffect = effects[5];
        BubbleBreakEffect = effects[6];
        MaxLevelEffect = effects[7];
        Badge = badge;
        AddStates();
    }

    public SymbolPieceMover Mover { get; }

    /// <summary>Where the symbol pictures come from; without one, or without a picture, the tile shows colour and level.</summary>
    public SymbolAssetLoader? Icons { get; set; }

    /// <summary>The marks of the missions that want this piece's symbol.</summary>
    public SymbolBadge Badge { get; }

    /// <summary>The pie timer of an exhausted spawner; its fill is the elapsed share of the recharge.</summary>
    public Image SpawnerTimer { get; }

    /// <summary>Plays the body's and the bubble's states.</summary>
    public Animator Animator { get; }

    /// <summary>What the animator moves: the picture with its lock and bubble looks.</summary>
    public SceneObject Body { get; }

    public SceneObject Bubble => _bubbleLook.SceneObject;

    public BoardParticle MergeEffect { get; }

    public BoardParticle SplitEffect { get; }

    public BoardParticle LevelUpEffect { get; }

    public BoardParticle ReductionEffect { get; }

    public BoardParticle ReductionsEffect { get; }

    public BoardParticle StaminaEffect { get; }

    public BoardParticle BubbleBreakEffect { get; }

    /// <summary>Shown while a plain symbol is at its chain's top level.</summary>
    public BoardParticle MaxLevelEffect { get; }

    public bool IsMergeable { get; private set; }

    public int SpawnerEffectFlags { get; private set; }

    public bool IsLockShown => _locks[0].ActiveSelf;

    /// <summary>The colour the picture is drawn in: white, or grey while locked.</summary>
    public Color IconColor => _tile.Color;

    /// <summary>The tile colour of a symbol group: a stable hue per group, lighter with each level.</summary>
    public static Color GroupColor(Symbol symbol)
    {
        ArgumentNullException.ThrowIfNull(symbol);
        var hue = (uint)(symbol.SymbolGroupId * 2654435761u) % 360u;
        var light = Math.Clamp(0.55f + (symbol.Level * 0.03f), 0.55f, 0.85f);
        return FromHsl(hue, 0.55f, light);
    }

    public void Setup(SymbolInfo symbol)
    {
        ArgumentNullException.ThrowIfNull(symbol);
        UpdateSymbolIcon(symbol);
        Transform.LocalScale = Vector3.One;
        SceneObject.Name = symbol.SymbolId.ToString(CultureInfo.InvariantCulture);
        SceneObject.SetActive(true);
        PlaySpawnerEffect(0);
        var master = symbol.SymbolId.ToSymbol();
        MaxLevelEffect.SetShown(master.SymbolType == SymbolType.Default && master.IsMaxLevel);
        SetBubble(BubbleHolder.IsBubbleHash(symbol.Hash));
    }

    public void UpdateSymbolIcon(SymbolInfo symbol)
    {
        ArgumentNullException.ThrowIfNull(symbol);
        var locked = symbol.IsLocked;
        foreach (var look in _locks)
        {
            look.SetActive(locked);
        }

        if (symbol.SymbolId != _symbolId || symbol.IsBlind != _isBlind)
        {
            _symbolId = symbol.SymbolId;
            _isBlind = symbol.IsBlind;
            StopBlink();
            var master = symbol.SymbolId.ToSymbol();

            // A symbol whose picture blinks blinks also while blind.
            if (Icons is not null && Icons.TryGetSymbolBlink(master.IconId, out var blink))
            {
                _blink = blink;
                _tile.Sprite = blink.Sprites[0];
                StartBlink();
            }
            else
            {
                _blink = null;
                _tile.Sprite = symbol.IsBlind ? Icons?.GetBlindIcon() : Icons?.GetSymbolIcon(master.IconId);
            }

            _iconColor = _tile.Sprite is not null ? Color.White : symbol.IsBlind ? LockedColor : GroupColor(master);
            _label.Value = _tile.Sprite is not null ? "" : symbol.IsBlind ? "?" : LabelOf(master);
            SetMergeable(false);
        }

        // The grey of a locked symbol follows the lock also when the picture stays.
        _tile.Color = _iconColor * ColorUtil.GetSymbolColor(locked);
    }

    /// <summary>Sways the piece with its merge partner while the board points the pair out; nothing while it is off screen.</summary>
    public void SetMergeable(bool mergeable)
    {
        if (!SceneObject.ActiveInHierarchy)
        {
            return;
        }

        ApplyMergeable(mergeable);
    }

    /// <summary>Drops the hint's sway, also while the piece is off screen.</summary>
    public void ResetAnimation() => ApplyMergeable(false);

    /// <summary>The burst and pop of a merge onto this piece.</summary>
    public void PlayMerge()
    {
        MergeEffect.Play();
        PlayBody(MergedHash);
    }

    /// <summary>The bounce of a piece being picked; a merge's pop already says as much, so it is not cut short by one.</summary>
    public void PlaySelected()
    {
        if (Animator.GetCurrentStateName(BodyLayer) != MergedState)
        {
            PlayBody(SelectedHash);
        }
    }

    public void PlaySplitEffect() => SplitEffect.Play();

    public void PlayLevelUpEffect() => LevelUpEffect.Play();

    public void PlayReductionEffect() => ReductionEffect.Play();

    public void PlayStaminaEffect() => StaminaEffect.Play();

    /// <summary>The wave of an all-spawner reduction reaching this piece after <paramref name="delay"/> seconds.</summary>
    public async Task PlayReductionsEffectAsync(float delay, CancellationToken cancellationToken)
    {
        await FrameTask.DelayAsync(delay, cancellationToken);

        // A piece that went back to its pool meanwhile shows another symbol's wave no more.
        if (SceneObject.ActiveInHierarchy)
        {
            ReductionsEffect.Play();
            PlayBody(ReductionsHash);
        }
    }

    /// <summary>The bubble swells and fades, throwing out drops, while its symbol turns into what the bubble held.</summary>
    public void PlayBubbleBreak()
    {
        Bubble.SetActive(true);
        Animator.Play(BubbleBreakHash, BubbleLayer);
        Animator.Update(0);
        BubbleBreakEffect.Play();
    }

    /// <summary>The end of a spawn flight: the merge burst, then the pick bounce.</summary>
    public void PlaySpawned()
    {
        MergeEffect.Play();
        PlaySelected();
    }

    /// <summary>Shows exactly the glow of <paramref name="effectFlags"/>; flag 0 has no glow.</summary>
    public void PlaySpawnerEffect(int effectFlags)
    {
        SpawnerEffectFlags = effectFlags;
        for (var i = 0; i < _spawnerEffects.Length; i++)
        {
            _spawnerEffects[i]?.SetActive(i == effectFlags);
        }
    }

    public void Spawn(Vector3 position) => Mover.SpawnAsync(position, PlaySpawned);

    public void Move(Vector3 position) => Mover.MoveAsync(position);

    public void MoveCancel(Vector3 position) => Mover.MoveAsync(position);

    public void Dispose(Vector3 position, SymbolType symbolType) => Mover.DisposeAsync(position, PlaySymbolEffect(symbolType));

    public void Dispose(SymbolType symbolType) => Mover.DisposeAsync(PlaySymbolEffect(symbolType));

    /// <summary>A consumed stamina symbol gives off its sparks and lingers half a second before it goes.</summary>
    public float PlaySymbolEffect(SymbolType symbolType)
    {
        if (symbolType != SymbolType.Stamina)
        {
            return 0f;
        }

        PlayStaminaEffect();
        return 0.5f;
    }

    /// <summary>Shows the timer filled to <paramref name="amount"/> (0 to 1), or hides it.</summary>
    public void SetSpawnerTimer(bool visible, float amount)
    {
        SpawnerTimer.SceneObject.SetActive(visible);
        SpawnerTimer.FillAmount = amount;
    }

    // Whatever was cut short ends in its rest pose, so a piece taken from the pool starts still and untinted by an
    // old animation; the hint's sway goes too, since its pair is gone. The bubble's own look stays with its symbol.
    // A blink stopped by the piece going off screen starts again when it comes back showing the same symbol,
    // rather than staying on whichever frame it had reached.
    protected override void OnEnable()
    {
        base.OnEnable();
        if (_blink is not null && _cancellationTokenSource is null)
        {
            StartBlink();
        }
    }

    protected override void OnDestroy()
    {
        StopBlink();
        base.OnDestroy();
    }

    protected override void OnDisable()
    {
        StopBlink();
        if (_blink is not null)
        {
            _tile.Sprite = _blink.Sprites[0];
        }

        ApplyMergeable(false);
        if (Animator.GetCurrentStateName(BodyLayer) is not null)
        {
            Animator.Stop(BodyLayer);
            RestBody();
        }

        if (Animator.GetCurrentStateName(BubbleLayer) == BubbleBreakState)
        {
            EndBubbleBreak();
        }

        base.OnDisable();
    }

    private void StartBlink()
    {
        if (_blink is null || !SceneObject.ActiveInHierarchy || SceneObject.Scene is null)
        {
            return;
        }

        _cancellationTokenSource = new CancellationTokenSource();
        _blink.PlayAsync(_tile, _cancellationTokenSource.Token).Forget();
    }

    private void StopBlink()
    {
        if (_cancellationTokenSource is { } running)
        {
            _cancellationTokenSource = null;
            running.Cancel();
            running.Dispose();
        }
    }

    private void ApplyMergeable(bool mergeable)
    {
        IsMergeable = mergeable;
        _mergeableMark.SetActive(mergeable);
        var state = Animator.GetCurrentStateName(BodyLayer);
        if (mergeable && state is null)
        {
            PlaySway();
        }
        else if (!mergeable && state == MergeableState)
        {
            Animator.Stop(BodyLayer);
            RestBody();
        }
    }

    // In step with every other swaying piece: the pass starts where engine time has got to. From inside the
    // animator's own events the pose waits for its next advance, which must not be re-entered.
    private void PlaySway(bool apply = true)
    {
        var time = SceneObject.Scene is null ? 0 : Loop.Time.Time;
        Animator.Play(MergeableHash, BodyLayer, (float)(time * IdlePace % 1));
        if (apply)
        {
            Animator.Update(0);
        }
    }

    private void PlayBody(int stateHash)
    {
        Animator.Play(stateHash, BodyLayer);
        Animator.Update(0);
    }

    // The end of a pop, bounce or ripple: back to the sway when the piece is still pointed out, else to rest.
    private void EndBodyPass()
    {
        Animator.Stop(BodyLayer);
        RestBody();
        if (IsMergeable)
        {
            PlaySway(apply: false);
        }
    }

    private void SetBubble(bool bubble, bool apply = true)
    {
        _isBubble = bubble;
        var state = Animator.GetCurrentStateName(BubbleLayer);
        if (state == BubbleBreakState)
        {
            return;
        }

        if (bubble && state is null)
        {
            Bubble.SetActive(true);
            RestBubble();
            Animator.Play(BubbleHash, BubbleLayer);
            if (apply)
            {
                Animator.Update(0);
            }
        }
        else if (!bubble && state is not null)
        {
            Animator.Stop(BubbleLayer);
            RestBubble();
            Bubble.SetActive(false);
        }
    }

    private void EndBubbleBreak()
    {
        Animator.Stop(BubbleLayer);
        RestBubble();
        Bubble.SetActive(false);

        // A symbol that is a bubble again by the time the break ends wears the bubble at once.
        if (_isBubble)
        {
            SetBubble(true, apply: false);
        }
    }

    private void RestBody()
    {
        Body.Transform.LocalScale = Vector3.One;
        Body.Transform.LocalRotation = 0;
    }

    private void RestBubble()
    {
        Bubble.Transform.LocalScale = Vector3.One;
        _bubbleLook.Alpha = 1;
    }

    private void AddStates()
    {
        static AnimationCurve Line(params (float, float)[] points) => BoardParticles.Line(points);
        Animator.AddState(new AnimationClip(MergedState, MergedSeconds)
        {
            Tracks = [new FloatTrack("Body", AnimatedProperty.Scale, Line((0, 1), (0.1f, 1.3f), (0.2f, 0.92f), (MergedSeconds, 1)))],
            Events = [new AnimationEvent(MergedSeconds, EndBodyPass)],
        });
        Animator.AddState(new AnimationClip(SelectedState, SelectedSeconds)
        {
            Tracks = [new FloatTrack("Body", AnimatedProperty.Scale, Line((0, 1), (0.12f, 1.15f), (0.26f, 0.95f), (SelectedSeconds, 1)))],
            Events = [new AnimationEvent(SelectedSeconds, EndBodyPass)],
        });
        Animator.AddState(new AnimationClip(ReductionsState, ReductionsSeconds)
        {
            Tracks = [new FloatTrack("Body", AnimatedProperty.Scale, Line((0, 1), (0.1f, 0.85f), (0.2f, 1.1f), (ReductionsSeconds, 1)))],
            Events = [new AnimationEvent(ReductionsSeconds, EndBodyPass)],
        });
        Animator.AddState(new AnimationClip(MergeableState, MergeableSeconds, loop: true)
        {
            Tracks =
            [
                new FloatTrack("Body", AnimatedProperty.Rotation, Line((0, 0), (0.25f, 7), (0.5f, 0), (0.75f, -7), (MergeableSeconds, 0))),
                new FloatTrack("Body", AnimatedProperty.Scale, Line((0, 1), (0.5f, 1.06f), (MergeableSeconds, 1))),
            ],
        });
        Animator.AddState(new AnimationClip(BubbleState, BubbleSeconds, loop: true)
        {
            Tracks =
            [
                new FloatTrack("Body/Bubble", AnimatedProperty.ScaleX, Line((0, 1), (BubbleSeconds / 2, 0.93f), (BubbleSeconds, 1))),
                new FloatTrack("Body/Bubble", AnimatedProperty.ScaleY, Line((0, 0.95f), (BubbleSeconds / 2, 1.02f), (BubbleSeconds, 0.95f))),
            ],
        });
        Animator.AddState(new AnimationClip(BubbleBreakState, BubbleBreakSeconds)
        {
            Tracks =
            [
                new FloatTrack("Body/Bubble", AnimatedProperty.Scale, Line((0, 1), (BubbleBreakSeconds, 1.45f))),
                new FloatTrack("Body/Bubble", AnimatedProperty.Alpha, Line((0, 1), (BubbleBreakSeconds, 0))),
            ],
            Events = [new AnimationEvent(BubbleBreakSeconds, EndBubbleBreak)],
        });
    }

    private static string LabelOf(Symbol symbol) => symbol.SymbolType switch
    {
        SymbolType.Storage => "Box",
        SymbolType.Trash => "Bin",
        _ => symbol.Level.ToString(CultureInfo.InvariantCulture),
    };

    private static Color FromHsl(float hue, float saturation, float lightness)
    {
        var c = (1 - Math.Abs((2 * lightness) - 1)) * saturation;
        var x = c * (1 - Math.Abs((hue / 60f % 2) - 1));
        var m = lightness - (c / 2);
        var (r, g, b) = hue switch
        {
            < 60 => (c, x, 0f),
            < 120 => (x, c, 0f),
            < 180 => (0f, c, x),
            < 240 => (0f, x, c),
            < 300 => (x, 0f, c),
            _ => (c, 0f, x),
        };
        return new Color(r + m, g + m, b + m);
    }
}
