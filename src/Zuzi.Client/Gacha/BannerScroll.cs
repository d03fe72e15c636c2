using System.Globalization;
using System.Numerics;
using Zuzi.Api.Model.Gacha;
using Zuzi.AssetLoader;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.Extensions;
using Zuzi.UI.Common;

namespace Zuzi.Gacha;

/// <summary>
/// The snapping pager of gacha banners that selects the page: swipes and the arrow buttons glide the strip at the
/// snap velocity until it settles on the next banner, which is then reported. A settle is never reported from
/// within the set-up itself.
/// </summary>
public sealed class BannerScroll : Behaviour
{
    public const float CellLength = 516;
    public const float SwipeThreshold = 0.8f;
    public const string BannerAddress = "GachaBanner/{0}";

    private readonly List<BannerItem> _items = [];
    private List<GachaData> _data = [];
    private IAssetLoader? _assetLoader;
    private Action<int>? _onSelected;
    private float _position;
    private float _velocity;
    private float? _origin;

    /// <summary>The strip the banners are laid out on; its x is the scroll position.</summary>
    public RectTransform? Content { get; set; }

    public RectTransform? Viewport { get; set; }

    public SceneTemplate? ItemTemplate { get; set; }

    public SwipeDetector? SwipeDetector { get; set; }

    public IReadOnlyList<BaseButton> NextButtons { get; set; } = [];

    public IReadOnlyList<BaseButton> PrevButtons { get; set; } = [];

    public float SnapVelocity { get; set; } = 3000;

    public int SelectedIndex { get; private set; } = -1;

    public bool IsScrolling => _velocity != 0;

    public void Setup(List<GachaData> data, IAssetLoader assetLoader, int selected, Action<int> onSelected)
    {
        ArgumentNullException.ThrowIfNull(data);
        _assetLoader = assetLoader;
        SwipeDetector?.SetOnSwipeListener(OnSwipe);
        foreach (var next in NextButtons)
        {
            next.SetOnTapListener(Next);
        }

        foreach (var previous in PrevButtons)
        {
            previous.SetOnTapListener(Previous);
        }

        _data = data;
        SelectedIndex = -1;
        Reload(selected);
        _onSelected = onSelected;
        Select(selected);
    }

    public void ReloadData(List<GachaData> data, int selected)
    {
        ArgumentNullException.ThrowIfNull(data);
        _data = data;
        SelectedIndex = Math.Clamp(selected, 0, Math.Max(0, data.Count - 1));
        Reload(selected);
    }

    /// <summary>Selects the banner at <paramref name="index"/> (clamped), telling the screen; the selected one again tells nothing.</summary>
    public void Select(int index)
    {
        if (index == SelectedIndex || _data.Count == 0)
        {
            return;
        }

        SelectedIndex = Math.Clamp(index, 0, _data.Count - 1);
        ShowArrows(SelectedIndex);
        _onSelected?.Invoke(SelectedIndex);
    }

    public void OnSwipe(float strength)
    {
        if (Math.Abs(strength) <= SwipeThreshold || _data.Count <= 1)
        {
            return;
        }

        if (strength < 0)
        {
            Previous();
        }
        else
        {
            Next();
        }
    }

    public void Previous()
    {
        if (!IsScrolling)
        {
            _velocity = SnapVelocity;
        }
    }

    public void Next()
    {
        if (!IsScrolling)
        {
            _velocity = -SnapVelocity;
        }
    }

    protected override void Update()
    {
        if (_velocity == 0 || _data.Count == 0)
        {
            return;
        }

        // The strip glides until it reaches the next banner in its direction, or the strip's end.
        var from = -_position / CellLength;
        var target = _velocity < 0 ? MathF.Floor(from + 1e-3f) + 1 : MathF.Ceiling(from - 1e-3f) - 1;
        target = Math.Clamp(target, 0, _data.Count - 1);
        _position += _velocity * (float)Loop.Time.DeltaTime;
        var reached = _velocity < 0 ? -_position / CellLength >= target : -_position / CellLength <= target;
        if (reached)
        {
            _velocity = 0;
            _position = -target * CellLength;
            Place();
            Select((int)target);
            return;
        }

        Place();
    }

    private void Reload(int selected)
    {
        _velocity = 0;
        if (Content is null || ItemTemplate is null)
        {
            return;
        }

        _items.Clear();
        ItemTemplate.InstantiateTemplate<BannerItem>(Content.SceneObject, _data.Count, (i, item) =>
        {
            item.SceneObject.SetActive(true);
            item.Viewport = Viewport;
            // Banners hang from their middle, one cell apart from the strip's left edge.
            item.Transform.AnchoredPosition = new Vector2((i * CellLength) + (CellLength / 2), Content.Rect.Height / 2);
            var gacha = _data[i].Master;
            var address = string.Format(CultureInfo.InvariantCulture, BannerAddress, gacha.Id);
            item.Setup(gacha, _assetLoader?.Get<Sprite>(address));
            _items.Add(item);
        });
        _position = -Math.Clamp(selected, 0, Math.Max(0, _data.Count - 1)) * CellLength;
        ShowArrows(Math.Clamp(selected, 0, Math.Max(0, _data.Count - 1)));
        Place();
    }

    // At either end of the strip its arrow has nowhere to glide: it shows switched off rather than take a press for nothing.
    private void ShowArrows(int index)
    {
        foreach (var previous in PrevButtons)
        {
            previous.Interactable = index > 0;
        }

        foreach (var next in NextButtons)
        {
            next.Interactable = index < _data.Count - 1;
        }
    }

    // The strip's own place, where the first banner sits in the middle, is kept from before it first moved.
    private void Place()
    {
        if (Content is not null)
        {
            _origin ??= Content.AnchoredPosition.X;
            Content.AnchoredPosition = new Vector2(_origin.Value + _position, Content.AnchoredPosition.Y);
        }
    }
}
