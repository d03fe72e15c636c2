/*
 * Builds a small content folder on disk, writes its catalogue and loads the result back through
 * ContentSystem, so writer and reader are checked against each other. The first test runs
 * ContentBuild, adds a picture by hand, calls ContentCatalogWriter.Write, then reads back master
 * data, texts, sounds and a sprite by address or label. The second covers the refusal when the
 * data files are absent. xUnit makes a new instance per test, so each has its own temporary folder
 * and backend, disposed afterwards.
 */
using System.Buffers.Binary;
using Zuzi.ContentBuilder.Build;
using Zuzi.ContentBuilder.Checks;
using Zuzi.ContentBuilder.Sounds;
using Zuzi.Engine.Audio;
using Zuzi.Engine.Backend;
using Zuzi.Engine.Content;
using Zuzi.Engine.Ui;
using Zuzi.Master;
using Zuzi.Master.Store;

namespace Zuzi.ContentBuilder.Tests.Build;

public sealed class ContentCatalogWriterTests : IDisposable
{
    private readonly ContentFolder _folder = new ContentFolder()
        .Master("GameSetting", """
            [
              { "GameSettingType": "MasterVersion", "StringValue": "built" },
              { "GameSettingType": "TermsOfServiceUpdateAt", "LongValue": "now-10d" },
              { "GameSettingType": "NormalMissionUnlockScenarioId", "IntValue": 1 },
              { "GameSettingType": "NormalMissionTutorialHelpId", "IntValue": 1 },
              { "GameSettingType": "ScenarioEventUnlockScenarioId", "IntValue": 1 }
            ]
            """)
        .Texts("""{ "rows": [ { "Id": "common.ok", "Ja": "はい", "En": "OK", "ZhHans": "好", "ZhHant": "好" } ] }""");

    private readonly HeadlessBackend _backend = new();

    public void Dispose()
    {
        _backend.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public async Task ABuiltFolderLoadsThroughTheContentSystem()
    {
        ContentBuild.Run(new ContentBuildOptions(_folder.Source, _folder.Output, GlyphCheck.DefaultFonts, DateTimeOffset.UnixEpoch, ScreenTexts: false));
        Directory.CreateDirectory(Path.Combine(_folder.Output, "Art", "Symbol"));
        File.WriteAllBytes(Path.Combine(_folder.Output, "Art", "Symbol", "101.png"), Png(32, 16));
        // The picture has to be in place before this call to be listed. The argument runs first:
        // the sound cues are written to the output folder, and what that returns is handed to the
        // catalogue writer.
        ContentCatalogWriter.Write(_folder.Output, SoundCueGenerator.Write(_folder.Output));

        using var http = new HttpClient();
        var content = new ContentSystem(_folder.Output, new ContentCache(Path.Combine(_folder.Root, "data")), http);
        var clips = new AudioClipReader();
        // The AudioClip and Sprite loads below depend on these two readers, so they are registered
        // before anything is loaded.
        content.RegisterReader(clips);
        content.RegisterReader(new SpriteAssetReader(_backend));
        await content.InitializeAsync(CancellationToken.None);

        var master = await content.LoadAssetAsync<TextAsset>(MasterDataAccessor.MasterDataAddress, CancellationToken.None);
        var database = new MemoryDatabase(master.Bytes, false, DataResolvers.Composite);
        Assert.Equal("built", database.GameSettingTable.FindByGameSettingType(GameSettingType.MasterVersion).StringValue);
        var texts = await content.LoadAssetAsync<TextAsset>(Zuzi.Localization.LocalizationService.LocalizeDataAddress, CancellationToken.None);
        Assert.Equal(["common.ok"], new Zuzi.Localize.MemoryDatabase(texts.Bytes, false, DataResolvers.Composite).LocalizeTextTable.All.Select(t => t.Id));

        // A cue missing from the catalogue, or listed under the wrong label, changes one of these
        // two counts.
        Assert.Equal(SoundCueGenerator.SoundCueNames.Count, content.LoadResourceLocations([Zuzi.Audio.AudioPlayer.SoundLabel]).Count);
        Assert.Equal(SoundCueGenerator.MusicCueNames.Count, content.LoadResourceLocations([Zuzi.Audio.AudioPlayer.MusicLabel]).Count);
        var clip = await content.LoadAssetAsync<AudioClip>("Sound/CommonOk", CancellationToken.None);
        Assert.Equal(AudioMixer.DefaultSampleRate, clip.SampleRate);
        var sprite = await content.LoadAssetAsync<Sprite>("Art/Symbol/101", CancellationToken.None);
        Assert.Equal((32, 16), (sprite.Texture.Width, sprite.Texture.Height));
    }

    [Fact]
    public void AFolderWithoutItsDataFilesGetsNoCatalogue()
    {
        Directory.CreateDirectory(_folder.Output);

        // The folder exists but is empty, so the error must come from the missing master data
        // file, and it must leave no catalogue behind.
        var error = Assert.Throws<FileNotFoundException>(() => ContentCatalogWriter.Write(_folder.Output, []));

        Assert.Contains(MasterDataAccessor.MasterDataAddress, error.Message, StringComparison.Ordinal);
        Assert.False(File.Exists(Path.Combine(_folder.Output, ContentSystem.LocalCatalogFileName)));
    }

    // Only the header: the headless backend reads an image's size and nothing more.
    private static byte[] Png(int width, int height)
    {
        var bytes = new byte[24];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13 }.CopyTo(bytes, 0);
        "IHDR"u8.CopyTo(bytes.AsSpan(12));
        // PNG stores numbers big-endian. The width sits at offset 16 and the height at 20, so 24
        // bytes end right after the height.
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        return bytes;
    }
}
