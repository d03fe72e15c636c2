using Zuzi.Engine.Ui;

namespace Zuzi.Localization.Components;

/// <summary>A per-language sprite from a localization asset key.</summary>
public sealed class LocalizeSprite : LocalizeAsset<Sprite>
{
}
