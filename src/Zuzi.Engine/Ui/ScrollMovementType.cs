namespace Zuzi.Engine.Ui;

/// <summary>What a <see cref="ScrollRect"/> does when its content is pulled past an edge.</summary>
public enum ScrollMovementType
{
    /// <summary>Content moves freely.</summary>
    Unrestricted,

    /// <summary>Content stretches past the edge and springs back.</summary>
    Elastic,

    /// <summary>Content stops at the edge.</summary>
    Clamped,
}
