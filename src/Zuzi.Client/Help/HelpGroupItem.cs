using System.Globalization;
using Zuzi.Extensions;
using Zuzi.Localization;
using Zuzi.Master;
using Zuzi.UI.Common;

namespace Zuzi.Help;

/// <summary>
/// One help group: its title as the header; opened, it lists its entries, of which at most one is open at a time.
/// </summary>
public sealed class HelpGroupItem : ExpandableHeader<int>
{
    public const string TitleKey = "help.help_group_title_{0}";

    private readonly List<Master.Help> _data = new();

    /// <summary>The entry template inside the group's content, itself the first entry.</summary>
    public HelpItem? HelpItemTemplate { get; set; }

    public IReadOnlyList<Master.Help> Data => _data;

    public void Setup(int helpGroupId)
    {
        Value = helpGroupId;
        _data.Clear();
        _data.AddRange(MasterDataAccessor.Database.HelpTable.FindByHelpGroupId(helpGroupId).OrderBy(static help => help.Id));
        SetTitle(LocalizationService.GetText(string.Format(CultureInfo.InvariantCulture, TitleKey, helpGroupId)));
        Expand(false);
    }

    /// <summary>Accordion inside the group: the tapped entry toggles, every other one closes.</summary>
    public void OnTapHelpItem(Master.Help help) =>
        HelpItemTemplate?.Instantiate(_data.Count, (index, item) =>
        {
            if (ReferenceEquals(_data[index], help))
            {
                item.Toggle();
            }
            else
            {
                item.IsExpand = false;
            }
        });

    protected override void OnExpand(bool isExpand)
    {
        if (HelpItemTemplate is null)
        {
            return;
        }

        if (!isExpand)
        {
            HelpItemTemplate.Instantiate(0, static (_, _) => { });
            return;
        }

        HelpItemTemplate.Instantiate(_data.Count, (index, item) =>
        {
            item.Setup(_data[index]);
            item.SetOnTapListener(OnTapHelpItem);
            item.SceneObject.SetActive(true);
        });
    }
}
