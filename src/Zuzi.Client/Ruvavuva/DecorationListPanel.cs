using System.Globalization;
using Zuzi.Engine.Logging;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Tasks;
using Zuzi.Extensions;
using Zuzi.Inject;
using Zuzi.Model;
using Zuzi.UI.Common;

namespace Zuzi.Ruvavuva;

/// <summary>
/// The decoration choice of the garden's edit mode for one tapped decoration marker: the point's default look first,
/// then the looks the player has unlocked at the point's level. A tap shows the look on the point at once;
/// <see cref="Save"/> writes the choice into the save.
/// </summary>
public sealed class DecorationListPanel : Behaviour
{
    private readonly List<IDecorationInfo> _unlockedDecorations = [];
    private CancellationTokenSource? _cancellationTokenSource;
    private DecorationInfo? _decorationInfo;

    public required SceneTemplate ItemTemplate { get; init; }

    /// <summary>Where the items are laid out.</summary>
    public required SceneObject ItemParent { get; init; }

    public BaseText? DecorationName { get; set; }

    [Inject]
    public DataStore? DataStore { get; set; }

    public DecorationMarker? Marker { get; private set; }

    /// <summary>The entries of the list in display order.</summary>
    public IReadOnlyList<IDecorationInfo> UnlockedDecorations => _unlockedDecorations;

    public IDecorationInfo? SelectedDecorationInfo { get; private set; }

    public void Setup(DecorationMarker marker, DecorationHolder decorationHolder)
    {
        ArgumentNullException.ThrowIfNull(marker);
        ArgumentNullException.ThrowIfNull(decorationHolder);
        var point = marker.DecorationParent ?? throw new InvalidOperationException("the decoration marker stands for no point");
        Marker = marker;
        if (!decorationHolder.TryGetPoint(point.PointId, out var pointInfo) || !decorationHolder.TryGetDecoration(pointInfo!.DecorationId, point.PointId, out var placed))
        {
            EngineLog.Error("未登録の装飾が選択されました");
            return;
        }

        _decorationInfo = placed;
        var scenarios = DataStore?.ScenarioHolder ?? new ScenarioHolder();
        _unlockedDecorations.Clear();
        _unlockedDecorations.Add(new MainDecorationInfo(point.DefaultDecorationId, point.DefaultDecorationId.ToDecoration().IconId));
        _unlockedDecorations.AddRange(decorationHolder.GetUnlockedDecorationVariationByDecorationPointId(point.PointId, point.PointLevel, scenarios).OrderBy(v => v.Id));
        Reload(point.DecorationId);
    }

    public void Reload(int selectedDecorationId)
    {
        ItemTemplate.InstantiateTemplate<DecorationListItem>(ItemParent, _unlockedDecorations.Count, (i, item) =>
        {
            var entry = _unlockedDecorations[i];
            var matched = entry.DecorationId == selectedDecorationId;
            item.SceneObject.SetActive(true);
            item.Setup(entry, matched);
            item.SetOnTapListener(OnTapAsync);

            // The mark shows once: the item has drawn it for this showing.
            entry.IsNew = false;
            if (matched)
            {
                SelectedDecorationInfo = entry;
            }
        });
        DecorationName?.SetText(selectedDecorationId != 0 ? string.Format(CultureInfo.InvariantCulture, "decoration.name_{0}", selectedDecorationId).Localize() : string.Empty);
    }

    /// <summary>Shows the tapped look on the point: the old one goes at once and only the new entrance plays.</summary>
    public async Task OnTapAsync(IDecorationInfo entry)
    {
        if (ReferenceEquals(entry, SelectedDecorationInfo) || Marker?.DecorationParent is not { } point)
        {
            return;
        }

        SelectedDecorationInfo = entry;
        Reload(entry.DecorationId);
        _cancellationTokenSource?.Cancel();
        _cancellationTokenSource?.Dispose();
        _cancellationTokenSource = new CancellationTokenSource();
        try
        {
            point.Release();
            await point.ReplaceAsync(entry.DecorationId, _cancellationTokenSource.Token);
        }
        catch (Exception exception)
        {
            FrameTask.UnobservedExceptionHandler(exception);
        }
    }

    /// <summary>Writes the chosen look into the save's record of the point; storing the save is the caller's business.</summary>
    public void Save()
    {
        if (_decorationInfo is null)
        {
            return;
        }

        _decorationInfo.VariationId = SelectedDecorationInfo is DecorationVariationInfo variation ? variation.Id : 0;
    }

    protected override void OnDestroy()
    {
        _cancellationTokenSource?.Cancel();
        _cancellationTokenSource?.Dispose();
        _cancellationTokenSource = null;
    }

    /// <summary>The point's default look at the head of the list.</summary>
    public sealed class MainDecorationInfo(int decorationId, int iconId) : IDecorationInfo
    {
        public int DecorationId { get; } = decorationId;

        public int IconId { get; } = iconId;

        public bool IsNew
        {
            get => false;
            set { }
        }
    }
}
