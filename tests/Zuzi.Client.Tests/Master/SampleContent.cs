using Zuzi.ContentBuilder.Build;
using Zuzi.ContentBuilder.Master;
using Zuzi.ContentBuilder.Text;
using Zuzi.Master.Store;

namespace Zuzi.Tests.Master;

/// <summary>The repository's sample content built in memory once, the way the content builder writes it.</summary>
public static class SampleContent
{
    /// <summary>The moment the content is built for and the games run at: relative windows cover it.</summary>
    public static readonly DateTimeOffset Now = new(2026, 12, 27, 12, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// A day of the sample calendar, day 1 being <see cref="Now"/>: a newcomer meets the bingo sheet on day 1, the
    /// pickup lineup opens on day 2, the point event and its pass on day 3.
    /// </summary>
    public static DateTimeOffset Day(int day) => Now.AddDays(day - 1);

    private static readonly Lazy<(byte[] Master, byte[] Localize)> Built = new(Build);

    public static IDataAssetSource Master => new BytesSource(Built.Value.Master);

    public static IDataAssetSource Localize => new BytesSource(Built.Value.Localize);

    /// <summary>The built "MasterData" bytes, for a local server that reads the same rows as the game.</summary>
    public static byte[] MasterBytes => Built.Value.Master;

    public static byte[] LocalizeBytes => Built.Value.Localize;

    public static string ContentFolder
    {
        get
        {
            var folder = new DirectoryInfo(AppContext.BaseDirectory);
            while (!File.Exists(Path.Combine(folder.FullName, "Zuzi.slnx")))
            {
                folder = folder.Parent ?? throw new DirectoryNotFoundException("The repository root was not found.");
            }

            return Path.Combine(folder.FullName, "content");
        }
    }

    private static (byte[] Master, byte[] Localize) Build()
    {
        var errors = new ContentErrors();
        var masterBuilder = new MasterDataBuilder(Now);
        var master = masterBuilder.Read(Path.Combine(ContentFolder, "master"), errors);
        var textBuilder = new LocalizeDataBuilder();
        var texts = textBuilder.ReadTexts(Path.Combine(ContentFolder, "text"), errors);
        var assets = textBuilder.ReadAssets(Path.Combine(ContentFolder, "text"), errors);
        if (errors.Any)
        {
            throw new ContentBuildException(errors.All);
        }

        return (masterBuilder.Write(master), textBuilder.Write([.. texts.Select(t => t.Record)], [.. assets.Select(a => a.Record)]));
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
