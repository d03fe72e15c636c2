using System.Globalization;
using System.Numerics;
using Zuzi.AssetLoader;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Tasks;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.Extensions;
using Zuzi.Master;
using Zuzi.Merge.Model;
using Zuzi.UI.Common;

namespace Zuzi.Merge;

/// <summary>
/// The visible piece of one occupied cell: a tile in its symbol group's colour with its level, the lock and blind
/// looks, the spawner glow and timer, and the merge-hint mark. Its mover flies it between cells.
/// </summary>
public sealed class SymbolPiece : Behaviour
{
    public const int StaminaEffectFlag = 1;
    public const int FreeCostEffectFlag = 2;
    public const float PieceSize = 104f;
    private const float BadgeMarkSize = 18f;

    private static readonly Color LockedColor = new(120, 120, 130, 255);

    private readonly Image _tile;
    private readonly Text _label;
    private readonly SceneObject _lock;
    private readonly SceneObject _mergeableMark;
    private readonly SceneObject[] _spawnerEffects;
    private int _symbolId;
    private bool _isBlind;

    private SymbolPiece(Image tile, Text label, SceneObject lockLook, SceneObject mergeableMark, SceneObject[] spawnerEffects, SymbolPieceMover mover, Image spawnerTimer)
    {
        _tile = tile;
        _label = label;
        _lock = lockLook;
        _mergeableMark = mergeableMark;
        _spawnerEffects = spawnerEffects;
        Mover = mover;
        SpawnerTimer = spawnerTimer;
    }

    public SymbolPieceMover Mover { get; }

    /// <summary>Where the symbol pictures come from; without one, or without a picture, the tile shows colour and level.</summary>
    public SymbolAssetLoader? Icons { get; set; }

    /// <summary>The marks of the missions that want this piece's symbol.</summary>
    public SymbolBadge Badge { get; private set; } = null!;

    /// <summary>The pie timer of an exhausted spawner; its fill is the elapsed share of the recharge.</summary>
    public Image SpawnerTimer { get; }

    public bool IsMergeable { get; private set; }

    public int SelectedCount { get; private set; }

    public int MergeCount { get; private set; }

    public int ReductionCount { get; private set; }

    public int ReductionsCount { get; private set; }

    public int SpawnerEffectFlags { get; private set; }

    /// <summary>Builds a piece object: tile, label, lock and hint marks, spawner glows and timer.</summary>
    public static SymbolPiece Create(string name = "SymbolPiece")
    {
        var root = new SceneObject(name);
        root.Transform.SizeDelta = new Vector2(PieceSize, PieceSize);
        var glowFree = Child(root, "FreeGlow", Color.FromBytes(255, 240, 120, 255), PieceSize + 12, out _);
        var glowStamina = Child(root, "StaminaGlow", Color.FromBytes(120, 220, 255, 255), PieceSize + 12, out _);
        var both = Child(root, "BothGlow", Color.FromBytes(200, 255, 160, 255), PieceSize + 12, out _);
        // The merge hint lies behind the picture: it lights the cell around the symbol, never over it.
        var hint = Child(root, "Mergeable", Color.FromBytes(255, 255, 255, 150), PieceSize + 6, out _);
        Child(root, "Tile", Color.White, PieceSize, out var tile);
        var labelObject = new SceneObject("Label");
        labelObject.Transform.SizeDelta = new Vector2(PieceSize, PieceSize);
        var label = labelObject.AddComponent(new Text { FontSize = 40, Alignment = TextAnchor.MiddleCenter, Color = Color.FromBytes(30, 30, 40, 255), RaycastTarget = false });
        root.Add(labelObject);
        var lockLook = Child(root, "Lock", Color.FromBytes(40, 40, 50, 150), PieceSize, out _);
        var timerObject = Child(root, "SpawnerTimer", Color.FromBytes(255, 255, 255, 160), PieceSize * 0.4f, out var timer);
        timer.Type = ImageType.Filled;
        timerObject.SetActive(false);
        foreach (var glow in new[] { glowFree, glowStamina, both, hint, lockLook })
        {
            glow.SetActive(false);
        }

        var mover = root.AddComponent(new SymbolPieceMover());
        var piece = root.AddComponent(new SymbolPiece(tile, label, lockLook, hint, [null!, glowStamina, glowFree, both], mover, timer));
        piece.Badge = AddBadge(root);
        return piece;
    }

    /// <summary>Three dots along the top edge, one per kind of mission that wants the symbol.</summary>
    private static SymbolBadge AddBadge(SceneObject root)
    {
        var badgeObject = new SceneObject("Badge");
        badgeObject.Transform.SizeDelta = new Vector2(PieceSize, PieceSize);
        root.Add(badgeObject);
        SceneObject Mark(string name, Color color, float x)
        {
            var mark = Child(badgeObject, name, color, BadgeMarkSize, out _);
            mark.Transform.AnchoredPosition = new Vector2(x, (PieceSize - BadgeMarkSize) / 2);
            mark.SetActive(false);
            return mark;
        }

        var edge = (PieceSize - BadgeMarkSize) / 2;
        return badgeObject.AddComponent(new SymbolBadge
        {
            MainAchieved = Mark("MainAchieved", Color.FromBytes(236, 96, 80, 255), edge),
            NormalAchieved = Mark("NormalAchieved", Color.FromBytes(80, 170, 90, 255), edge - BadgeMarkSize - 2),
            OtherAchieved = Mark("OtherAchieved", Color.FromBytes(80, 140, 230, 255), edge - (2 * (BadgeMarkSize + 2))),
        });
    }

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
    }

    public void UpdateSymbolIcon(SymbolInfo symbol)
    {
        ArgumentNullException.ThrowIfNull(symbol);
        _lock.SetActive(symbol.IsLocked);
        if (symbol.SymbolId == _symbolId && symbol.IsBlind == _isBlind)
        {
            return;
        }

        _symbolId = symbol.SymbolId;
        _isBlind = symbol.IsBlind;
        var master = symbol.SymbolId.ToSymbol();
        _tile.Sprite = symbol.IsBlind ? Icons?.GetBlindIcon() : Icons?.GetSymbolIcon(master.IconId);
        _tile.Color = _tile.Sprite is not null ? Color.White : symbol.IsBlind ? LockedColor : GroupColor(master);
        _label.Value = _tile.Sprite is not null ? "" : symbol.IsBlind ? "?" : LabelOf(master);
        SetMergeable(false);
    }

    public void SetMergeable(bool mergeable)
    {
        if (!SceneObject.ActiveInHierarchy)
        {
            return;
        }

        IsMergeable = mergeable;
        _mergeableMark.SetActive(mergeable);
    }

    public void PlayMerge() => MergeCount++;

    public void PlaySelected() => SelectedCount++;

    public void PlayReductionEffect() => ReductionCount++;

    /// <summary>The wave of an all-spawner reduction reaching this piece after <paramref name="delay"/> seconds.</summary>
    public async Task PlayReductionsEffectAsync(float delay, CancellationToken cancellationToken)
    {
        await FrameTask.DelayAsync(delay, cancellationToken);
        ReductionsCount++;
    }

    public void PlaySpawned()
    {
        PlayMerge();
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

    /// <summary>A consumed stamina symbol lingers half a second before it goes.</summary>
    public float PlaySymbolEffect(SymbolType symbolType) => symbolType == SymbolType.Stamina ? 0.5f : 0f;

    /// <summary>Shows the timer filled to <paramref name="amount"/> (0 to 1), or hides it.</summary>
    public void SetSpawnerTimer(bool visible, float amount)
    {
        SpawnerTimer.SceneObject.SetActive(visible);
        SpawnerTimer.FillAmount = amount;
    }

    private static string LabelOf(Symbol symbol) => symbol.SymbolType switch
    {
        SymbolType.Storage => "Box",
        SymbolType.Trash => "Bin",
        _ => symbol.Level.ToString(CultureInfo.InvariantCulture),
    };

    private static SceneObject Child(SceneObject parent, string name, Color color, float size, out Image image)
    {
        var child = new SceneObject(name);
        child.Transform.SizeDelta = new Vector2(size, size);
        image = child.AddComponent(new Image { Color = color, RaycastTarget = false });
        parent.Add(child);
        return child;
    }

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
