using SkiaSharp;
using Zuzi.Master;

namespace Zuzi.ContentBuilder.Art;

/// <summary>
/// How one scene of the gacha show is lit: its sky from top to foot, how many rays of light fan from the middle, and
/// the rarity (or the pickup) its pieces celebrate.
/// </summary>
public sealed record ArtShowLook(SKColor Top, SKColor Bottom, int Rays, Rarity? Rarity = null, bool Pickup = false)
{
    /// <summary>The looks by scene name, as the show's template names its scenes.</summary>
    public static readonly IReadOnlyDictionary<string, ArtShowLook> Scenes = new Dictionary<string, ArtShowLook>(StringComparer.Ordinal)
    {
        ["Gate0"] = new(new SKColor(0xBF, 0xE3, 0xF5), new SKColor(0x8C, 0xC3, 0x7A), 0),
        ["Gate1"] = new(new SKColor(0xFF, 0xD3, 0x6B), new SKColor(0xF5, 0x9A, 0x7E), 12, Pickup: true),
        ["DoorN"] = new(new SKColor(0x3A, 0x40, 0x58), new SKColor(0x6E, 0x78, 0x91), 0, Zuzi.Master.Rarity.N),
        ["DoorR"] = new(new SKColor(0x20, 0x3C, 0x6E), new SKColor(0x4F, 0x8F, 0xD0), 8, Zuzi.Master.Rarity.R),
        ["DoorSR"] = new(new SKColor(0x3A, 0x23, 0x60), new SKColor(0xE8, 0xA9, 0x3A), 16, Zuzi.Master.Rarity.Sr),
        ["SrCutIn"] = new(new SKColor(0xF0, 0x7A, 0x6E), new SKColor(0xFF, 0xC6, 0x5A), 24, Zuzi.Master.Rarity.Sr),
        ["SrCameraWork"] = new(new SKColor(0xFF, 0xD3, 0x6B), new SKColor(0xF0, 0x8A, 0x5A), 16, Zuzi.Master.Rarity.Sr),
        ["ResultN"] = new(new SKColor(0xFF, 0xF6, 0xE6), new SKColor(0xC9, 0xCE, 0xD8), 0, Zuzi.Master.Rarity.N),
        ["ResultR"] = new(new SKColor(0xFF, 0xF6, 0xE6), new SKColor(0xA9, 0xD4, 0xF2), 10, Zuzi.Master.Rarity.R),
        ["ResultSR"] = new(new SKColor(0xFF, 0xF6, 0xE6), new SKColor(0xF6, 0xC8, 0x5A), 18, Zuzi.Master.Rarity.Sr),
    };
}
