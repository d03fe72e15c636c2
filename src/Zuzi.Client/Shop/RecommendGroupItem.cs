/*
 * Pages sideways through the unsold goods of one lineup and keeps title and toggles in step with
 * the current page. Setup filters the goods, prepares the toggles and reloads the scroller, which
 * calls back through GetCellCount, GetCellSize and GetCell. Scrolling leads through
 * OnScrollerScrolled to OnSelected, and when it stops OnScrollerScrollingChanged sets the velocity
 * for the snap. The three share _goodsInfos, whose index is also the page and toggle index.
 */
using System.Globalization;
using Zuzi.AssetLoader;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.Extensions;
using Zuzi.Localization;
using Zuzi.Model;
using Zuzi.UI.Common;

namespace Zuzi.Shop;

/// <summary>
/// A recommended lineup in the main shop: one page per goods still on sale, swiped sideways and snapped to the
/// nearest page, with a toggle per page, the current goods' name as title, the new mark, the lineup's appeal sticker
/// and the countdown to its next lineup.
/// </summary>
public sealed class RecommendGroupItem : Behaviour, IRecyclingListDataSource
{
    public const float PageSize = 740;

    /// <summary>
    /// Kept in page order, since OnSelected matches a toggle's position here with the page index.
    /// The list outlives a Setup call.
    /// </summary>
    private readonly List<Toggle> _toggles = [];
    private readonly List<GoodsInfo> _goodsInfos = [];
    /// <summary>
    /// -1 until a page has become current. It is kept across Setup calls, so refreshed goods reopen
    /// at the same page.
    /// </summary>
    private int _selected = -1;
    /// <summary>
    /// The scroller that holds this item's handlers, remembered so they are added once and can be
    /// removed later.
    /// </summary>
    private RecyclingList? _hooked;

    public BaseText? Title { get; set; }

    public Image? AppealIcon { get; set; }

    /// <summary>The page every page is made from.</summary>
    public SceneTemplate? MultiGoodsItem { get; set; }

    public RecyclingList? Scroller { get; set; }

    /// <summary>The toggle template; its parent holds every toggle.</summary>
    public Toggle? Toggle { get; set; }

    public SceneObject? IsNew { get; set; }

    public CountdownTimer? Timer { get; set; }

    public ItemAssetLoader? AssetLoader { get; set; }

    public int Selected => _selected;

    public IReadOnlyList<GoodsInfo> GoodsInfos => _goodsInfos;

    public IReadOnlyList<Toggle> Toggles => _toggles;

    /// <summary>A fractional page rounded to the nearest page, halves to the even one.</summary>
    public static int RoundPage(float page) => (int)MathF.Round(page, MidpointRounding.ToEven);

    public void Setup(GoodsGroupInfo goodsGroupInfo)
    {
        ArgumentNullException.ThrowIfNull(goodsGroupInfo);
        _goodsInfos.Clear();
        _goodsInfos.AddRange(goodsGroupInfo.GoodsInfos.Where(static goods => !goods.SoldOut));
        IsNew?.SetActive(goodsGroupInfo.IsNew);
        // The first unsold goods decides the sticker for the whole lineup; with no goods left the
        // id is 0 and the sticker is hidden.
        var appeal = _goodsInfos.Count > 0 ? _goodsInfos[0].Master.AppealIconId : 0;
        AppealIcon.SetActive(appeal >= 1);
        if (appeal >= 1 && AppealIcon is not null)
        {
            AppealIcon.Sprite = AssetLoader?.GetAppealIcon(appeal);
        }

        var factor = 0f;
        var toggles = Toggle?.SceneObject.Parent;
        // A single page needs no toggles, and the check also keeps the divisor of factor above
        // zero.
        if (_goodsInfos.Count > 1)
        {
            toggles?.SetActive(true);
            Toggle?.Instantiate(_goodsInfos.Count, (_, toggle) =>
            {
                toggle.SceneObject.SetActive(true);
                // A toggle seen in an earlier Setup may come back here; adding it twice would
                // shift the match between toggles and pages.
                if (!_toggles.Contains(toggle))
                {
                    _toggles.Add(toggle);
                }
            });
            // Turns the page into a scroll position from 0 to 1: page 2 of 5 pages gives 2 / 4 =
            // 0.5.
            factor = (float)_selected / (_goodsInfos.Count - 1);
        }
        else
        {
            toggles?.SetActive(false);
        }

        Timer?.Setup(goodsGroupInfo.ResetTime);
        if (Scroller is not null)
        {
            Scroller.DataSource = this;
            // Setup can run many times; without this check each run would add the handlers again.
            if (_hooked != Scroller)
            {
                _hooked = Scroller;
                Scroller.Scrolled += OnScrollerScrolled;
                Scroller.ScrollingChanged += OnScrollerScrollingChanged;
            }

            Scroller.ReloadData(factor);

            // The list does not report a position it was set to; reporting it here makes its page current.
            OnScrollerScrolled(Scroller, Scroller.NormalizedScrollPosition);
        }

        // Forces a refresh: the index may be unchanged while the goods behind it are new, and the
        // scroll handler skips an unchanged index.
        OnSelected(_selected, true);
    }

    public void OnSelected(int index, bool reset)
    {
        // An index outside the goods is ignored, which covers the initial -1 and an empty lineup.
        // The current page is skipped unless reset is set, so scrolling within a page does no
        // work.
        if (index < 0 || (index == _selected && !reset) || index >= _goodsInfos.Count)
        {
            return;
        }

        _selected = index;
        Title?.SetText(LocalizationService.GetText(string.Format(CultureInfo.InvariantCulture, MultiRewardList.GoodsName, _goodsInfos[index].GoodsId)));
        for (var i = 0; i < _toggles.Count; i++)
        {
            _toggles[i].IsOn = i == index;
        }
    }

    public float GetSnappedPosition(RecyclingList scroller)
    {
        ArgumentNullException.ThrowIfNull(scroller);
        // The opposite of the factor in Setup: with 5 cells a position of 0.6 gives 2.4, which
        // RoundPage takes to page 2.
        return scroller.NormalizedScrollPosition * (scroller.CellCount - 1);
    }

    public void OnScrollerScrolled(RecyclingList scroller, float normalizedPosition) => OnSelected(RoundPage(GetSnappedPosition(scroller)), false);

    public void OnScrollerScrollingChanged(RecyclingList scroller, bool scrolling)
    {
        ArgumentNullException.ThrowIfNull(scroller);
        if (scrolling)
        {
            return;
        }

        var page = GetSnappedPosition(scroller);
        // The velocity grows with the distance from the nearest page: 2.25 gives 0.25 times the
        // threshold, 1.75 gives -0.25 times it, and an exact page gives zero.
        scroller.LinearVelocity = (page - RoundPage(page)) * scroller.SnapVelocityThreshold;
    }

    public int GetCellCount(RecyclingList list) => _goodsInfos.Count;

    public float GetCellSize(RecyclingList list, int dataIndex) => PageSize;

    public RecyclingCell GetCell(RecyclingList list, int dataIndex)
    {
        ArgumentNullException.ThrowIfNull(list);
        // The page template has to yield a MultiRewardList, or the cast throws; a missing template
        // throws with its own message.
        var page = (MultiRewardList)list.GetCellView(MultiGoodsItem ?? throw new InvalidOperationException("the pager has no page template"));
        page.Setup(_goodsInfos[dataIndex]);
        page.SceneObject.SetActive(true);
        return page;
    }

    protected override void OnDestroy()
    {
        // Removes the handlers from the scroller they were added to, even if Scroller has been
        // changed since, so it no longer calls a destroyed item.
        if (_hooked is not null)
        {
            _hooked.Scrolled -= OnScrollerScrolled;
            _hooked.ScrollingChanged -= OnScrollerScrollingChanged;
            _hooked = null;
        }

        base.OnDestroy();
    }
}
