/*
 * Builds an eye-catch cover from its template, places it on a canvas and checks after three frames
 * which character its player has loaded. PlayAsync is not called, so the test sees only what
 * placing the cover does. With a fixed id the variant is there already; with 0 it is still null,
 * but the images are active and the sequence is not paused in both cases.
 */
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Sequencing;
using Zuzi.Master;
using Zuzi.Novel;
using Zuzi.Tests.Model;
using Zuzi.Tests.UI.Widgets;

namespace Zuzi.Tests.Novel;

/// <summary>An eye-catch cover placed for one character (variant 500) or for a random one, over a master with two covers.</summary>
public sealed class EyeCatchFixedVariantTests : GameStateTest
{
    private const int Fixed = 500;

    private readonly WidgetHost _host = new();

    public EyeCatchFixedVariantTests() => UseMaster(new MasterFixture().Add(
        new ActorVariant(Fixed, 1, Rarity.R, VariantType.Base, 500, 500, 0, 0),
        new ActorVariant(510, 2, Rarity.R, VariantType.Base, 510, 510, 0, 0)));

    public override void Dispose()
    {
        _host.Dispose();
        base.Dispose();
    }

    [Theory]
    [InlineData(Fixed, true)]
    [InlineData(0, false)]
    public void AFixedCoverLoadsItsCharacterWhenPlacedAndARandomOneWaitsForItsFirstPlay(int variantId, bool loadedAtStart)
    {
        var cover = EyeCatchTemplate.Build(null);
        var player = cover.GetComponent<EyeCatchPlayer>()!;
        // The id is set before the cover joins the canvas, because a fixed cover loads its
        // character on being placed.
        player.VariantId = variantId;
        _host.AddCanvas("Transition").Add(cover);
        _host.Step(3);

        Assert.Equal(loadedAtStart ? Fixed : null, player.Variant?.Id);
        SceneObject[] images = [player.Shadow!.SceneObject, player.ColorImage!.SceneObject, player.LineImage!.SceneObject];
        Assert.All(images, static image => Assert.True(image.ActiveSelf));
        Assert.NotEqual(DirectorState.Paused, player.Director!.State);
    }
}
