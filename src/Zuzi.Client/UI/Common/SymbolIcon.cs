using System.Globalization;
using System.Numerics;
using Zuzi.AssetLoader;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Tasks;
using Zuzi.Engine.Ui;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.Utility;

namespace Zuzi.UI.Common;

/// <summary>
/// One symbol outside the board: its image with an optional count, bubble frame, lock marks, background and mission
/// badge. The bound value is the symbol shown; a long press explains it (a character's symbol, the owned character).
/// </summary>
public class SymbolIcon : BaseButton<Symbol>
{
    public static readonly Vector3 BubbleScale = new(0.85f, 0.85f, 1.0f);

    private SymbolBackgroundType _backgroundType = SymbolBackgroundType.Default;
    private bool _isBlind;

    public SymbolAssetLoader? AssetLoader { get; set; }

    public Image? Icon { get; set; }

    public SymbolBadge? Badge { get; set; }

    public BaseText? NumText { get; set; }

    public SceneObject? NumFrame { get; set; }

    public SceneObject? Bubble { get; set; }

    public Image? Background { get; set; }

    /// <summary>The frame sprites by background type; the first, for none, is never shown.</summary>
    public Sprite?[] Backgrounds { get; set; } = [];

    public SceneObject[] Locks { get; set; } = [];

    /// <summary>Opens the detail of a symbol id (covered levels shown, shop button allowed).</summary>
    public Func<int, bool, bool, CancellationToken, Task>? SymbolDetailDialog { get; set; }

    /// <summary>Opens the detail of an owned character.</summary>
    public Func<ActorLevelInfo, CancellationToken, Task>? ActorDetailDialog { get; set; }

    public SymbolBackgroundType BackgroundType => _backgroundType;

    public void Setup(Symbol symbol)
    {
        ArgumentNullException.ThrowIfNull(symbol);
        Value = symbol;
        _isBlind = false;
        Icon?.SceneObject.SetActive(true);
        NumFrame?.SetActive(false);
        var shown = symbol.Id != 0;
        Enabled = shown;
        if (Icon is not null)
        {
            Icon.Enabled = shown;
            if (shown)
            {
                Icon.Sprite = AssetLoader?.GetSymbolIcon(symbol.IconId);
            }

            Icon.Color = Color.White;
            Icon.Transform.LocalScale = symbol.SymbolType == SymbolType.Bubble ? BubbleScale : Vector3.One;
        }

        Bubble?.SetActive(symbol.SymbolType == SymbolType.Bubble);
        Badge?.Clear();
        SetBackgroundType(_backgroundType);
    }

    /// <summary>A task symbol with the collected and the required count.</summary>
    public void Setup(Symbol symbol, int num, int bottom)
    {
        Setup(symbol);
        switch (symbol.SymbolType)
        {
            case SymbolType.Default:
                SetNum(num, bottom);
                break;
            case SymbolType.Exp or SymbolType.Stamina or SymbolType.Jewel or SymbolType.Point:
                SetNum(bottom);
                break;
        }
    }

    public void SetNum(int top, int bottom)
    {
        NumFrame?.SetActive(bottom >= 1);
        if (bottom >= 1)
        {
            NumText?.SetText(string.Format(CultureInfo.InvariantCulture, "{0}/{1}", top, bottom));
        }
    }

    public void SetNum(int num)
    {
        NumFrame?.SetActive(num >= 1);
        if (num >= 1)
        {
            NumText?.SetNum(num);
        }
    }

    /// <summary>A blind symbol, whose kind stays hidden.</summary>
    public void SetupBlind()
    {
        _isBlind = true;
        Icon?.SceneObject.SetActive(true);
        Enabled = true;
        if (Icon is not null)
        {
            Icon.Enabled = true;
            Icon.Color = ColorUtil.GetSymbolColor(true);
            Icon.Sprite = AssetLoader?.GetBlindIcon();
        }

        NumFrame?.SetActive(false);
        Bubble?.SetActive(false);
        SetBackgroundType(SymbolBackgroundType.Default);
    }

    /// <summary>
    /// A character's symbol opens the detail of the owned base variant (nothing when it is not owned); any other the
    /// symbol's detail. A blind symbol keeps its secret.
    /// </summary>
    protected override void OnLongTap()
    {
        if (_isBlind || Value is not { Id: not 0 } symbol)
        {
            return;
        }

        var token = DestroyCancellationToken;
        if (symbol.SymbolType != SymbolType.Actor)
        {
            SymbolDetailDialog?.Invoke(symbol.Id, false, true, token).Forget();
            return;
        }

        var game = Contexts.sharedInstance.game;
        var variant = symbol.ActorSymbol.ActorId.ToActor().GetBaseVariant();
        if (ActorDetailDialog is not null && !ReferenceEquals(variant, ActorVariant.Null) && game.hasActorHolder
            && game.actorHolder.Value.GetByVariantId(variant.Id) is { } owned)
        {
            ActorDetailDialog(owned, token).Forget();
        }
    }

    public void SetLocked(bool isLocked)
    {
        foreach (var mark in Locks)
        {
            mark.SetActive(isLocked);
        }

        if (Icon is not null)
        {
            Icon.Color = ColorUtil.GetSymbolColor(isLocked);
        }
    }

    public void SetBackgroundType(SymbolBackgroundType type)
    {
        _backgroundType = type;
        if (Background is null)
        {
            return;
        }

        var index = (int)type;
        var shown = type != SymbolBackgroundType.None && index < Backgrounds.Length;
        Background.Sprite = shown ? Backgrounds[index] : null;
        Background.SceneObject.SetActive(shown);
    }
}
