using Zuzi.Entities;

namespace Zuzi.Merge;

/// <summary>The entity context "Merge": the cells, slots and requests of the board on screen.</summary>
public sealed class MergeAttribute : ContextAttribute;
