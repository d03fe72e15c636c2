using Zuzi.Engine.Scenes;

namespace Zuzi.Engine.Ui;

/// <summary>
/// The root of drawn UI. A root canvas spans the screen in canvas units (its scaler's, or screen pixels
/// without one); a nested canvas with <see cref="OverrideSorting"/> draws its subtree in its own layer
/// and order, otherwise it simply belongs to its parent's.
/// </summary>
public sealed class Canvas : Behaviour
{
    private string _sortingLayerName = SortingLayers.Default;
    private UiSystem? _system;

    public string SortingLayerName
    {
        get => _sortingLayerName;
        set
        {
            SortingLayerIndex = SortingLayers.IndexOf(value);
            _sortingLayerName = value;
        }
    }

    /// <summary>The layer's place from the back.</summary>
    public int SortingLayerIndex { get; private set; }

    public int SortingOrder { get; set; }

    /// <summary>Only for a nested canvas: sort its subtree by its own layer and order.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>Screen pixels per canvas unit, set when the canvas is laid out for the screen.</summary>
    public float ScaleFactor { get; internal set; } = 1;

    /// <summary>The nearest enabled canvas above this one, or null for a root canvas.</summary>
    public Canvas? ParentCanvas
    {
        get
        {
            for (var node = SceneObject.Parent; node is not null; node = node.Parent)
            {
                if (node.GetComponent<Canvas>() is { IsActiveAndEnabled: true } canvas)
                {
                    return canvas;
                }
            }

            return null;
        }
    }

    public bool IsRootCanvas => ParentCanvas is null;

    protected override void OnEnable()
    {
        _system = UiSystem.Of(this);
        _system.AddCanvas(this);
    }

    // The system is remembered from the enable: a canvas disabled while its scene unloads has no scene any more.
    protected override void OnDisable() => _system?.RemoveCanvas(this);
}
