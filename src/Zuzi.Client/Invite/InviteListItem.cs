using System.Globalization;
using Zuzi.Information;
using Zuzi.Localization;
using Zuzi.Model;
using Zuzi.UI.Common;

namespace Zuzi.Invite;

/// <summary>One invitation reward: its present and its condition text; its value is the reward's id.</summary>
public sealed class InviteListItem : BaseButton<int>
{
    public const string TextKey = "invite.reward_{0}";

    public PresentIcon? Present { get; set; }

    public BaseText? Text { get; set; }

    public void Setup(int id, IReward reward, bool interactable)
    {
        Value = id;
        Present?.Setup(reward, interactable, false);
        Text?.SetText(LocalizationService.GetText(string.Format(CultureInfo.InvariantCulture, TextKey, id)));
    }
}
