using BenchmarkDotNet.Attributes;
using Zuzi.Model;
using Zuzi.Model.Json;

namespace Zuzi.Bench.GameState;

/// <summary>
/// Writing and reading a large save: what the game pays on every saving frame and at every start. The document
/// alone in memory, and the whole of it on disk: stamped, written to a temporary file, flushed and renamed over
/// the old one, and read back from the file into a fresh save.
/// </summary>
[MemoryDiagnoser]
[BenchmarkCategory("SaveDocument")]
public class SaveDocumentBenchmarks
{
    private BenchmarkHost _host = null!;
    private string _document = null!;
    private DataStore _dataStore = null!;
    private string _folder = null!;
    private DataStore _onDisk = null!;
    private DiskBenchmarkHost _disk = null!;
    private int _turn;

    [GlobalSetup]
    public void Setup()
    {
        _host = new BenchmarkHost();
        _document = LargeSaveDocument.Create();
        _host.SetString(DataStore.PreferenceKey, _document);
        _dataStore = DataStore.Restore(_host);
        if (_dataStore.ToJson() != _document)
        {
            throw new InvalidOperationException("The large save does not round-trip.");
        }

        _folder = Path.Combine(Path.GetTempPath(), "zuzi-bench-save", Guid.NewGuid().ToString("N"));
        _disk = new DiskBenchmarkHost(_folder);
        _disk.Preferences.SetString(DataStore.PreferenceKey, _document);
        _onDisk = DataStore.Restore(_disk);
        _onDisk.Save();
        if (DataStore.Restore(new DiskBenchmarkHost(_folder)).ToJson() != _onDisk.ToJson())
        {
            throw new InvalidOperationException("The large save does not round-trip through the disk.");
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Benchmark]
    public string Write() => _dataStore.ToJson();

    [Benchmark]
    public DataStore Read()
    {
        var dataStore = new DataStore(_host);
        JsonRecord.FromJson(_document, dataStore);
        return dataStore;
    }

    [Benchmark]
    public DataStore Restore() => DataStore.Restore(_host);

    /// <summary>A save after a change, as the game makes them: an unchanged file would not be written at all.</summary>
    [Benchmark]
    public void SaveToDisk()
    {
        _disk.Preferences.SetInt("bench.turn", ++_turn);
        _onDisk.Save();
    }

    [Benchmark]
    public DataStore RestoreFromDisk() => DataStore.Restore(new DiskBenchmarkHost(_folder));
}
