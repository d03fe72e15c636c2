/*
 * Builds a fixed palette of mission, scenario and symbol colours from hexadecimal text and picks
 * from it by mission type, scenario type or lock state. HexToColor parses each two-digit pair
 * through Channel and scales it to the range 0 to 1. The palette fields call it during static
 * initialisation, so a literal that cannot be parsed makes the type initialiser fail; the selector
 * methods only hand out finished fields.
 */
using System.Globalization;
using Zuzi.Engine.Rendering;
using Zuzi.Master;
using Zuzi.Model;

namespace Zuzi.Utility;

/// <summary>The client's fixed palette and the hexadecimal colour reader behind it.</summary>
public static class ColorUtil
{
    public static readonly Color NormalMissionAccentColor = HexToColor("06c59f");
    public static readonly Color MainMissionAccentColor = HexToColor("ffba00");
    public static readonly Color SideMissionAccentColor = HexToColor("bc2cff");
    public static readonly Color DailyMissionAccentColor = HexToColor("2078f0");
    public static readonly Color EventMissionAccentColor = HexToColor("ff51a3");
    public static readonly Color AchievedMissionAccentColor = HexToColor("f8146e");
    public static readonly Color NormalMissionBgColor = HexToColor("c0fff4");
    public static readonly Color MainMissionBgColor = HexToColor("ffe9ad");
    public static readonly Color SideMissionBgColor = HexToColor("f2cbff");
    public static readonly Color DailyMissionBgColor = HexToColor("94C3FF");
    public static readonly Color EventMissionBgColor = HexToColor("ff51a3");
    public static readonly Color CostumeScenarioBgColor = HexToColor("E6E6E6");
    public static readonly Color EventScenarioBgColor = HexToColor("ffb9db");
    public static readonly Color ItemLackTextColor = HexToColor("B2B1BC");
    public static readonly Color LockedSymbolColor = HexToColor("909090");

    /// <summary>
    /// Static fields initialise in textual order, so this is still unset while the palette above is
    /// parsed: a palette literal under six characters would get the default Color, not magenta.
    /// </summary>
    private static readonly Color Magenta = new(1f, 0f, 1f, 1f);

    /// <summary>"rrggbb" or "rrggbbaa", '#' allowed; fewer than six characters give magenta.</summary>
    public static Color HexToColor(string hex)
    {
        ArgumentNullException.ThrowIfNull(hex);

        // The length is tested before the '#' are taken out, so "#fff00" passes here and fails below.
        if (hex.Length < 6)
        {
            return Magenta;
        }

        hex = hex.Replace("#", string.Empty, StringComparison.Ordinal);
        var red = Channel(hex, 0);
        var green = Channel(hex, 2);
        var blue = Channel(hex, 4);
        // Alpha is read only at exactly eight digits; at other lengths the colour is opaque and
        // digits past the sixth are ignored. "06c59f" gives 6, 197, 159 and 255, or about 0.02,
        // 0.77, 0.62 and 1.
        var alpha = hex.Length == 8 ? Channel(hex, 6) : 255;
        return new Color(red / 255f, green / 255f, blue / 255f, alpha / 255f);
    }

    public static Color GetMissionAccentColor(MissionType missionType) => missionType switch
    {
        MissionType.Main => MainMissionAccentColor,
        MissionType.Side => SideMissionAccentColor,
        MissionType.Daily => DailyMissionAccentColor,
        MissionType.Event => EventMissionAccentColor,
        _ => NormalMissionAccentColor,
    };

    public static Color GetMissionBgColor(MissionType missionType) => missionType switch
    {
        MissionType.Main => MainMissionBgColor,
        MissionType.Side => SideMissionBgColor,
        MissionType.Daily => DailyMissionBgColor,
        MissionType.Event => EventMissionBgColor,
        _ => NormalMissionBgColor,
    };

    /// <summary>
    /// Main and side scenarios reuse the mission backgrounds, so changing those colours changes
    /// both.
    /// </summary>
    public static Color GetScenarioBgColor(ScenarioType scenario) => scenario switch
    {
        ScenarioType.Main => MainMissionBgColor,
        ScenarioType.Side => SideMissionBgColor,
        ScenarioType.Costume => CostumeScenarioBgColor,
        ScenarioType.Event => EventScenarioBgColor,
        _ => NormalMissionBgColor,
    };

    public static Color GetSymbolColor(bool isLocked) => isLocked ? LockedSymbolColor : Color.White;

    /// <summary>
    /// Two hex digits cannot exceed 255, so the byte never overflows; a pair such as "zz" throws
    /// FormatException.
    /// </summary>
    private static byte Channel(string hex, int start) => byte.Parse(hex.AsSpan(start, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
}
