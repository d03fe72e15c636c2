using Zuzi.Engine.Scenes;
using Zuzi.Merge.Effect;
using Zuzi.Merge.UI;
using Zuzi.Merge.Model;
using Zuzi.UI.Common;

namespace Zuzi.Merge.System;

/// <summary>What a board object is made of: set by its template, read by its runner.</summary>
public sealed class MergeBoardParts
{
    /// <summary>The board's on-screen rectangle; its centre places the grid.</summary>
    public required SceneObject Board { get; init; }

    public required Trash Trash { get; init; }

    public required BoardSetting BoardSetting { get; init; }

    /// <summary>Makes a new piece under the board's piece layer when the pool has none free.</summary>
    public required Func<SymbolPiece> CreatePiece { get; init; }

    public GestureDetector? Gestures { get; init; }

    public SceneObject? Cursor { get; init; }

    public HighlightEffect? HighlightEffect { get; init; }

    // The panels around the board belong to the screen that shows it; it attaches them before the board is set up.
    public ISymbolPanel? SymbolPanel { get; set; }

    public IActorPanel? ActorPanel { get; set; }

    /// <summary>Shown while nothing is selected.</summary>
    public SceneObject? UnSelectPanel { get; set; }

    public IActorSelectPanel? ActorSelectPanel { get; set; }

    public IRewardBoxButton? RewardBoxButton { get; set; }

    /// <summary>The board's actor button; a tap shows <see cref="ActorListPanel"/>.</summary>
    public BaseButton? ActorButton { get; set; }

    public IActorListPanel? ActorListPanel { get; set; }

    /// <summary>Opens the shop; shown only while a shop is attached.</summary>
    public BaseButton? ShopButton { get; init; }

    /// <summary>Opens the mission list, or on an event board the event's tasks; shown only while that dialog is attached.</summary>
    public BaseButton? MissionListButton { get; init; }

    /// <summary>Takes the player back the way they came; the screen sets its handler and shows it when there is a way back.</summary>
    public BaseButton? BackButton { get; init; }

    /// <summary>Lines up the menu buttons that show and gives the strip's label the room they leave.</summary>
    public Action? ArrangeMenu { get; init; }

    /// <summary>Opens the shop (its goods group type None) and completes when it closes.</summary>
    public Func<CancellationToken, Task>? ShopDialog { get; set; }

    /// <summary>Opens the main board's mission list and completes when it closes.</summary>
    public Func<CancellationToken, Task>? MissionListDialog { get; set; }

    /// <summary>Opens an event's task list (event id) and completes when it closes.</summary>
    public Func<int, CancellationToken, Task>? ScenarioEventTaskDialog { get; set; }

    /// <summary>Opens the symbol detail of a symbol id; nothing waits for it.</summary>
    public Action<int>? SymbolDetailDialog { get; init; }

    /// <summary>Asks to confirm a tool drop (dropped symbol id, target symbol id); none confirms every drop.</summary>
    public Func<int, int, CancellationToken, Task<bool>>? MergeConfirmDialog { get; init; }

    /// <summary>Opens the stamina shop; nothing waits for it.</summary>
    public Func<bool, CancellationToken, Task>? StaminaShopDialog { get; set; }
}
