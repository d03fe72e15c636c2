/*
 * Checks which addresses the local server answers with content files and which asset version it
 * reports as newest. Each test calls StartAsync first, which fills a temporary folder with version
 * folders and starts a server on it, then sends real HTTP requests. A file named secret.txt lies
 * outside the version folders as the target that no address may reach. DisposeAsync stops the
 * server and deletes the folder afterwards.
 */
using System.Net;
using System.Text.Json;
using Zuzi.LocalServer.Content;
using Zuzi.LocalServer.Tests.Fixtures;

namespace Zuzi.LocalServer.Tests.Content;

/// <summary>The content server: its version folders under "/content/Android/{appVersion}/{assetVersion}/", and the newest named in the status answer.</summary>
public sealed class ContentTests : IAsyncDisposable
{
    /// <summary>
    /// The random part gives every test instance its own folder, so runs do not see each other's
    /// files or database.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "zuzi-content-server-" + Guid.NewGuid().ToString("N"));
    private readonly HttpClient _http = new();
    /// <summary>
    /// Null until StartAsync has run.
    /// </summary>
    private LocalGameServer? _server;

    public async ValueTask DisposeAsync()
    {
        // The server's database lies in the folder deleted below, so the client and server are
        // shut down first.
        _http.Dispose();
        if (_server is not null)
        {
            await _server.DisposeAsync();
        }

        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// The rows for 1.0.0 and 9.9.9 both succeed although no folder is named after an app version:
    /// only the asset version picks the folder. Version 3 is never created, so it must be missing.
    /// </summary>
    public static TheoryData<string, HttpStatusCode> Paths => new()
    {
        { "/content/Android/1.0.0/2/catalog_0.json", HttpStatusCode.OK },
        { "/content/Android/9.9.9/1/remote_00.bundle", HttpStatusCode.OK },
        { "/content/Android/1.0.0/3/catalog_0.json", HttpStatusCode.NotFound },
        { "/content/Android/1.0.0/2/missing.bundle", HttpStatusCode.NotFound },
        { "/content/Android/1.0.0/..%2F..%2Fsecret.txt/x", HttpStatusCode.NotFound },
        { "/content/Android/1.0.0/2/..%2F..%2Fsecret.txt", HttpStatusCode.NotFound },
        { "/content/Android/1.0.0/2/..", HttpStatusCode.NotFound },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public async Task ServesTheFilesOfItsVersionFoldersAndNothingElse(string path, HttpStatusCode expected)
    {
        await StartAsync();

        using var answer = await _http.GetAsync(_server!.BaseUrl + path);

        Assert.Equal(expected, answer.StatusCode);
        if (expected == HttpStatusCode.OK)
        {
            // Splitting "/content/Android/1.0.0/2/catalog_0.json" at the slashes gives an empty
            // first part, so part 4 is the asset version "2" and part 5 the file name.
            Assert.Equal(File.ReadAllBytes(Path.Combine(_folder, ContentFiles.FolderName, path.Split('/')[4], path.Split('/')[5])), await answer.Content.ReadAsByteArrayAsync());
        }
    }

    /// <summary>Ways out of a version folder: encoded, doubly encoded, backslashed, rooted, or through the version's own name.</summary>
    public static TheoryData<string> Escapes => new()
    {
        "/content/Android/1.0.0/2/%2e%2e%2f%2e%2e%2fsecret.txt",
        "/content/Android/1.0.0/2/%252e%252e%252fsecret.txt",
        "/content/Android/1.0.0/2/..%5C..%5Csecret.txt",
        "/content/Android/1.0.0/2/%2Fetc%2Fpasswd",
        "/content/Android/1.0.0/2/C:%5Csecret.txt",
        "/content/Android/1.0.0/..%2F2/catalog_0.json",
        "/content/Android/1.0.0/2/....%2F%2F....%2F%2Fsecret.txt",
        "/content/Android/1.0.0/2/%00catalog_0.json",
        "/content/Android/1.0.0/2/catalog_0.json%00.txt",
        "/content/Android/1.0.0/%2E/catalog_0.json",
    };

    [Theory]
    [MemberData(nameof(Escapes))]
    public async Task NoAddressLeavesTheVersionFolders(string path)
    {
        await StartAsync();

        using var answer = await _http.GetAsync(_server!.BaseUrl + path);

        // Either refusal will do, as an address may be turned down as malformed or simply not
        // found; the message tells which path failed.
        Assert.True(answer.StatusCode is HttpStatusCode.NotFound or HttpStatusCode.BadRequest, path + " answered " + answer.StatusCode);
    }

    [Fact]
    public async Task TheStatusAnswerNamesTheNewestVersionOnHand()
    {
        await StartAsync();

        var status = JsonDocument.Parse(await _http.GetStringAsync(_server!.StatusCheckUrl + "?userId=&osType=2&appVersion=1.0.0&lang=ja"));

        // The folder "10x" is the trap here: reading only its leading digits would make it 10 and
        // newer than 2, but it must not count as a version.
        Assert.Equal("2", status.RootElement.GetProperty("AssetVersion").GetString());
        Assert.Equal(_server.BaseUrl + "/content", _server.ContentUrl);
    }

    /// <summary>
    /// Writes the content before starting the server, and has to run in every test, since
    /// DisposeAsync deletes the folder and would throw if it did not exist.
    /// </summary>
    private async Task StartAsync()
    {
        foreach (var version in new[] { "1", "2", "10x" })
        {
            Directory.CreateDirectory(Path.Combine(_folder, ContentFiles.FolderName, version));
            File.WriteAllText(Path.Combine(_folder, ContentFiles.FolderName, version, "catalog_0.json"), "{\"version\":\"" + version + "\"}");
            // The last byte is the first character of the version, so the bundles of versions 1
            // and 2 differ and a file from the wrong folder would be noticed.
            File.WriteAllBytes(Path.Combine(_folder, ContentFiles.FolderName, version, "remote_00.bundle"), [1, 2, 3, (byte)version[0]]);
        }

        // Placed beside the folder that holds the versions, so it can be reached only by climbing
        // out of them.
        File.WriteAllText(Path.Combine(_folder, "secret.txt"), "not served");
        _server = await LocalGameServer.StartAsync(new LocalServerOptions
        {
            DatabasePath = Path.Combine(_folder, "server.db"),
            Salt = ServerFixture.Salt,
            ContentFolder = _folder,
            Master = MasterIds.FromBytes(Zuzi.Tests.Master.SampleContent.MasterBytes, Zuzi.Tests.Master.SampleContent.LocalizeBytes),
        });
    }
}
