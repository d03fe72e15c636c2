using System.Globalization;
using Zuzi.Engine.Animation;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.Extensions;
using Zuzi.Model;
using Zuzi.Shop;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog;

namespace Zuzi.Event;

/// <summary>
/// What the reward ladders of the point and story events have alike: the task list, the event's name and time left,
/// the pass message, the close and pass-shop buttons, the mark of a held pass and the pass-unlock banner.
/// </summary>
public abstract class EventTaskDialog : BaseDialogView
{
    public RecyclingList? Scroller { get; set; }

    public BaseText? Title { get; set; }

    public BaseText? Message { get; set; }

    public CountdownTimer? Timer { get; set; }

    public BaseButton? CloseButton { get; set; }

    public BaseButton? ShopButton { get; set; }

    /// <summary>Shown while the pass is held.</summary>
    public SceneObject? HasTicket { get; set; }

    /// <summary>Plays its unlock state once when the pass is bought.</summary>
    public Animator? UnlockAnimator { get; set; }

    /// <summary>
    /// The set-up both ladders make when their view is created: the list asks <paramref name="list"/> for its rows, the
    /// close button and the backdrop cancel, the shop button sells the pass, and the name, pass and time left show.
    /// </summary>
    public void Setup<TTask>(TaskEventInfo<TTask> info, IRecyclingListDataSource list, Action cancel, Func<Task> onTapShop)
        where TTask : EventTaskInfo, Model.Json.IJsonRecord, new()
    {
        ArgumentNullException.ThrowIfNull(info);
        if (Scroller is { } scroller)
        {
            scroller.DataSource = list;
        }

        CloseButton?.SetOnTapListener(cancel);
        BackgroundDetector?.SetOnTapListener(cancel);
        ShopButton?.SetOnTapListener(onTapShop);
        Title?.SetText(string.Format(CultureInfo.InvariantCulture, "event.name_{0}", info.EventId).Localize());
        ShowTicket(info.HasTicket);
        Timer?.Setup(info.EndTime);
    }

    /// <summary>The held pass's mark, or the shop button while the pass is not held.</summary>
    public void ShowTicket(bool hasTicket)
    {
        HasTicket?.SetActive(hasTicket);
        ShopButton.SetActive(!hasTicket);
    }

    /// <summary>Rows set up anew where the list stands, and the pass message of <paramref name="messageEntry"/>.</summary>
    public void Reload(string messageEntry)
    {
        if (Scroller is { } scroller)
        {
            var position = scroller.ScrollPosition;
            scroller.ReloadData(scroller.NormalizedScrollPosition);
            scroller.SetScrollPositionImmediately(position);
        }

        Message?.SetText(messageEntry.Localize());
    }
}
