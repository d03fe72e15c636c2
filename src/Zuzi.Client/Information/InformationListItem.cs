using Zuzi.Api;
using Zuzi.Api.Model.Information;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Tasks;
using Zuzi.Engine.Ui;
using Zuzi.UI.Common;

namespace Zuzi.Information;

/// <summary>
/// One news row: unread mark, title, date, category, and a banner with the first present still open (or the first
/// one when all are received). Its value is the item with the row itself.
/// </summary>
public sealed class InformationListItem : BaseButton<(InformationInfo Info, InformationListItem Row)>
{
    private CancellationTokenSource? _cancellationTokenSource;

    public BaseText? TitleText { get; set; }

    public BaseText? Time { get; set; }

    public InformationCategory? Category { get; set; }

    public Image? Banner { get; set; }

    public RewardIcon? RewardIcon { get; set; }

    /// <summary>Groups the banner and the present.</summary>
    public SceneObject? BannerWithReward { get; set; }

    /// <summary>The unread mark.</summary>
    public SceneObject? Badge { get; set; }

    /// <summary>Given by the scene's injection when the row is built.</summary>
    public ServerCommunicator? Communicator { get; set; }

    public void Setup(InformationInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        Value = (info, this);
        Badge?.SetActive(!info.Opened);
        TitleText?.SetText(info.Title);
        Time?.SetDateTime(info.SentAt);
        Category?.Setup(info.Tag);
        if (Banner is not null)
        {
            Banner.SceneObject.SetActive(false);
            Banner.Sprite = null;
        }

        var presents = info.Presents ?? [];
        var hasThumbnail = !string.IsNullOrEmpty(info.ThumbnailUrl);
        CancelBanner();
        if (presents.Count == 0 && !hasThumbnail)
        {
            BannerWithReward?.SetActive(false);
            return;
        }

        BannerWithReward?.SetActive(true);
        if (presents.Count == 0)
        {
            RewardIcon?.SceneObject.SetActive(false);
        }
        else
        {
            RewardIcon?.SceneObject.SetActive(true);
            RewardIcon?.Setup(presents.Find(static present => !present.Received) ?? presents[0]);
        }

        if (hasThumbnail && Communicator is not null)
        {
            _cancellationTokenSource = new CancellationTokenSource();
            NewsBanner.LoadAsync(Communicator, info.ThumbnailUrl!, Banner, true, _cancellationTokenSource.Token).Forget();
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        CancelBanner();
    }

    private void CancelBanner()
    {
        if (_cancellationTokenSource is null)
        {
            return;
        }

        _cancellationTokenSource.Cancel();
        _cancellationTokenSource.Dispose();
        _cancellationTokenSource = null;
    }
}
