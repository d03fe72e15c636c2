using System.Globalization;
using System.Numerics;
using Zuzi.Api.Model.Event;
using Zuzi.Engine.Scenes;
using Zuzi.Extensions;
using Zuzi.Localization;
using Zuzi.Master;
using Zuzi.Shop;
using Zuzi.UI.Common;

namespace Zuzi.LoginBonus;

/// <summary>
/// One login bonus as a calendar page: its title, the time left and one cell per day; days before today are stamped,
/// today is stamped at once or by the receive action, and the day after it is the next one.
/// </summary>
public sealed class LoginBonusPage : Behaviour
{
    public const string TitleKey = "login_bonus.name_{0}";

    private LoginBonusReward? _receive;
    private LoginBonusReward? _next;
    private bool _isPlayNext;

    public BaseText? Title { get; set; }

    public CountdownTimer? Timer { get; set; }

    /// <summary>The day cell template, itself the first cell.</summary>
    public LoginBonusReward? Reward { get; set; }

    /// <summary>Cells per row of the calendar; 0 leaves the cells where the layout puts them.</summary>
    public int Columns { get; set; }

    public Vector2 CellSize { get; set; }

    public Vector2 CellSpacing { get; set; }

    /// <summary>The top-left corner of the first cell in the page.</summary>
    public Vector2 GridOrigin { get; set; }

    public LoginBonusReward? ReceiveCell => _receive;

    public LoginBonusReward? NextCell => _next;

    public LoginBonusInfo? Info { get; private set; }

    public void Setup(LoginBonusInfo info, bool isPlayReceive)
    {
        ArgumentNullException.ThrowIfNull(info);
        Info = info;
        _receive = null;
        _next = null;
        _isPlayNext = !isPlayReceive;
        Title?.SetText(LocalizationService.GetText(string.Format(CultureInfo.InvariantCulture, TitleKey, info.Id)));
        Timer?.Setup(info.EndAt);
        var rows = MasterDataAccessor.Database.LoginBonusRewardTable.FindByLoginBonusGroupId(info.Id);
        var sequence = info.Sequence;
        Reward?.Instantiate(rows.Count, (index, cell) =>
        {
            bool isReceived;
            if (index == sequence - 1)
            {
                _receive = cell;
                isReceived = !isPlayReceive;
            }
            else
            {
                isReceived = index < sequence;
                if (index == sequence)
                {
                    _next = cell;
                }
            }

            cell.SceneObject.SetActive(true);
            cell.Setup(rows[index], isReceived);
            Place(cell, index);
        });
        if (SceneObject.ActiveInHierarchy && _isPlayNext)
        {
            _next?.PlayNext();
        }
    }

    public void PlayReceive() => _receive?.PlayReceive();

    public void PlayNext() => _next?.PlayNext();

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_isPlayNext)
        {
            _next?.PlayNext();
        }
    }

    private void Place(LoginBonusReward cell, int index)
    {
        if (Columns <= 0)
        {
            return;
        }

        var column = index % Columns;
        var row = index / Columns;
        var transform = cell.SceneObject.Transform;
        transform.AnchorMin = new Vector2(0, 1);
        transform.AnchorMax = new Vector2(0, 1);
        transform.Pivot = new Vector2(0, 1);
        transform.SizeDelta = CellSize;
        transform.AnchoredPosition = new Vector2(
            GridOrigin.X + (column * (CellSize.X + CellSpacing.X)),
            -GridOrigin.Y - (row * (CellSize.Y + CellSpacing.Y)));
    }
}
