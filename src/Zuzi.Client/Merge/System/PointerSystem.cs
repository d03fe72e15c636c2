/*
 * Follows one pointer from press to release and writes the outcome onto board entities.
 * OnPointerDown remembers the cell and starts the hold timer, Execute counts that timer down each
 * frame, OnDrag flags the carried cell, and OnPointerUp chooses between a drop, a selection and a
 * tap before clearing the drag state. The fields hold the state of the current gesture, so the
 * handlers depend on arriving in press, drag, release order. Initialize subscribes to the detector
 * and TearDown must undo it.
 */
using System.Globalization;
using System.Numerics;
using Zuzi.Engine.Logging;
using Zuzi.Entities;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Game.System;
using Zuzi.Merge.Extensions;
using Zuzi.UI.Common;

namespace Zuzi.Merge.System;

/// <summary>
/// Turns touches on the board into requests on its cells: a tap selects or triggers, a long press asks for the
/// detail, a drag carries the piece, and a drop is resolved by the fixed rule order or refused with its toast.
/// The handlers only set flags and requests; the late list consumes them in the same frame.
/// </summary>
public sealed class PointerSystem : IExecuteSystem, IInitializeSystem, ITearDownSystem
{
    public const float HoldSeconds = 0.5f;

    private readonly IGroup<MergeEntity> _symbolDrags;
    private readonly MergeContext _mergeContext;
    private readonly GameContext _gameContext;
    private readonly GestureDetector? _gestureDetector;
    private readonly Func<float> _deltaTime;
    /// <summary>
    /// Cell under the press, or -1 when the press missed the board or hit a cell without a symbol.
    /// </summary>
    private int _pointedIndex = -1;
    /// <summary>
    /// Set by any accepted drag, even one that carries nothing, whereas _isDragging means a piece
    /// is really being carried. The first rules out a tap or long press; the second makes the
    /// release a drop.
    /// </summary>
    private bool _isDragged;
    private bool _isDragging;
    private bool _isHolding;
    /// <summary>
    /// Seconds left until the press counts as held; it runs down from HoldSeconds.
    /// </summary>
    private float _holdElapsed;

    public PointerSystem(Contexts contexts, GestureDetector? gestureDetector, Func<float> deltaTime)
    {
        _mergeContext = contexts.merge;
        _gameContext = contexts.game;
        _symbolDrags = contexts.merge.GetGroup(MergeMatcher.SymbolDrag);
        _gestureDetector = gestureDetector;
        _deltaTime = deltaTime;
    }

    public void Initialize()
    {
        _isDragged = false;
        _isDragging = false;
        _isHolding = false;
        _pointedIndex = -1;
        if (_gestureDetector is not null)
        {
            _gestureDetector.OnPointerDownDelegate += OnPointerDown;
            _gestureDetector.OnPointerUpDelegate += OnPointerUp;
            _gestureDetector.OnDragDelegate += OnDrag;
        }
    }

    public void TearDown()
    {
        if (_gestureDetector is not null)
        {
            _gestureDetector.OnPointerDownDelegate -= OnPointerDown;
            _gestureDetector.OnPointerUpDelegate -= OnPointerUp;
            _gestureDetector.OnDragDelegate -= OnDrag;
        }
    }

    public void Execute()
    {
        if (_pointedIndex == -1 || _isDragged || _isHolding)
        {
            return;
        }

        // At 0.02 seconds a frame, the 0.5 seconds run out after about 25 frames.
        _holdElapsed -= _deltaTime();
        if (_holdElapsed > 0)
        {
            return;
        }

        // Set even when no request follows, as in the tutorial, so the hold fires once per press
        // and the release is no longer a tap.
        _isHolding = true;
        if (!_gameContext.IsDuringTutorial() && Cell(_pointedIndex) is { } cell)
        {
            cell.isSymbolHold = true;
            SelectEntity(cell);
        }
    }

    public void OnPointerDown(Vector2 position)
    {
        _pointedIndex = -1;
        _holdElapsed = HoldSeconds;
        _isHolding = false;
        if (_mergeContext.boardSize.Value.TryGetBoardIndex(position, out var index) && Cell(index) is { hasSymbol: true })
        {
            _pointedIndex = index;
            _mergeContext.ReplacePointer(position);
        }
    }

    public void OnDrag(Vector2 position)
    {
        // Returning before _isDragged is set means a refused drag leaves the gesture as it was: it
        // can still end as a tap or a long press.
        if (!_gameContext.CanSymbolMerge())
        {
            return;
        }

        _isDragged = true;
        // Once a hold has fired the piece can no longer be picked up; the same goes for a cell
        // that is not movable or has no piece.
        if (_pointedIndex == -1 || _isHolding || Cell(_pointedIndex) is not { hasSymbolPiece: true, isMovable: true } cell)
        {
            return;
        }

        cell.isSymbolDrag = true;
        _mergeContext.ReplacePointer(position);
        // Selection happens only on the first carrying move; later moves just update the pointer.
        if (!_isDragging)
        {
            _isDragging = true;
            SelectEntity(cell);
        }
    }

    public void OnPointerUp(Vector2 position)
    {
        if (_pointedIndex != -1 && Cell(_pointedIndex) is { } from)
        {
            if (_isDragging)
            {
                Drop(from, position);
            }
            else if (!_isDragged && !_isHolding)
            {
                // A first tap selects the cell and a tap on the selected one triggers it. Cells
                // that cannot be selected, such as the storage, are triggered by the first tap.
                if (from.isSelectable && !from.isSymbolSelect)
                {
                    SelectEntity(from);
                    GameSound.Play("CommonSelect");
                }
                else
                {
                    from.isSymbolTap = true;
                }
            }
        }

        // Runs for every release, including one that began outside a filled cell, because
        // OnPointerDown does not reset the drag flags.
        ClearSymbolDrag();
        _pointedIndex = -1;
    }

    public void SelectEntity(MergeEntity entity)
    {
        if (entity.isSelectable && !entity.isSymbolSelect)
        {
            _mergeContext.ClearSymbolSelects(entity);
        }
    }

    public void ClearSymbolDrag()
    {
        _isDragged = false;
        _isDragging = false;
        foreach (var entity in _symbolDrags.GetEntities())
        {
            entity.isSymbolDrag = false;
        }
    }

    private static void Log(string outcome, int index) => EngineLog.Info(outcome + " " + index.ToString(CultureInfo.InvariantCulture));

    private MergeEntity? Cell(int index) => _mergeContext.GetEntityWithBoardIndex(index);

    /// <summary>
    /// Gives the carried cell exactly one request for the drop. The order of the tests is the
    /// priority: the first rule that accepts wins, and later ones are not asked.
    /// </summary>
    private void Drop(MergeEntity from, Vector2 position)
    {
        var inBoard = _mergeContext.boardSize.Value.TryGetBoardIndex(position, out var index);
        // Releasing outside the board, on the piece's own cell or on an index without an entity
        // sends the piece back; the log shows -1 when outside.
        if (!inBoard || index == from.boardIndex.Value || Cell(index) is not { } to)
        {
            from.isSymbolDragCancel = true;
            Log("MoveCancel", inBoard ? index : -1);
            return;
        }

        var duringTutorial = _gameContext.IsDuringTutorial();
        // In the tutorial an empty target is not a free move; it goes through the rules below, and
        // if none accepts, the drop is cancelled.
        if (!to.hasSymbol && !duringTutorial)
        {
            from.AddSymbolMove(index);
            Log("Move", index);
            return;
        }

        // Passed by reference through the whole chain, so a rule that declines can leave its
        // reason for the swap test and the toast.
        var reason = MergeRejectReason.None;
        if (MergeExtensions.CanStorageWithReason(from, to, ref reason))
        {
            from.isSymbolStorage = true;
            Log("Storage", index);
        }
        else if (MergeExtensions.CanTrashWithReason(from, to, ref reason))
        {
            from.isSymbolTrash = true;
            Log("Trash", index);
        }
        else if (MergeExtensions.CanSymbolLevelUpWithReason(from, to, ref reason))
        {
            from.AddSymbolLevelUp(index);
            Log("LevelUp", index);
        }
        else if (MergeExtensions.CanSymbolSplitWithReason(from, to, ref reason))
        {
            from.AddSymbolSplit(index);
            Log("Split", index);
        }
        else if (MergeExtensions.CanActorReductionWithReason(from, to, ref reason))
        {
            from.AddSpawnerReduction(index);
            Log("ActorReduction", index);
        }
        else if (MergeExtensions.CanConvertWithReason(from, to, ref reason))
        {
            from.AddSymbolConvert(index);
            Log("Convert", index);
        }
        else if (MergeExtensions.CanSymbolMergeWithReason(from, to, ref reason))
        {
            from.AddSymbolMerge(index);
            Log("Merge", index);
        }
        else if (reason == MergeRejectReason.None && to.isMovable && !duringTutorial)
        {
            from.AddSymbolMove(index);
            Log("Replace", index);
        }
        else
        {
            from.isSymbolDragCancel = true;
            Log("MoveCancel", index);
        }

        // A reason whose toast key is null or empty is passed over silently.
        if (reason != MergeRejectReason.None && reason.ToToastKey() is { Length: > 0 } key)
        {
            _gameContext.ReplaceToastShow(key.Localize(), MergeContext.ErrorSound);
        }
    }
}
