using System.Numerics;

namespace Zuzi.Engine.Rendering;

/// <summary>A backend shader, named, with the values it reads by property name ("_Offsets", "_Weights").</summary>
public sealed class Material
{
    /// <summary>A separable blur: each output pixel is the source at ± i × "_Offsets".xy (fractions of the source size), i = 0 … 9, weighted by "_Weights"[i].</summary>
    public const string BlurShader = "Blur";

    /// <summary>The blur's tap spacing, in x and y.</summary>
    public const string OffsetsProperty = "_Offsets";

    /// <summary>The blur's ten weights, the centre's first.</summary>
    public const string WeightsProperty = "_Weights";

    public const int BlurWeightCount = 10;

    private readonly Dictionary<string, float[]> _floatArrays = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> _vectors = new(StringComparer.Ordinal);

    public Material(string shader)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(shader);
        Shader = shader;
    }

    public string Shader { get; }

    /// <summary>Keeps a copy, so the caller may reuse its array.</summary>
    public void SetFloatArray(string name, ReadOnlySpan<float> values)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        _floatArrays[name] = values.ToArray();
    }

    public ReadOnlySpan<float> GetFloatArray(string name) => _floatArrays.TryGetValue(name, out var values) ? values : [];

    public void SetVector(string name, Vector4 value)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        _vectors[name] = value;
    }

    public Vector4 GetVector(string name) => _vectors.TryGetValue(name, out var value) ? value : Vector4.Zero;
}
