using System.Numerics;
using Zuzi.Engine.Rendering;

namespace Zuzi.Engine.Backend;

/// <summary>One blit the headless backend was asked for, with the material's values at that moment.</summary>
public sealed record HeadlessBlit(TextureHandle Source, TextureHandle Target, string Shader, Vector4 Offsets, float[] Weights);
