/*
 * Checks which children of a character's or background's scene object are shown for a given
 * appearance, position or picture. The character tests build a CharacterActor directly, without
 * starting the engine, and hand it a lookup over the Pictures table that gives null for an address
 * the table lacks. Setting Appearance or Position is enough to update the Picture, Expression and
 * Figure children, which the tests then read back, partly through Shown.
 */
using Zuzi.Engine.Geometry;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Ui;
using Image = Zuzi.Engine.Ui.Image;

namespace Zuzi.Novel.Tests.Actors;

public sealed class CharacterPictureTests
{
    // Haru has a default and a costume picture; only "smile" has an expression bubble.
    private static readonly Dictionary<string, Sprite> Pictures = new[]
    {
        CharacterActor.PictureAddress("Haru", CharacterActor.DefaultAppearance),
        CharacterActor.PictureAddress("Haru", "costume"),
        CharacterActor.ExpressionAddress("smile"),
    }.ToDictionary(a => a, a => new Sprite(a, new TextureHandle(1, 64, 64), new Rect(0, 0, 64, 64)));

    [Theory]
    [InlineData("Default", "Novel/Character/Haru/Default", null)]
    [InlineData("smile", "Novel/Character/Haru/Default", "Novel/Expression/smile")]
    [InlineData("costume", "Novel/Character/Haru/costume", null)]
    [InlineData("wink", "Novel/Character/Haru/Default", null)]
    public void AnAppearanceShowsItsPictureOrTheDefaultWithItsExpressionBeside(string appearance, string picture, string? expression)
    {
        // The appearance is looked up both as a picture and as an expression. "smile" has only an
        // expression, so the default picture stays and the bubble joins it; "costume" has only a
        // picture; "wink" has neither and falls back to the default alone.
        var actor = new CharacterActor("Haru", new CharacterMetadata(), "Haru", a => Pictures.GetValueOrDefault(a)) { Appearance = appearance };

        Assert.Equal(picture, Shown(actor, "Picture"));
        Assert.Equal(expression, Shown(actor, "Expression"));
        Assert.False(actor.Object.Find("Figure")!.ActiveSelf, "the placeholder figure shows under the picture");
    }

    // The bubble goes on the side towards the stage's middle, so a character near an edge keeps it on the screen.
    [Theory]
    [InlineData(-2f, false)]
    [InlineData(2f, true)]
    public void TheExpressionFloatsOnTheSideTowardsTheMiddle(float x, bool onTheLeft)
    {
        var actor = new CharacterActor("Haru", new CharacterMetadata(), "Haru", a => Pictures.GetValueOrDefault(a)) { Appearance = "smile" };
        actor.Position = new System.Numerics.Vector3(x, 0, 0);

        var bubble = actor.Object.Find("Expression")!.Transform;
        // Anchors run from 0 to 1 across the parent, so a value below 0.5 is its left half. At x 2
        // the bubble sits on the left with an X scale of -1, which mirrors it.
        Assert.Equal(onTheLeft, bubble.AnchorMax.X < 0.5f);
        Assert.Equal(onTheLeft ? -1 : 1, bubble.LocalScale.X);
    }

    [Fact]
    public void ACharacterWithoutPicturesIsThePlainFigureNamingItsAppearance()
    {
        // No address in Pictures belongs to Mio, not even a default one, so there is nothing to
        // fall back to and the figure stays active.
        var actor = new CharacterActor("Mio", new CharacterMetadata(), "Mio", a => Pictures.GetValueOrDefault(a)) { Appearance = "smile" };

        Assert.Null(Shown(actor, "Picture"));
        Assert.True(actor.Object.Find("Figure")!.ActiveSelf);
        Assert.Equal("smile", actor.Object.Find("Figure/Appearance")!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void AScenePictureCoversItsColoursAndNoneShowsThemAgain()
    {
        var background = new BackgroundActor("Main");
        var picture = Pictures.Values.First();

        background.SetPicture(picture);
        Assert.Same(picture, background.Object.Find("Picture")!.GetComponent<Image>()!.Sprite);
        Assert.True(background.Object.Find("Picture")!.ActiveSelf);

        background.SetPicture(null);
        Assert.False(background.Object.Find("Picture")!.ActiveSelf);
    }

    private static string? Shown(CharacterActor actor, string part)
    {
        // Find must return the part even while it is inactive, or this would throw for a hidden
        // one. The sprites are named after their addresses, so the name tells which picture was
        // chosen; null means hidden or without a sprite.
        var image = actor.Object.Find(part)!;
        return image.ActiveSelf ? image.GetComponent<Image>()!.Sprite?.Name : null;
    }
}
