using System.Diagnostics.CodeAnalysis;
using Zuzi.Entities;
using Zuzi.Game.Context;
using Zuzi.Master;

namespace Zuzi.Merge.Extensions;

/// <summary>
/// What a symbol dropped on another cell does. The pointer system asks the rules in a fixed order (storage, trash,
/// level-up, split, spawner reduction, convert, merge); once one refuses with a reason, every later rule is false,
/// so the first reason is the one the player sees.
/// </summary>
public static class MergeExtensions
{
    public static bool CanStorageWithReason(MergeEntity? self, MergeEntity? other, ref MergeRejectReason reason)
    {
        if (!Guard(self, other, reason) || other.symbol.Value.SymbolType != SymbolType.Storage)
        {
            return false;
        }

        if (MergeContext.Shared.GetEmptyStorageIndex() is null)
        {
            return Refuse(ref reason, MergeRejectReason.NoStorageSpace);
        }

        if (self.symbol.Value.SymbolType == SymbolType.Bubble)
        {
            return Refuse(ref reason, MergeRejectReason.UnStorage);
        }

        return Contexts.sharedInstance.game.CanSymbolStorage() || Refuse(ref reason, MergeRejectReason.DuringTutorial);
    }

    public static bool CanTrashWithReason(MergeEntity? self, MergeEntity? other, ref MergeRejectReason reason)
    {
        if (!Guard(self, other, reason) || other.symbol.Value.SymbolType != SymbolType.Trash)
        {
            return false;
        }

        if (!self.symbol.Value.Sellable)
        {
            return Refuse(ref reason, MergeRejectReason.UnSellable);
        }

        return Contexts.sharedInstance.game.CanSymbolTrash() || Refuse(ref reason, MergeRejectReason.DuringTutorial);
    }

    public static bool CanSymbolLevelUpWithReason(MergeEntity? self, MergeEntity? other, ref MergeRejectReason reason)
    {
        if (!Guard(self, other, reason) || self.symbol.Value.SymbolType != SymbolType.LevelUp)
        {
            return false;
        }

        var target = other.symbol.Value;
        if (target.SymbolType == SymbolType.LevelUp)
        {
            // Two level-up tools may still merge with each other by the merge rule.
            return false;
        }

        if (target.SymbolType == SymbolType.Default && target.Level != 0 && !other.isSymbolLock)
        {
            return target.NextLevelSymbol.Id != 0 || Refuse(ref reason, MergeRejectReason.MaxLevel);
        }

        return Refuse(ref reason, MergeRejectReason.NoDefault);
    }

    public static bool CanSymbolSplitWithReason(MergeEntity? self, MergeEntity? other, ref MergeRejectReason reason)
    {
        if (!Guard(self, other, reason) || self.symbol.Value.SymbolType != SymbolType.Split)
        {
            return false;
        }

        var target = other.symbol.Value;
        if (target.SymbolType == SymbolType.Split)
        {
            return false;
        }

        if (target.SymbolType != SymbolType.Default || other.isSymbolLock)
        {
            return Refuse(ref reason, MergeRejectReason.NoDefault);
        }

        if (target.Level < 2)
        {
            return Refuse(ref reason, MergeRejectReason.MinLevel);
        }

        return MergeContext.Shared.GetEmptyBoardIndex() is not null || Refuse(ref reason, MergeRejectReason.NoBoardSpace);
    }

    /// <summary>A spawner-reduction tool on an actor with a spawner; never gives a reason.</summary>
    public static bool CanActorReductionWithReason(MergeEntity? self, MergeEntity? other, ref MergeRejectReason reason)
        => Guard(self, other, reason)
            && self.symbol.Value.SymbolType == SymbolType.SpawnerReduction
            && other.symbol.Value.SymbolType == SymbolType.Actor
            && other.hasSpawnerHash;

    public static bool CanConvertWithReason(MergeEntity? self, MergeEntity? other, ref MergeRejectReason reason)
    {
        if (!Guard(self, other, reason) || other.symbol.Value.SymbolType != SymbolType.Convert)
        {
            return false;
        }

        return other.symbol.Value.GetConvertSymbol().CanConvert(self.symbol.Value, out _) || Refuse(ref reason, MergeRejectReason.NoConvert);
    }

    public static bool CanSymbolMergeWithReason(MergeEntity? self, MergeEntity? other, ref MergeRejectReason reason)
    {
        if (reason != MergeRejectReason.None)
        {
            return false;
        }

        if (!Contexts.sharedInstance.game.CanSymbolMerge())
        {
            return Refuse(ref reason, MergeRejectReason.DuringTutorial);
        }

        return CanSymbolMerge(self, other);
    }

    /// <summary>
    /// Two different pieces of one same-symbol chain member, at most one of them locked and neither blind, with
    /// somewhere to go: a next level, or a use count on the target to stack onto. A free piece may land on a locked
    /// copy of itself (which unlocks it). A top-level pair is no merge, so the drop falls through to a swap or move
    /// instead of replacing both with the empty symbol.
    /// </summary>
    public static bool CanSymbolMerge([NotNullWhen(true)] MergeEntity? self, [NotNullWhen(true)] MergeEntity? other)
        => self is not null && other is not null && !ReferenceEquals(self, other)
            && self.hasSymbol && self.hasBoardIndex && self.hasSymbolPiece
            && other.hasSymbol && other.hasBoardIndex && other.hasSymbolPiece
            && !(self.isSymbolLock && other.isSymbolLock)
            && !self.isSymbolBlind && !other.isSymbolBlind
            && self.symbol.Value.Id == other.symbol.Value.Id
            && self.symbol.Value.MergeType == MergeType.SameSymbol
            && (other.hasSymbolNum || self.symbol.Value.NextLevelSymbol.Id != 0);

    /// <summary>Removes each listed component the entity has.</summary>
    public static void Remove(MergeEntity? entity, IReadOnlyList<int> indices)
    {
        if (entity is null)
        {
            return;
        }

        foreach (var index in indices)
        {
            if (entity.HasComponent(index))
            {
                entity.RemoveComponent(index);
            }
        }
    }

    /// <summary>
    /// Swaps the listed components both entities have. Both are removed before either is added again, so a primary
    /// index never sees two holders of one key in between.
    /// </summary>
    public static void Replace(MergeEntity? entity1, MergeEntity? entity2, IReadOnlyList<int> indices)
    {
        if (entity1 is null || entity2 is null)
        {
            return;
        }

        foreach (var index in indices)
        {
            if (!entity1.HasComponent(index) || !entity2.HasComponent(index))
            {
                continue;
            }

            var first = Copy(entity2, entity1.GetComponent(index), index);
            var second = Copy(entity1, entity2.GetComponent(index), index);
            entity1.RemoveComponent(index);
            entity2.RemoveComponent(index);
            entity1.AddComponent(index, second);
            entity2.AddComponent(index, first);
        }
    }

    /// <summary>Moves each listed component <paramref name="src"/> has onto <paramref name="dst"/>, which must not have it.</summary>
    public static void MoveTo(MergeEntity? src, MergeEntity? dst, IReadOnlyList<int> indices)
    {
        if (src is null || dst is null)
        {
            return;
        }

        foreach (var index in indices)
        {
            if (!src.HasComponent(index))
            {
                continue;
            }

            var moved = Copy(dst, src.GetComponent(index), index);
            src.RemoveComponent(index);
            dst.AddComponent(index, moved);
        }
    }

    public static MergeEntity? First(IGroup<MergeEntity> group)
    {
        ArgumentNullException.ThrowIfNull(group);
        var entities = group.GetEntities();
        return entities.Length == 0 ? null : entities[0];
    }

    // A fresh component of the same type carrying the source's public field values, taken from the owner's pool.
    private static IComponent Copy(MergeEntity owner, IComponent source, int index)
    {
        var pool = owner.GetComponentPool(index);
        var copy = pool.Count > 0 ? pool.Pop() : (IComponent)Activator.CreateInstance(source.GetType())!;

        foreach (var field in source.GetType().GetFields())
        {
            field.SetValue(copy, field.GetValue(source));
        }

        return copy;
    }

    private static bool Guard([NotNullWhen(true)] MergeEntity? self, [NotNullWhen(true)] MergeEntity? other, MergeRejectReason reason)
        => self is not null && other is not null && reason == MergeRejectReason.None && self.hasSymbol && other.hasSymbol;

    private static bool Refuse(ref MergeRejectReason reason, MergeRejectReason refusal)
    {
        reason = refusal;
        return false;
    }
}
