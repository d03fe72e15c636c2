using BenchmarkDotNet.Attributes;
using Zuzi.Model;
using Zuzi.Model.Json;

namespace Zuzi.Bench.GameState;

/// <summary>Writing and reading a large save: what the game pays on every saving frame and at every start.</summary>
[MemoryDiagnoser]
public class SaveDocumentBenchmarks
{
    private BenchmarkHost _host = null!;
    private string _document = null!;
    private DataStore _dataStore = null!;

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
}
