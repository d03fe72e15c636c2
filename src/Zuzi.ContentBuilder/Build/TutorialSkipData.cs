using Zuzi.Engine.Content;
using Zuzi.Engine.Prefs;
using Zuzi.Master;
using Zuzi.Master.Store;
using Zuzi.Model;

namespace Zuzi.ContentBuilder.Build;

/// <summary>
/// The save a player gets by skipping the tutorial at the title: a first-run save, made by the game's own code, whose
/// tutorial is done. The game's first frames give it its missions and spawners as they do any started save.
/// </summary>
public static class TutorialSkipData
{
    public const string Address = "TutorialSkipData";
    public const string FileName = "TutorialSkipData.json";

    /// <summary>The tutorial id of a save past its tutorial.</summary>
    public const int TutorialDone = -1;

    /// <summary>The version the document is stamped with; the game restamps it on its next save.</summary>
    public const string DocumentVersion = "1.0.0";

    public static IReadOnlyList<CatalogAssetEntry> Write(string outputFolder)
    {
        ArgumentException.ThrowIfNullOrEmpty(outputFolder);
        File.WriteAllText(Path.Combine(outputFolder, FileName), Document(File.ReadAllBytes(Path.Combine(outputFolder, MasterDataAccessor.MasterDataAddress))));
        return [new CatalogAssetEntry { Address = Address, Type = ContentCatalogWriter.TextType, Path = FileName }];
    }

    /// <summary>The document, made over the master data <paramref name="masterData"/> (the starting actor is looked up in it).</summary>
    public static string Document(byte[] masterData)
    {
        // Nothing is stored: the preferences only ever live in this folder until it is deleted.
        var folder = Path.Combine(Path.GetTempPath(), "zuzi-skip-data-" + Guid.NewGuid().ToString("N"));
        var previous = MasterDataAccessor.Content;
        MasterDataAccessor.Release();
        MasterDataAccessor.Content = new BytesSource(masterData);
        try
        {
            var save = DataStore.Restore(new ClientDataStoreHost(new PreferenceStoreAdapter(new PreferenceStore(folder)), DocumentVersion));
            save.Initialize();
            save.TutorialId = TutorialDone;
            return save.ToJson();
        }
        finally
        {
            MasterDataAccessor.Release();
            MasterDataAccessor.Content = previous;
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    private sealed class BytesSource(byte[] bytes) : IDataAssetSource
    {
        public byte[] Load(string address) => bytes;

        public Task<byte[]> LoadAsync(string address, CancellationToken cancellationToken) => Task.FromResult(bytes);

        public void Release(string address)
        {
        }
    }
}
