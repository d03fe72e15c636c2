namespace Zuzi.Master.Store;

/// <summary>How a table body is stored in a database file.</summary>
public enum BodyForm
{
    /// <summary>The record array itself.</summary>
    Plain,

    /// <summary>Extension 99: the plain length, then one LZ4 block.</summary>
    Lz4Block,

    /// <summary>An array led by extension 98 with the block lengths, then one binary LZ4 block per length.</summary>
    Lz4BlockArray,
}
