namespace Zuzi.Gacha;

/// <summary>
/// The composed pictures of the result show, by scene and piece: each scene's backdrop (painted at a third of the
/// canvas, soft gradients drawn stretched) and the drawn pieces laid over it at their own size. The show loads a
/// scene's pictures only when the roll plays that scene, under the gacha screen's label.
/// </summary>
public static class GachaShowPictures
{
    public const string Prefix = "Gacha/Show/";
    public const string Backdrop = "Back";

    /// <summary>A backdrop has a third of the canvas's pixels each way.</summary>
    public const int BackdropShare = 3;

    public static readonly GachaShowDrawing Arch = new("Arch", 560, 760);
    public static readonly GachaShowDrawing Door = new("Door", 440, 880);
    public static readonly GachaShowDrawing Bubble = new("Bubble", 780, 300);
    public static readonly GachaShowDrawing Band = new("Band", 864, 300);
    public static readonly GachaShowDrawing Frame = new("Frame", 440, 660);
    public static readonly GachaShowDrawing Ribbon = new("Ribbon", 760, 190);
    public static readonly GachaShowDrawing Stars = new("Stars", 420, 130);

    /// <summary>The pieces each scene of <see cref="GachaShowTemplate"/> lays over its backdrop, by scene name.</summary>
    public static readonly IReadOnlyDictionary<string, IReadOnlyList<GachaShowDrawing>> Scenes = new Dictionary<string, IReadOnlyList<GachaShowDrawing>>(StringComparer.Ordinal)
    {
        ["Gate0"] = [Arch],
        ["Gate1"] = [Arch],
        ["DoorN"] = [Door],
        ["DoorR"] = [Door],
        ["DoorSR"] = [Door],
        ["SrCutIn"] = [Bubble],
        ["SrCameraWork"] = [Band],
        ["ResultN"] = [Frame, Ribbon, Stars],
        ["ResultR"] = [Frame, Ribbon, Stars],
        ["ResultSR"] = [Frame, Ribbon, Stars],
    };

    public static string Address(string scene, string piece) => Prefix + scene + "/" + piece;
}
