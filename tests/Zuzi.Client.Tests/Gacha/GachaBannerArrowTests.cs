using Zuzi.Gacha;

namespace Zuzi.Tests.Gacha;

/// <summary>The banner strip's arrows, pressed where they are drawn on the gacha screen of the real local server.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class GachaBannerArrowTests : IDisposable
{
    private GachaScreenGame? _game;

    public void Dispose() => _game?.Dispose();

    // An arrow with nowhere to glide shows switched off, so a press on it is not a press that does nothing.
    [Fact]
    public void AtEitherEndOfTheStripItsArrowIsSwitchedOffAndTheOtherGlidesToTheNextBanner()
    {
        var game = _game = new GachaScreenGame();
        game.Open();
        var scroll = game.View.BannerScroll!;
        var (previous, next) = (scroll.PrevButtons.Single(), scroll.NextButtons.Single());
        var count = game.Presenter.Pages.Count;
        Assert.True(count > 1, "the sample has one gacha only");
        Assert.Equal(0, scroll.SelectedIndex);

        Assert.False(previous.Interactable);
        Assert.True(next.Interactable);
        game.Tap(previous.SceneObject);
        game.Step(30);
        Assert.Equal(0, scroll.SelectedIndex);

        for (var page = 1; page < count; page++)
        {
            game.Tap(next.SceneObject);
            game.StepUntil(() => scroll.SelectedIndex == page && !scroll.IsScrolling);
            Assert.True(previous.Interactable);
            Assert.Equal(page < count - 1, next.Interactable);
        }

        game.Tap(next.SceneObject);
        game.Step(30);
        Assert.Equal(count - 1, scroll.SelectedIndex);
        game.Tap(previous.SceneObject);
        game.StepUntil(() => scroll.SelectedIndex == count - 2 && !scroll.IsScrolling);
        Assert.True(next.Interactable);
    }
}
