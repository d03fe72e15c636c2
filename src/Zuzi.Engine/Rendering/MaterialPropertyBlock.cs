using System.Numerics;

namespace Zuzi.Engine.Rendering;

/// <summary>
/// Named shader values set on one renderer without touching the shared material ("_MainTex_ST", "_Alpha"); a value
/// never set reads as its fallback.
/// </summary>
public sealed class MaterialPropertyBlock
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> _vectors = new(StringComparer.Ordinal);

    public void SetFloat(string name, float value)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        _floats[name] = value;
    }

    public float GetFloat(string name, float fallback = 0f) => _floats.TryGetValue(name, out var value) ? value : fallback;

    public void SetVector(string name, Vector4 value)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        _vectors[name] = value;
    }

    public Vector4 GetVector(string name, Vector4 fallback = default) => _vectors.TryGetValue(name, out var value) ? value : fallback;
}
