namespace Zuzi.Master.Store;

/// <summary>
/// Holds the one database built from a data asset: loads it on first use, replaces it only once a new one is
/// completely built, and drops it on release. A failed load leaves whatever was held before.
/// </summary>
public sealed class DatabaseHolder<TDatabase>
    where TDatabase : class
{
    private readonly string _address;
    private readonly Func<byte[], TDatabase> _build;
    private TDatabase? _database;

    public DatabaseHolder(string address, Func<byte[], TDatabase> build)
    {
        _address = address;
        _build = build;
    }

    /// <summary>Where the asset comes from; the composition root attaches the content system.</summary>
    public IDataAssetSource? Content { get; set; }

    /// <summary>The held database, or none.</summary>
    public TDatabase? Current => _database;

    /// <summary>The held database, loaded at once (blocking) when none is held.</summary>
    public TDatabase Database => _database ?? Load();

    /// <summary>Builds a new database from the current asset and holds it; on failure the old one stays.</summary>
    public TDatabase Load()
    {
        var content = RequireContent();
        var bytes = content.Load(_address);
        try
        {
            return _database = _build(bytes);
        }
        finally
        {
            content.Release(_address);
        }
    }

    /// <summary>As <see cref="Load"/> without blocking; the new database replaces the old in one step once built.</summary>
    public async Task LoadAsync(CancellationToken cancellationToken)
    {
        var content = RequireContent();
        var bytes = await content.LoadAsync(_address, cancellationToken);
        try
        {
            var database = _build(bytes);
            cancellationToken.ThrowIfCancellationRequested();
            _database = database;
        }
        finally
        {
            content.Release(_address);
        }
    }

    public void Release() => _database = null;

    private IDataAssetSource RequireContent()
        => Content ?? throw new InvalidOperationException($"No content source is attached to load \"{_address}\".");
}
