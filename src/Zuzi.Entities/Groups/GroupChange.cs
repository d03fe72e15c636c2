namespace Zuzi.Entities;

/// <summary>What a component change did to one group's membership, noted before any event fires.</summary>
internal enum GroupChange
{
    None,
    Added,
    Removed,
    Updated,
}
