using System.Numerics;
using Zuzi.Engine.Geometry;

namespace Zuzi.Engine.Scenes;

/// <summary>
/// The 2D transform every scene object has: anchors and pivot inside the parent's rectangle, anchored position,
/// size delta, local scale, z rotation and a local z for depth. Space is y-up. World values are cached and
/// recomputed after a change to this transform or an ancestor.
/// </summary>
public sealed class RectTransform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta;
    private Vector3 _localScale = Vector3.One;
    private float _localRotation;
    private float _localZ;

    private bool _dirty = true;
    private Rect _rect;
    private Matrix3x2 _localToWorld;
    private Vector2 _notifiedSize;

    internal RectTransform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }

    public RectTransform? Parent => SceneObject.Parent?.Transform;

    /// <summary>Lower-left anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => SetSizing(ref _anchorMin, value);
    }

    /// <summary>Upper-right anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => SetSizing(ref _anchorMax, value);
    }

    /// <summary>The point of this rectangle that sits on the anchor reference, as a fraction of its size.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => SetPlacement(ref _pivot, value);
    }

    /// <summary>Offset of the pivot from the anchor reference point, in parent units.</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => SetPlacement(ref _anchoredPosition, value);
    }

    /// <summary>Size added to the span between the anchors.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => SetSizing(ref _sizeDelta, value);
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (_localScale == value)
            {
                return;
            }

            _localScale = value;
            Invalidate();
        }
    }

    /// <summary>Rotation about z in degrees, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set
        {
            if (_localRotation == value)
            {
                return;
            }

            _localRotation = value;
            Invalidate();
        }
    }

    /// <summary>The rectangle in local space, relative to the pivot.</summary>
    public Rect Rect
    {
        get
        {
            Refresh();
            return _rect;
        }
    }

    /// <summary>Position in the parent's space; x and y follow from the anchors, z is depth (larger z is drawn first).</summary>
    public Vector3 LocalPosition
    {
        get => new(AnchorReference() + _anchoredPosition, _localZ);
        set
        {
            _localZ = value.Z;
            AnchoredPosition = new Vector2(value.X, value.Y) - AnchorReference();
        }
    }

    /// <summary>From this object's local space to world space.</summary>
    public Matrix3x2 LocalToWorldMatrix
    {
        get
        {
            Refresh();
            return _localToWorld;
        }
    }

    /// <summary>World position of the pivot; z is the sum of the local z values up the tree.</summary>
    public Vector3 Position
    {
        get => new(LocalToWorldMatrix.Translation, WorldZ());
        set
        {
            var parentWorld = Parent?.LocalToWorldMatrix ?? Matrix3x2.Identity;
            Matrix3x2.Invert(parentWorld, out var toParent);
            var local = Vector2.Transform(new Vector2(value.X, value.Y), toParent);
            LocalPosition = new Vector3(local, value.Z - (Parent?.WorldZ() ?? 0f));
        }
    }

    /// <summary>The product of the local scales up the tree (rotation ignored).</summary>
    public Vector3 LossyScale => Parent is { } parent ? parent.LossyScale * _localScale : _localScale;

    public Vector2 TransformPoint(Vector2 localPoint) => Vector2.Transform(localPoint, LocalToWorldMatrix);

    public Vector2 InverseTransformPoint(Vector2 worldPoint)
    {
        Matrix3x2.Invert(LocalToWorldMatrix, out var toLocal);
        return Vector2.Transform(worldPoint, toLocal);
    }

    /// <summary>The rectangle's corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("four corners are written", nameof(corners));
        }

        var rect = Rect;
        var matrix = LocalToWorldMatrix;
        corners[0] = Vector2.Transform(new Vector2(rect.XMin, rect.YMin), matrix);
        corners[1] = Vector2.Transform(new Vector2(rect.XMin, rect.YMax), matrix);
        corners[2] = Vector2.Transform(new Vector2(rect.XMax, rect.YMax), matrix);
        corners[3] = Vector2.Transform(new Vector2(rect.XMax, rect.YMin), matrix);
    }

    /// <summary>Stretches over the whole parent rectangle.</summary>
    public void StretchToParent()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Takes over every local value of <paramref name="other"/>: anchors, pivot, position, size, scale, rotation and z.</summary>
    public void CopyLocalFrom(RectTransform other)
    {
        ArgumentNullException.ThrowIfNull(other);
        _anchorMin = other._anchorMin;
        _anchorMax = other._anchorMax;
        _pivot = other._pivot;
        _anchoredPosition = other._anchoredPosition;
        _sizeDelta = other._sizeDelta;
        _localScale = other._localScale;
        _localRotation = other._localRotation;
        _localZ = other._localZ;
        Invalidate();
        NotifyDimensionsChanged();
    }

    /// <summary>Marks this transform and its subtree for recomputation (parent change, ancestor change).</summary>
    internal void Invalidate()
    {
        if (_dirty)
        {
            return;
        }

        _dirty = true;
        var children = SceneObject.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].Transform.Invalidate();
        }
    }

    /// <summary>Tells behaviours of this subtree whose rectangle size changed since they last heard.</summary>
    internal void NotifyDimensionsChanged()
    {
        var size = Rect.Size;
        if (size != _notifiedSize)
        {
            _notifiedSize = size;
            SceneObject.RaiseDimensionsChanged();
        }

        var children = SceneObject.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].Transform.NotifyDimensionsChanged();
        }
    }

    private float WorldZ() => _localZ + (Parent?.WorldZ() ?? 0f);

    private Vector2 AnchorReference()
    {
        if (Parent is not { } parent)
        {
            return Vector2.Zero;
        }

        var parentRect = parent.Rect;
        return parentRect.Position + (parentRect.Size * Vector2.Lerp(_anchorMin, _anchorMax, _pivot));
    }

    private void Refresh()
    {
        if (!_dirty)
        {
            return;
        }

        var parentSize = Parent?.Rect.Size ?? Vector2.Zero;
        var size = (parentSize * (_anchorMax - _anchorMin)) + _sizeDelta;
        _rect = new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);

        var local = Matrix3x2.CreateScale(_localScale.X, _localScale.Y)
            * Matrix3x2.CreateRotation(_localRotation * (MathF.PI / 180f))
            * Matrix3x2.CreateTranslation(AnchorReference() + _anchoredPosition);
        _localToWorld = Parent is { } parent ? local * parent.LocalToWorldMatrix : local;
        _dirty = false;
    }

    private void SetPlacement(ref Vector2 field, Vector2 value)
    {
        if (field == value)
        {
            return;
        }

        field = value;
        Invalidate();
    }

    private void SetSizing(ref Vector2 field, Vector2 value)
    {
        if (field == value)
        {
            return;
        }

        field = value;
        Invalidate();
        NotifyDimensionsChanged();
    }
}
