/*
 * Runs the title's download step from a tap on Start, with a server whose content folder holds one
 * added bundle, and checks where accepting, declining and a damaged bundle leave the client. xUnit
 * builds a new instance for each test, and the TitleHost made there calls WriteVersion before its
 * server starts, so the folder and bundle name are known before a test body runs. The tests act
 * through taps and the back key, then step the host until a condition holds. Results are read from
 * the server's log, the cache folder and the loaded data.
 */
using Zuzi.ContentBuilder.Build;
using Zuzi.Engine.Content;
using Zuzi.Inject;
using Zuzi.Master;
using Zuzi.UI.Common;
using Zuzi.UI.Dialog;
using Zuzi.Utility;
using static Zuzi.Tests.Title.TitleHost;

namespace Zuzi.Tests.Title;

/// <summary>
/// The title's content check against the real local server's content, written as the content builder writes it: a
/// version whose catalogue keeps the shipped assets and adds a bundle of its own.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class TitleContentTests : IDisposable
{
    private static readonly byte[] Background = System.Text.Encoding.UTF8.GetBytes("the story card's background");

    private readonly TitleHost _title;
    private string _serverContent = string.Empty;
    private string _bundleName = string.Empty;

    /// <summary>
    /// The delegate runs inside this constructor call, after the field initialisers, so both empty
    /// strings are replaced before a test reads them. A failed assert in WriteVersion fails the
    /// test during construction.
    /// </summary>
    public TitleContentTests() => _title = new TitleHost(WriteVersion);

    public void Dispose() => _title.Dispose();

    private string BundleName => _bundleName;

    private string CacheFolder => Path.Combine(_title.Api.Host.Folder.PersistentFolder, ContentCache.FolderName);

    [Fact]
    public async Task AFreshDataFolderConfirmsTheDownloadFetchesTheBundleToTheEndAndReloadsTheData()
    {
        _title.SignUpBeforehand();
        // Kept to compare references at the end: reloaded data is a different object even when its
        // rows are equal.
        var shippedData = MasterDataAccessor.Database;
        var progress = StaticResolver.Resolve<DownloadView>();
        var shown = false;

        var ended = _title.Start();
        var confirm = _title.WaitForDialog(StaticResolver.Resolve<DownloadConfirmDialogPresenter>());
        _title.TapOn(confirm.OkButton!.SceneObject);
        _title.Api.Host.StepUntil(() =>
        {
            // Sampled at each step, because the progress view may be hidden again by the time the
            // flow ends.
            shown |= progress.IsShown;
            // ended() is also true when the flow stops on the title, so the main screen is
            // required too.
            return ended() && OnMainScreen;
        });

        Assert.True(shown, "the download's progress never showed");
        Assert.Equal(1f, progress.SliderValue);
        Assert.Contains("content 1/catalog_0.json", _title.Server.Log.Lines);
        Assert.Contains("content 1/" + BundleName, _title.Server.Log.Lines);
        Assert.Single(Directory.EnumerateFiles(CacheFolder, BundleName, SearchOption.AllDirectories));
        Assert.NotSame(shippedData, MasterDataAccessor.Database);

        // The shipped assets have no entry for this address, so the load succeeds through the
        // added bundle.
        var card = _title.Api.Host.Run(() => ClientHost.Instance.Content.LoadAssetAsync<TextAsset>(RemoteContent.StoryCardBackground, CancellationToken.None));
        Assert.Equal(Background, (await (Task<TextAsset>)card).Bytes);
    }

    [Fact]
    public void DecliningTheDownloadEndsTheFlowOnTheTitleAndItsCancelQuitsWithoutFetchingAnything()
    {
        _title.SignUpBeforehand();

        // The back key declines: the flow ends on the title.
        var ended = _title.Start();
        _title.WaitForDialog(StaticResolver.Resolve<DownloadConfirmDialogPresenter>());
        _title.Api.Host.Do(() => StaticResolver.Resolve<Zuzi.Device.BackKeyDetector>().OnBackKeyPressed());
        _title.Api.Host.StepUntil(() => ended());
        Assert.False(OnMainScreen);
        Assert.False(_title.Api.Host.Engine.Application.IsQuitRequested);

        // Cancel leaves the game, once the player has been told that the game needs the download.
        _title.Start();
        _title.TapOn(_title.WaitForDialog(StaticResolver.Resolve<DownloadConfirmDialogPresenter>()).CancelButton!.SceneObject);
        var notice = _title.WaitForMessage(DownloadConfirmDialogPresenter.RequiredKey + "_message");
        Assert.False(_title.Api.Host.Engine.Application.IsQuitRequested);
        _title.TapOn(notice.PositiveButton!.SceneObject);
        _title.Api.Host.StepUntil(() => _title.Api.Host.Engine.Application.IsQuitRequested);

        Assert.False(OnMainScreen);
        Assert.DoesNotContain("content 1/" + BundleName, _title.Server.Log.Lines);
        // Passes when the folder is missing or holds no files; the short circuit keeps
        // EnumerateFiles from throwing on a missing folder.
        Assert.False(Directory.Exists(CacheFolder) && Directory.EnumerateFiles(CacheFolder, "*", SearchOption.AllDirectories).Any());
    }

    [Fact]
    public void ABundleWhoseHashDoesNotMatchIsRefusedAndTheShippedContentStays()
    {
        _title.SignUpBeforehand();
        var served = Directory.EnumerateFiles(_serverContent, BundleName, SearchOption.AllDirectories).Single();
        var bytes = File.ReadAllBytes(served);
        // XOR with 0xFF changes the byte whatever its value (0x00 becomes 0xFF) and keeps the
        // file's length, so the content no longer matches its hash while the size still does.
        bytes[^1] ^= 0xFF;
        File.WriteAllBytes(served, bytes);

        var firstRun = StaticResolver.Find(typeof(MainLifetimeScope));
        _title.Start();
        _title.TapOn(_title.WaitForDialog(StaticResolver.Resolve<DownloadConfirmDialogPresenter>()).OkButton!.SceneObject);

        // The retry question; going back to the title restarts softly, on the shipped content.
        _title.TapOn(_title.WaitForMessage("common.download_failed").NegativeButton!.SceneObject);
        // A restart replaces the lifetime scope. Find may return null in between, so the wait
        // needs a scope that is present and differs from the first.
        _title.Api.Host.StepUntil(() => StaticResolver.Find(typeof(MainLifetimeScope)) is { } run && run != firstRun);
        _title.Api.Host.StepUntil(() => TitleScreen.IsUsable);

        Assert.False(Directory.Exists(CacheFolder) && Directory.EnumerateFiles(CacheFolder, "*", SearchOption.AllDirectories).Any());
        Assert.NotEmpty(MasterDataAccessor.Database.ActorTable.All);
        Assert.Empty(ClientHost.Instance.Content.LoadResourceLocations([RemoteContent.StoryCardBackground]));
    }

    // Version 1 on the server: the shipped assets as they stand and a bundle with the story card's background.
    private void WriteVersion(string folder)
    {
        _serverContent = folder;
        var picture = new CatalogAssetEntry { Address = RemoteContent.StoryCardBackground, Type = "Text", Path = "Art/Novel/Card/Background.png" };
        Directory.CreateDirectory(Path.Combine(folder, "Art", "Novel", "Card"));
        File.WriteAllBytes(Path.Combine(folder, picture.Path), Background);
        // Pack splits the entries into those left loose and a bundled group; the empty first part
        // shows that the picture can reach the client just by download.
        var (shipped, group) = RemoteContent.Pack(folder, [picture]);
        Assert.Empty(shipped);
        RemoteContent.WriteCatalog(folder, new ContentCatalogDocument { Assets = [.. ShippedAssets] }, group);
        _bundleName = group.Bundle.Name;
    }
}
