/*
 * Walks through the album in one continuous session for each language, saving a screenshot of each
 * page and checking that text was drawn on it. The save is given discovered symbols first, then
 * the path runs from the garden to the album's top, the actors' page with its challenge tab, and
 * two symbol albums. Each step starts from the screen the previous one left, so the order of taps
 * and back presses matters.
 */
using Zuzi.Desktop.Tests.AroundBoard;
using Zuzi.Desktop.Tests.Play;
using Zuzi.Inject;
using Zuzi.Model;
using Zuzi.UI;
using Zuzi.UI.Album;
using Zuzi.UI.Common;
using static Zuzi.Desktop.Tests.Screenshots;

namespace Zuzi.Desktop.Tests.Dialogs;

/// <summary>
/// The album's four pages in the running program's hidden window, opened from the garden's album button once the
/// tutorial is played, in each of the game's languages.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class AlbumWindowTests
{
    [Theory]
    [MemberData(nameof(Languages), MemberType = typeof(Screenshots))]
    public void TheTopTheActorsTheChallengesAndASymbolAlbumAreLegible(string language) => WindowThread.Run(() =>
    {
        using var program = new RunningProgram("zuzi-album-window", language: language);
        program.FinishTutorialInGarden();

        // A first chain found to its end and the next chain begun, as a player's board would have found them.
        WindowSteps.Do(program.Host, static () =>
        {
            var save = StaticResolver.Resolve<DataStore>();
            // Twelve ids from 10101 to 10112 fill the first chain, and 10201 alone starts the
            // second.
            foreach (var id in new[] { 10101, 10102, 10103, 10104, 10105, 10106, 10107, 10108, 10109, 10110, 10111, 10112, 10201 })
            {
                save.SymbolHolder.TryDiscoverSymbol(id);
            }

            // Runs after the loop so that the challenges are updated from the complete set of
            // discoveries.
            save.ChallengeHolder.Update();
        });
        // The presenters are resolved up front, but each View is read only after the tap that
        // opens it.
        var garden = StaticResolver.Resolve<ZeriruvaVuduPresenter>();
        var top = StaticResolver.Resolve<AlbumTopDialogPresenter>();
        var actors = StaticResolver.Resolve<AlbumActorInfoDialogPresenter>();
        var symbols = StaticResolver.Resolve<AlbumSymbolInfoDialogPresenter>();
        var mouse = Zuzi.Tests.UI.Common.ScreenMouse.Of(program.Host);

        program.Tap(garden.View!.AlbumButton.SceneObject);
        program.WaitForDialog(() => top.View, "the album");
        // The original view is itself one of the entries, as the later tap on it shows, so it is
        // counted with its active siblings; hidden ones are left out.
        Assert.Equal(AlbumTopDialogPresenter.ListedAlbums().Count, top.View!.SymbolViewOriginal!.SceneObject.Parent!.Children.Count(child => child.ActiveSelf));
        WithImage(Save(program.Backend, Named("album-top", language)), image =>
            Assert.True(Count(image, MessageDialogTemplate.Ink, 100, 150, 660, 100) > 30, "the title is missing"));

        program.Tap(top.View.ActorProgressView!.SceneObject);
        program.Host.Step(40);
        Assert.NotEmpty(actors.View!.Scroller!.ActiveCells);
        WithImage(Save(program.Backend, Named("album-actors", language)), image =>
            Assert.True(Count(image, MessageDialogTemplate.Ink, 60, 300, 740, 300) > 30, "the rarity headers are missing"));

        program.Tap(actors.View.ToggleGroup[AlbumActorInfoDialogPresenter.ChallengeTab].SceneObject);
        program.Host.Step(20);
        // Filtering by cell type matters here: the actors' page uses the same scroller, so
        // leftover actor cells would satisfy a plain check for any cells.
        Assert.NotEmpty(actors.View.Scroller.ActiveCells.OfType<AlbumChallengeView>());
        WithImage(Save(program.Backend, Named("album-challenges", language)), image =>
            Assert.True(Count(image, MessageDialogTemplate.Ink, 60, 300, 740, 300) > 30, "the challenges are missing"));
        mouse.PressBack();
        // Waits for the top to accept input as well as for the actors' view to go, since the next
        // tap lands on the top.
        program.WaitFor(() => WindowSteps.IsGone(actors.View) && top.View.EnableRaycast, "the album's top after the back key closed the actors' album");

        program.Tap(top.View.SymbolViewOriginal.SceneObject);
        program.Host.Step(40);
        Assert.NotEmpty(symbols.View!.Scroller!.ActiveCells.OfType<AlbumSymbolView>());
        WithImage(Save(program.Backend, Named("album-symbols", language)), image =>
            Assert.True(Count(image, MessageDialogTemplate.Ink, 60, 500, 740, 600) > 30, "the symbol groups are missing"));
        mouse.PressBack();
        program.WaitFor(() => WindowSteps.IsGone(symbols.View) && top.View.EnableRaycast, "the album's top after the back key closed the symbols' album");

        // The special pieces' light band takes dark ink.
        var special = top.View.SymbolViewOriginal.SceneObject.Parent.Children.Select(static child => child.GetComponent<SymbolClassProgressView>()!)
            .First(static entry => entry.Value!.AlbumGroupType == Zuzi.Master.AlbumGroupType.System);
        // The entry was picked by its System group type, not by its position, so reordering the
        // albums doesn't affect this step.
        program.Tap(special.SceneObject);
        program.Host.Step(40);
        // Looks for the same ink colour as the other pages, so a name drawn in a light colour on
        // this band would fail the count.
        WithImage(Save(program.Backend, Named("album-symbols-special", language)), image =>
            Assert.True(Count(image, MessageDialogTemplate.Ink, 200, 80, 400, 120) > 30, "the album's name is missing from its band"));
    });
}
