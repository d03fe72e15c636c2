using Zuzi.Desktop.Tests.AroundBoard;
using Zuzi.Model;
using Zuzi.UI.Album;
using Zuzi.UI.Common;
using static Zuzi.Desktop.Tests.Screenshots;

namespace Zuzi.Desktop.Tests.Dialogs;

/// <summary>The album's four pages in a real (hidden) window with the built sample content, in each of the game's languages.</summary>
[Collection(WindowCollection.Name)]
public sealed class AlbumWindowTests : IDisposable
{
    public void Dispose()
    {
        Zuzi.Utility.JudgeUtil.SetDataStore(null);
        ChallengeHolder.IsJudgeCompleted = null;
    }

    [Theory]
    [MemberData(nameof(Languages), MemberType = typeof(Screenshots))]
    public void TheTopTheActorsTheChallengesAndASymbolAlbumAreLegible(string language) => WindowThread.Run(() =>
    {
        using var window = new DialogWindow(language);
        var save = window.Save;
        Zuzi.Utility.JudgeUtil.SetDataStore(save);
        ChallengeHolder.IsJudgeCompleted = Zuzi.Utility.JudgeUtil.IsCompleted;
        save.ChallengeHolder.Update();
        foreach (var id in new[] { 10101, 10102, 10103, 10104, 10105, 10106, 10107, 10108, 10109, 10110, 10111, 10112, 10201 })
        {
            save.SymbolHolder.TryDiscoverSymbol(id);
        }

        window.Start();
        var actors = new AlbumActorInfoDialogPresenter(window.Container, window.BackKey, window.Loader, save);
        var symbols = new AlbumSymbolInfoDialogPresenter(window.Container, window.BackKey, window.Loader, save, window.Symbols);
        var top = new AlbumTopDialogPresenter(window.Container, window.BackKey, window.Loader, save, actors, symbols, window.Symbols);

        window.Show(() => top.GetResultAsync(Nothing.Empty));
        Assert.Equal(AlbumTopDialogPresenter.ListedAlbums().Count, top.View!.SymbolViewOriginal!.SceneObject.Parent!.Children.Count(child => child.ActiveSelf));
        WithImage(Save(window.Backend, Named("album-top", language)), image =>
            Assert.True(Count(image, MessageDialogTemplate.Ink, 100, 150, 660, 100) > 30, "the title is missing"));

        window.Tap(top.View.ActorProgressView!.SceneObject);
        window.Host.Step(40);
        Assert.NotEmpty(actors.View!.Scroller!.ActiveCells);
        WithImage(Save(window.Backend, Named("album-actors", language)), image =>
            Assert.True(Count(image, MessageDialogTemplate.Ink, 60, 300, 740, 300) > 30, "the rarity headers are missing"));

        window.Tap(actors.View.ToggleGroup[AlbumActorInfoDialogPresenter.ChallengeTab].SceneObject);
        window.Host.Step(20);
        Assert.NotEmpty(actors.View.Scroller.ActiveCells.OfType<AlbumChallengeView>());
        WithImage(Save(window.Backend, Named("album-challenges", language)), image =>
            Assert.True(Count(image, MessageDialogTemplate.Ink, 60, 300, 740, 300) > 30, "the challenges are missing"));
        window.PressBack();
        window.StepUntil(() => DialogWindow.IsGone(actors.View) && top.View.EnableRaycast, "the back key did not close the actors' album");

        window.Tap(top.View.SymbolViewOriginal.SceneObject);
        window.Host.Step(40);
        Assert.NotEmpty(symbols.View!.Scroller!.ActiveCells.OfType<AlbumSymbolView>());
        WithImage(Save(window.Backend, Named("album-symbols", language)), image =>
            Assert.True(Count(image, MessageDialogTemplate.Ink, 60, 500, 740, 600) > 30, "the symbol groups are missing"));
        window.PressBack();
        window.StepUntil(() => DialogWindow.IsGone(symbols.View) && top.View.EnableRaycast, "the back key did not close the symbols' album");

        // The special pieces' light band takes dark ink.
        var special = top.View.SymbolViewOriginal.SceneObject.Parent.Children.Select(static child => child.GetComponent<SymbolClassProgressView>()!)
            .First(static entry => entry.Value!.AlbumGroupType == Zuzi.Master.AlbumGroupType.System);
        window.Tap(special.SceneObject);
        window.Host.Step(40);
        WithImage(Save(window.Backend, Named("album-symbols-special", language)), image =>
            Assert.True(Count(image, MessageDialogTemplate.Ink, 200, 80, 400, 120) > 30, "the album's name is missing from its band"));
    });
}
