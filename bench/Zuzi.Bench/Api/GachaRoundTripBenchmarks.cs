/*
 * Measures one authenticated gacha load through a real HTTP server running in the same process.
 * Setup builds master data from the sample content with its gacha tables replaced, gives it to
 * both the process-wide accessor and the server, then signs up and signs in so the measured call
 * has an account. Each exchange goes through Call, which seals, posts, opens and decodes using one
 * shared key state, so calls must run one after another. Cleanup stops the server and resets the
 * accessor before deleting the temporary folder.
 */
using System.Net.Http.Headers;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using BenchmarkDotNet.Attributes;
using MessagePack;
using Zuzi.Api;
using Zuzi.Api.Enum;
using Zuzi.Api.Model.Account;
using Zuzi.Api.Model.Gacha;
using Zuzi.ContentBuilder.Build;
using Zuzi.ContentBuilder.Master;
using Zuzi.LocalServer;
using Zuzi.LocalServer.Content;
using Zuzi.Master;
using Zuzi.Master.Store;

namespace Zuzi.Bench.Api;

/// <summary>
/// The gacha screen's load over loopback with 20 open gachas of 5 buttons each: the request sealed, answered by the
/// local server from its SQLite counters, opened, decoded and its buttons attached under their gachas.
/// </summary>
[MemoryDiagnoser]
public class GachaRoundTripBenchmarks
{
    /// <summary>
    /// Given to the server's options and used by Call for sealing and opening; the two sides must
    /// agree or the envelopes do not open.
    /// </summary>
    private const string Salt = "BenchSaltOnly17ch";
    private const int Gachas = 20;
    private const int HandlesPerGacha = 5;

    /// <summary>
    /// The random last part keeps runs apart, so each starts with a new database and Cleanup can
    /// delete the whole folder.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "zuzi-bench-gacha", Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Carried from sign-up through sign-in into the measured loads, so replacing it between calls
    /// would lose the session they build up.
    /// </summary>
    private readonly ApiKeyData _keyData = new();
    private LocalGameServer _server = null!;
    private HttpClient _http = null!;
    private byte[] _request = [];

    [GlobalSetup]
    public void Setup()
    {
        // Built first because both the accessor's source and the server's master ids are made from
        // these bytes.
        var master = BuildMaster();
        MasterDataAccessor.Release();
        MasterDataAccessor.Content = new BytesSource(master);
        _server = LocalGameServer.StartAsync(new LocalServerOptions
        {
            DatabasePath = Path.Combine(_folder, "server.db"),
            Salt = Salt,
            Master = MasterIds.FromBytes(master, null),
        }).GetAwaiter().GetResult();
        _http = new HttpClient();
        var termId = Guid.NewGuid().ToString("D");
        // Sign-in needs the user id returned here and the same terminal id, so the two calls
        // cannot be swapped or run together.
        var signUp = Call<SignUpResponse>("account/signUp", new SignUpRequest { OsType = OsType.Android, TermId = termId }).GetAwaiter().GetResult();
        Call<SignInResponse>("account/signIn", new SignInRequest { OsType = OsType.Android, UserId = signUp.UserId, TermId = termId }).GetAwaiter().GetResult();
        // Encoded once, so the benchmark does not time encoding the request; Call sends a byte
        // array as it is.
        _request = MessagePackSerializer.Serialize(new LoadGachaDataRequest(), ApiSerializerOptions.Default);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _http.Dispose();
        // The server is stopped before the folder is deleted, because its database file lives
        // there.
        _server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        MasterDataAccessor.Release();
        MasterDataAccessor.Content = null;
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark(Description = "Gacha data round trip, 20 gachas")]
    public async Task<int> LoadGachaData()
    {
        var response = await Call<LoadGachaDataResponse>("gacha/loadGachaData", _request);
        GachaData.AttachHandles(response.GachaInfos, response.GachaHandleInfos);
        // Returning a value read from the attached result keeps the work from being optimised
        // away.
        return response.GachaInfos![^1].GachaHandleInfos.Count;
    }

    private async Task<T> Call<T>(string apiName, object request)
    {
        // Bytes are taken as already encoded. Any other request is encoded by its runtime type,
        // since the parameter is only known as object.
        var bytes = request as byte[] ?? MessagePackSerializer.Serialize(request.GetType(), request, ApiSerializerOptions.Default);
        var body = EnvelopeCipher.FormEncode(EnvelopeCipher.SealRequest(_keyData, Salt, apiName, bytes));
        using var content = new ByteArrayContent(Encoding.ASCII.GetBytes(body));
        content.Headers.ContentType = new MediaTypeHeaderValue(EnvelopeCipher.FormContentType);
        using var answer = await _http.PostAsync(_server.GatewayUrl, content);
        var opened = EnvelopeCipher.OpenAnswer(_keyData, Salt, await answer.Content.ReadAsByteArrayAsync())
            ?? throw new CryptographicException("the answer did not open");
        // A refused call throws, so it stops the run instead of being timed as a quick success.
        if (opened.IsErrorResponse)
        {
            throw new InvalidOperationException("the server refused " + apiName);
        }

        return MessagePackSerializer.Deserialize<T>(opened.PackedBody, ApiSerializerOptions.Default);
    }

    // The sample content's rows with 20 unlimited gachas of five buttons each in place of the sample's gachas.
    private byte[] BuildMaster()
    {
        var source = Path.Combine(RepositoryRoot(), "content", "master");
        var folder = Path.Combine(_folder, "master");
        Directory.CreateDirectory(folder);
        // Copied into the temporary folder so that the three tables written below replace copies
        // and leave the repository's content untouched.
        foreach (var file in Directory.EnumerateFiles(source, "*.json"))
        {
            File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        }

        var gachas = new JsonArray();
        var handles = new JsonArray();
        var lotteries = new JsonArray();
        for (var gacha = 1; gacha <= Gachas; gacha++)
        {
            gachas.Add(new JsonObject
            {
                ["Id"] = gacha, ["Priority"] = gacha, ["EnableBonus"] = false, ["IsRecommend"] = false, ["LimitType"] = 0, ["LimitCount"] = 0,
                ["LimitedGoodsGroupId"] = 0, ["LimitedPointItemId"] = 0, ["LimitedPointCount"] = 0, ["LimitedPointRatePer"] = 0, ["StartTime"] = 0, ["EndTime"] = 0,
            });
            lotteries.Add(new JsonObject { ["GachaId"] = gacha, ["VariantId"] = 1101, ["IsPickup"] = false });
            for (var handle = 1; handle <= HandlesPerGacha; handle++)
            {
                // Ids stay unique while a gacha has fewer than 100 handles: gacha 3, handle 2 gets
                // id 302, and the last one is 2005. Only the second handle rolls 10 times; the
                // others roll once.
                handles.Add(new JsonObject
                {
                    ["Id"] = (gacha * 100) + handle, ["GachaId"] = gacha, ["GroupId"] = handle, ["Priority"] = handle, ["RollCount"] = handle == 2 ? 10 : 1,
                    ["LimitType"] = 0, ["LimitCount"] = 0, ["CurrencyType"] = 1, ["ItemId"] = 1, ["Quantity"] = 150,
                });
            }
        }

        File.WriteAllText(Path.Combine(folder, "Gacha.json"), gachas.ToJsonString());
        File.WriteAllText(Path.Combine(folder, "GachaHandle.json"), handles.ToJsonString());
        File.WriteAllText(Path.Combine(folder, "GachaLottery.json"), lotteries.ToJsonString());
        var errors = new ContentErrors();
        var builder = new MasterDataBuilder(DateTimeOffset.UtcNow);
        var content = builder.Read(folder, errors);
        // Reading gathers its errors instead of stopping at the first, so they must be checked
        // before anything is written.
        return errors.Any ? throw new ContentBuildException(errors.All) : builder.Write(content);
    }

    /// <summary>
    /// Walks up from the folder of the running binary until one holds Zuzi.slnx. At the drive's
    /// root Parent is null, and the search ends with an exception.
    /// </summary>
    private static string RepositoryRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(folder.FullName, "Zuzi.slnx")))
        {
            folder = folder.Parent ?? throw new DirectoryNotFoundException("The repository root was not found.");
        }

        return folder.FullName;
    }

    /// <summary>
    /// Answers any address with the one master file. Callers share the same array, so they must not
    /// write to it.
    /// </summary>
    private sealed class BytesSource(byte[] bytes) : IDataAssetSource
    {
        public byte[] Load(string address) => bytes;

        public Task<byte[]> LoadAsync(string address, CancellationToken cancellationToken) => Task.FromResult(bytes);

        public void Release(string address)
        {
        }
    }
}
