namespace Zuzi.Master.Store;

/// <summary>The content system as the databases need it: the bytes of a text asset by address, then its release.</summary>
public interface IDataAssetSource
{
    /// <summary>Loads at once, blocking the caller until the bytes are there.</summary>
    byte[] Load(string address);

    Task<byte[]> LoadAsync(string address, CancellationToken cancellationToken);

    /// <summary>Gives a loaded asset back.</summary>
    void Release(string address);
}
