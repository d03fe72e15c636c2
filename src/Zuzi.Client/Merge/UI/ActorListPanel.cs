using System.Globalization;
using Zuzi.Device;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Tasks;
using Zuzi.Engine.Ui;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Game.System;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.UI.Common;

namespace Zuzi.Merge.UI;

/// <summary>
/// Every character with the variants the player can see: owned ones and every base variant, filtered by a tab per
/// variant type. A gap follows each character; on the first tab one header stands before the characters without a
/// base variant. Support variants and the support tab are hidden while a board event is open.
/// </summary>
public sealed class ActorListPanel : BaseView, IActorListPanel, IRecyclingListDataSource, IBackKeyListener
{
    public const int TabAll = 0;
    public const int SpaceCellId = -1;
    public const int AnyCellId = -2;
    public const float ItemHeight = 270;
    public const float SpaceHeight = 20;
    public const float AnyHeight = 70;
    public const string OpenSound = "CommonWindowOpen";
    public const string CloseSound = "CommonWindowClose";

    private readonly List<int> _data = [];

    public RecyclingList? Scroller { get; set; }

    /// <summary>The row of one variant; its root carries an <see cref="ActorListItem"/>.</summary>
    public SceneTemplate? ItemTemplate { get; set; }

    /// <summary>The gap after each character.</summary>
    public SceneTemplate? SpaceTemplate { get; set; }

    /// <summary>The header before the characters without a base variant.</summary>
    public SceneTemplate? AnyTemplate { get; set; }

    /// <summary>One per tab, in tab order; tab i lists the variants of <see cref="VariantType"/> i, tab 0 all of them.</summary>
    public IReadOnlyList<Toggle> Tabs { get; set; } = [];

    public BaseButton? CloseButton { get; set; }

    public BackKeyDetector? BackKeyDetector { get; set; }

    /// <summary>Opens the detail of an owned variant; handed to every row.</summary>
    public Func<ActorLevelInfo, CancellationToken, Task>? ActorDetailDialog { get; set; }

    /// <summary>The row ids shown: variant ids, <see cref="SpaceCellId"/> and <see cref="AnyCellId"/>.</summary>
    public IReadOnlyList<int> Data => _data;

    public void LoadData(int tab)
    {
        _data.Clear();
        var game = Contexts.sharedInstance.game;
        var duringEvent = game.hasEventInfo;
        var database = MasterDataAccessor.Database;
        var headerAdded = false;
        foreach (var actor in database.ActorTable.All.OrderBy(actor => actor.IsAny).ThenBy(actor => actor.Id))
        {
            var taken = false;
            foreach (var variant in database.ActorVariantTable.FindRangeByActorIdAndId((actor.Id, int.MinValue), (actor.Id, int.MaxValue)))
            {
                if ((tab != TabAll && (int)variant.VariantType != tab)
                    || (variant.VariantType == VariantType.Support && duringEvent)
                    || (variant.VariantType != VariantType.Base && game.GetEntityWithActorVariant(variant) is null))
                {
                    continue;
                }

                if (tab == TabAll && actor.IsAny && !headerAdded)
                {
                    _data.Add(AnyCellId);
                    headerAdded = true;
                }

                _data.Add(variant.Id);
                taken = true;
            }

            if (taken)
            {
                _data.Add(SpaceCellId);
            }
        }

        if (Scroller is not null)
        {
            var position = Scroller.ScrollPosition;
            Scroller.ReloadData(Scroller.NormalizedScrollPosition);
            Scroller.SetScrollPositionImmediately(position);
        }
    }

    public void OnTabChanged(int tab, bool isOn)
    {
        if (!isOn)
        {
            return;
        }

        Scroller?.SetScrollPositionImmediately(0);
        LoadData(tab);
    }

    public void OnClose()
    {
        HideAsync(DestroyCancellationToken).Forget();
        GameSound.Play(CloseSound);
    }

    public bool OnBackKeyPressed()
    {
        if (EnableRaycast)
        {
            HideAsync(DestroyCancellationToken).Forget();
        }

        return true;
    }

    public int GetCellCount(RecyclingList list) => _data.Count;

    public float GetCellSize(RecyclingList list, int dataIndex) => _data[dataIndex] switch
    {
        SpaceCellId => SpaceHeight,
        AnyCellId => AnyHeight,
        _ => ItemHeight,
    };

    public RecyclingCell GetCell(RecyclingList list, int dataIndex)
    {
        ArgumentNullException.ThrowIfNull(list);
        var id = _data[dataIndex];
        if (id is SpaceCellId or AnyCellId)
        {
            var cell = id == SpaceCellId
                ? list.GetCellView(RequireTemplate(SpaceTemplate, nameof(SpaceTemplate)))
                : list.GetCellView(RequireTemplate(AnyTemplate, nameof(AnyTemplate)));
            cell.SceneObject.SetActive(true);
            return cell;
        }

        var item = list.GetCellView(RequireTemplate(ItemTemplate, nameof(ItemTemplate))) as ActorListItem
            ?? throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture, "'{0}' of '{1}' makes no {2}", nameof(ItemTemplate), SceneObject.Name, nameof(ActorListItem)));
        item.ActorDetailDialog = ActorDetailDialog;
        item.Setup(id.ToActorVariant());
        return item;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Tabs.SetToggleChangedListener(OnTabChanged, TabAll);
        CloseButton?.SetOnTapListener(OnClose);
        BackKeyDetector?.AddListener(this);
        if (Tabs.Count > 0)
        {
            Tabs[^1].SceneObject.SetActive(!Contexts.sharedInstance.game.hasEventInfo);
        }

        if (Scroller is not null)
        {
            Scroller.DataSource = this;
        }

        LoadData(TabAll);
        GameSound.Play(OpenSound);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        BackKeyDetector?.RemoveListener(this);
    }

    private SceneTemplate RequireTemplate(SceneTemplate? template, string name) =>
        template ?? throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture, "'{0}' has no {1}", SceneObject.Name, name));
}
