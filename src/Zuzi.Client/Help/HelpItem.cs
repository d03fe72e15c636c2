using System.Globalization;
using Zuzi.Localization;
using Zuzi.UI.Common;

namespace Zuzi.Help;

/// <summary>One help entry: its title as the header and its body text inside.</summary>
public sealed class HelpItem : ExpandableHeader<Master.Help>
{
    public const string TitleKey = "help.help_title_{0}";
    public const string BodyKey = "help.help_body_{0}";

    public BaseText? Body { get; set; }

    /// <summary>Every entry starts closed.</summary>
    public void Setup(Master.Help help)
    {
        ArgumentNullException.ThrowIfNull(help);
        Value = help;
        SetTitle(LocalizationService.GetText(string.Format(CultureInfo.InvariantCulture, TitleKey, help.Id)));
        Body?.SetText(LocalizationService.GetText(string.Format(CultureInfo.InvariantCulture, BodyKey, help.Id)));
        Expand(false);
    }
}
