namespace Zuzi.LocalServer.Data;

/// <summary>The last upload of an account: the save document and the MessagePack of its actor and item summaries.</summary>
public sealed record PlayDataRow(byte[]? DataStore, byte[]? MetaActors, byte[]? MetaItems, long UpdatedAt);
