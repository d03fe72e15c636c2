/*
 * Checks StaticBlur's kernel and the life of its render texture against a backend that records
 * captures, blits and live textures. Enabling the node takes a capture and blurs it across and
 * then down; disabling it releases the result. The recorded counts accumulate within a test, so
 * later checks read totals.
 */
using System.Numerics;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.UI.Common;

namespace Zuzi.Tests.UI.Common.Layout;

[Collection(GlobalStateCollection.Name)]
public sealed class StaticBlurTests : IDisposable
{
    private readonly WidgetHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The variance is blur * blur / 1000: 100 gives 10, 50 gives 2.5 and 200 gives 40.
    /// </summary>
    [Theory]
    [InlineData(100f, 10f)]
    [InlineData(50f, 2.5f)]
    [InlineData(200f, 40f)]
    public void TheKernelIsAGaussianOfTheBlursVarianceTermThatSumsToOneCountingTheSidesTwice(float blur, float variance)
    {
        var weights = StaticBlur.GetWeights(blur);

        Assert.Equal(10, weights.Length);
        Assert.Equal(1f, weights[0] + (2 * weights.Skip(1).Sum()), 5);
        for (var i = 1; i < weights.Length; i++)
        {
            // Dividing by the centre weight cancels the normalisation. Weight i sits 2i from the
            // centre, so for variance 10 the first side weight is exp(-0.2), about 0.819, of the
            // centre.
            Assert.Equal(MathF.Exp(-0.5f * (2 * i) * (2 * i) / variance), weights[i] / weights[0], 5);
        }
    }

    [Fact]
    public void TheFirstEnableOnlyArmsThenEachEnableBlursOneQuarterSizeCaptureAndEachDisableReleasesIt()
    {
        var backend = _host.Backend;
        var canvas = _host.AddCanvas("Canvas");
        var image = new RawImage { Enabled = false };
        var blur = new StaticBlur { RawImage = image };
        var node = WidgetHost.Box(canvas, "Blur", 0, 0, 864, 1728, image, blur);
        _host.Step();
        Assert.Equal(0, backend.CaptureCount);
        Assert.False(image.Enabled);
        Assert.Equal(StaticBlur.GetWeights(100), blur.Material.GetFloatArray(StaticBlur.WeightsId).ToArray());

        // The first enable came with attaching the node, so this off and on is the second enable
        // and the first to capture.
        node.SetActive(false);
        node.SetActive(true);

        Assert.Equal(1, backend.CaptureCount);
        Assert.True(image.Enabled);
        Assert.Equal((216, 432), (image.Texture.Width, image.Texture.Height));
        Assert.Equal(1, backend.RenderTextureCount);
        var across = backend.Blits[0];
        var down = backend.Blits[1];
        // The first blit goes from the image's texture to a temporary one and the second comes
        // back, so the result ends where it began. Only one live texture means the temporary is
        // already released.
        Assert.Equal((image.Texture, down.Source), (across.Source, across.Target));
        Assert.Equal(image.Texture, down.Target);
        Assert.Equal(new Vector4(2f / 216, 0, 0, 0), across.Offsets);
        Assert.Equal(new Vector4(0, 2f / 432, 0, 0), down.Offsets);
        Assert.All(backend.Blits, blit => Assert.Equal(StaticBlur.GetWeights(100), blit.Weights));

        node.SetActive(false);
        Assert.False(image.Enabled);
        Assert.False(image.Texture.IsValid);
        Assert.Equal(0, backend.RenderTextureCount);

        node.SetActive(true);
        // Totals after two captures: each adds two blits, and only the current texture is alive.
        Assert.Equal((2, 1, 4), (backend.CaptureCount, backend.RenderTextureCount, backend.Blits.Count));
        node.Destroy();
        Assert.Equal(0, backend.RenderTextureCount);
    }

    [Fact]
    public void AFailedBlurLeavesNoTextureBehind()
    {
        var material = new Material("Unknown");

        // The unsupported material makes the blur throw part-way, and the live count must still be
        // back at zero.
        Assert.Throws<NotSupportedException>(() => StaticBlur.GetRenderTexture(_host.Backend, material, 2));

        Assert.Equal(0, _host.Backend.RenderTextureCount);
    }
}
