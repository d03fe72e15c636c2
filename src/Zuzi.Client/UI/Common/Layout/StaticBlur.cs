using System.Numerics;
using Zuzi.Engine.Backend;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;

namespace Zuzi.UI.Common;

/// <summary>
/// A blurred still of what was on screen, as a background: captured once each time the object is enabled (after
/// its first enabling, which only arms it) at a quarter of the resolution, and released when it is disabled.
/// </summary>
public sealed class StaticBlur : Behaviour
{
    public const string OffsetsId = Material.OffsetsProperty;
    public const string WeightsId = Material.WeightsProperty;
    public const int Downsample = 4;

    private bool _enabled;

    // Kept from the capture: an object disabled while its scene unloads has no scene to find the backend through.
    private IEngineBackend? _backend;

    public RawImage? RawImage { get; set; }

    /// <summary>The blur material; its weights are set when the component is created.</summary>
    public Material Material { get; set; } = new(Material.BlurShader);

    /// <summary>The tap spacing in pixels of the quarter-size capture.</summary>
    public float Offset { get; set; } = 2;

    /// <summary>The blur's strength; 100 gives the kernel a variance term of 10.</summary>
    public float Blur { get; set; } = 100;

    /// <summary>
    /// The ten weights of the symmetric kernel, the centre's first: e^(-0.5 (2i)² / (blur² × 0.001)), divided by their
    /// sum with every weight but the centre's counted twice, so the whole kernel sums to 1.
    /// </summary>
    public static float[] GetWeights(float blur)
    {
        var weights = new float[Material.BlurWeightCount];
        var variance = blur * blur * 0.001f;
        var sum = 0f;
        for (var i = 0; i < weights.Length; i++)
        {
            var x = 2f * i;
            weights[i] = MathF.Exp(-0.5f * x * x / variance);
            sum += i == 0 ? weights[i] : 2 * weights[i];
        }

        for (var i = 0; i < weights.Length; i++)
        {
            weights[i] /= sum;
        }

        return weights;
    }

    /// <summary>
    /// Captures the last frame at a quarter of its size and blurs it in two passes, across and then down, through a
    /// second temporary texture; the caller owns the returned render texture.
    /// </summary>
    public static TextureHandle GetRenderTexture(IEngineBackend backend, Material material, float offset)
    {
        ArgumentNullException.ThrowIfNull(backend);
        ArgumentNullException.ThrowIfNull(material);
        var width = Math.Max(1, (int)backend.ScreenSize.X / Downsample);
        var height = Math.Max(1, (int)backend.ScreenSize.Y / Downsample);
        var first = backend.CaptureFrame(width, height);
        var second = default(TextureHandle);
        try
        {
            second = backend.CreateRenderTexture(width, height);
            material.SetVector(OffsetsId, new Vector4(offset / width, 0, 0, 0));
            backend.Blit(first, second, material);
            material.SetVector(OffsetsId, new Vector4(0, offset / height, 0, 0));
            backend.Blit(second, first, material);
        }
        catch
        {
            backend.UnloadTexture(first);
            throw;
        }
        finally
        {
            if (second.IsValid)
            {
                backend.UnloadTexture(second);
            }
        }

        return first;
    }

    protected override void Awake()
    {
        base.Awake();
        Material.SetFloatArray(WeightsId, GetWeights(Blur));
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (!_enabled)
        {
            _enabled = true;
            return;
        }

        if (RawImage is null || UiSystem.Of(this).Backend is not { } backend)
        {
            return;
        }

        Release();
        _backend = backend;
        RawImage.Texture = GetRenderTexture(backend, Material, Offset);
        RawImage.Enabled = true;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (RawImage is null)
        {
            return;
        }

        RawImage.Enabled = false;
        Release();
    }

    private void Release()
    {
        if (RawImage is { Texture.IsValid: true } image && _backend is not null)
        {
            _backend.UnloadTexture(image.Texture);
            image.Texture = default;
        }
    }
}
