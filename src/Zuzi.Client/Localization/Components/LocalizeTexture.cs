using Zuzi.Engine.Content;

namespace Zuzi.Localization.Components;

/// <summary>A per-language texture from a localization asset key, for a raw image.</summary>
public sealed class LocalizeTexture : LocalizeAsset<Texture>
{
}
