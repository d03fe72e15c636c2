using System.Globalization;
using Zuzi.Debugging;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Tasks;
using Zuzi.Engine.Ui;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Game.UI;
using Zuzi.Localization;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.UI.Common;

namespace Zuzi.UI.Album;

/// <summary>
/// One symbol group of an album: its symbols in level order, and under them either its completion reward with the
/// receive button or, once received, its flavour text. The reward is granted locally and shows no result dialog.
/// </summary>
public sealed class AlbumSymbolView : RecyclingCell
{
    public const int SymbolColumnCount = 4;
    public const float SymbolIconHeight = 200.0f;
    public const float RewardContentHeight = 208.0f;
    public const float ReceivedContentHeight = 266.0f;
    public const float ContentPadding = 20.0f;

    private readonly List<RewardIcon> _rewardIcons = [];
    private AlbumGroupType _albumGroupType;
    private Action? _onReceived;
    private bool _completedAtSetup;
    private int _symbolGroupId;

    public AlbumClassViewHeader? ClassTitle { get; set; }

    public SceneObject? RewardContent { get; set; }

    public SceneObject? ReceivedGroup { get; set; }

    public BaseButton? ReceiveButton { get; set; }

    public BaseText? FlavorLabel { get; set; }

    /// <summary>The template of one symbol of the grid.</summary>
    public SymbolDetailIcon? SymbolDetailIcon { get; set; }

    public GridLayout? SymbolGrid { get; set; }

    /// <summary>The template of one reward icon.</summary>
    public RewardIcon? RewardIcon { get; set; }

    public DataStore? DataStore { get; set; }

    public IReadOnlyList<RewardIcon> RewardIcons => _rewardIcons;

    /// <summary>
    /// The cell's height: the reward or flavour part, the grid with its padding and (twice, whatever the rows) its
    /// vertical spacing, and the content padding.
    /// </summary>
    public float GetSize(int symbolGroupId, DataStore dataStore)
    {
        ArgumentNullException.ThrowIfNull(dataStore);
        var count = MasterDataAccessor.Database.SymbolTable.FindBySymbolGroupId(symbolGroupId).Count;
        var rows = MathF.Ceiling(count / (float)SymbolColumnCount);
        var padding = SymbolGrid?.Padding ?? default;
        var spacing = SymbolGrid?.Spacing.Y ?? 0;
        var content = dataStore.SymbolHolder.IsReceivedGroupCompleteReward(symbolGroupId) ? ReceivedContentHeight : RewardContentHeight;
        return content + (spacing + (padding.Y + padding.W) + (rows * SymbolIconHeight) + spacing) + ContentPadding;
    }

    public void Setup(int symbolGroupId, AlbumGroupType albumGroupType, Action onReceived)
    {
        _albumGroupType = albumGroupType;
        _onReceived = onReceived;
        Setup(symbolGroupId);
    }

    public void Setup(int symbolGroupId)
    {
        _symbolGroupId = symbolGroupId;
        var holder = RequireDataStore().SymbolHolder;
        var symbols = MasterDataAccessor.Database.SymbolTable.FindBySymbolGroupId(symbolGroupId).OrderBy(static s => s.Level).ToList();
        var maxLevel = symbols.Count == 0 ? 0 : symbols.Max(static s => s.Level);
        SymbolDetailIcon?.Instantiate(symbols.Count, (i, icon) =>
        {
            var symbol = symbols[i];
            icon.SceneObject.SetActive(true);
            icon.Setup(symbol, false, symbol.Level % 4 != 0 && symbol.Level != maxLevel, holder.HasDiscoverSymbol(symbol.Id));
        });
        ClassTitle?.Setup(LocalizationUtility.GetSymbolGroupName(symbolGroupId), _albumGroupType, false, false);
        if (holder.IsReceivedGroupCompleteReward(symbolGroupId))
        {
            ShowFlavor(symbolGroupId);
        }
        else
        {
            ShowReward(symbolGroupId);
        }
    }

    public void ShowFlavor(int symbolGroupId)
    {
        RewardContent?.SetActive(false);
        ReceivedGroup?.SetActive(true);
        ClassTitle!.IsComplete = true;
        FlavorLabel?.SetText(LocalizationUtility.GetSymbolGroupFlavor(symbolGroupId));
    }

    public void ShowReward(int symbolGroupId)
    {
        RewardContent?.SetActive(true);
        ReceivedGroup?.SetActive(false);
        _rewardIcons.Clear();
        var rows = MasterDataAccessor.Database.AlbumRewardTable.FindBySymbolGroupId(symbolGroupId);
        RewardIcon?.Instantiate(rows.Count, (i, icon) =>
        {
            _rewardIcons.Add(icon);
            icon.Setup(rows[i]);
        });
        _completedAtSetup = RequireDataStore().SymbolHolder.IsCompletedByGroupId(symbolGroupId);
        ClassTitle?.Setup(_completedAtSetup, _completedAtSetup);
        if (ReceiveButton is not null)
        {
            ReceiveButton.Interactable = _completedAtSetup;
            ReceiveButton.SetOnTapListener(ReceiveAsync);
        }
    }

    /// <summary>
    /// Grants the group's reward once: the receipt is recorded before the icons fly to the header, so a second tap
    /// meanwhile is refused; the grant is left to the next frame of the game loop.
    /// </summary>
    public async Task ReceiveAsync()
    {
        var holder = RequireDataStore().SymbolHolder;
        var groupId = _symbolGroupId;
        if (!_completedAtSetup || holder.IsReceivedGroupCompleteReward(groupId))
        {
            Logger.LogError(string.Format(CultureInfo.InvariantCulture, "未完了または受け取り済みのオブジェクトグループ報酬を受け取ろうとした symbol_group_id:{0}", groupId));
            return;
        }

        holder.AddReceivedGroupCompleteReward(groupId);
        var game = Contexts.sharedInstance.game;
        if (game.hasGameHeader && game.gameHeader.Value is GameHeader header)
        {
            await header.PlayRewardsInhaleAsync(_rewardIcons, 0);
        }

        game.ApplyRewards(MasterDataAccessor.Database.AlbumRewardTable.FindBySymbolGroupId(groupId), RewardReceiveType.None, RewardType.None);
        _onReceived?.Invoke();
    }

    private DataStore RequireDataStore() => DataStore ?? throw new InvalidOperationException("the album cell '" + SceneObject.Name + "' has no save");
}
