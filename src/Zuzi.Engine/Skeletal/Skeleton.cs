using System.Numerics;
using Zuzi.Engine.Geometry;

namespace Zuzi.Engine.Skeletal;

/// <summary>
/// The live pose of one character made from a <see cref="Rig"/>: the clip being played, each bone's local
/// values and the resulting world transforms. Updating and sampling allocate nothing, so a garden full of
/// characters costs no garbage per frame.
/// </summary>
public sealed class Skeleton
{
    private readonly float[] _x;
    private readonly float[] _y;
    private readonly float[] _rotation;
    private readonly float[] _scaleX;
    private readonly float[] _scaleY;
    private readonly Matrix3x2[] _world;
    private Matrix3x2 _root = Matrix3x2.Identity;

    public Skeleton(Rig rig)
    {
        Rig = rig;
        var count = rig.Bones.Count;
        _x = new float[count];
        _y = new float[count];
        _rotation = new float[count];
        _scaleX = new float[count];
        _scaleY = new float[count];
        _world = new Matrix3x2[count];
        SetToSetupPose();
        UpdateWorld();
    }

    public Rig Rig { get; }

    /// <summary>The clip being played, or null before the first <see cref="Play"/>.</summary>
    public RigClip? Clip { get; private set; }

    /// <summary>Seconds since the clip started, not wrapped.</summary>
    public float Time { get; private set; }

    /// <summary>When set the clip starts again at its end; otherwise it holds its last pose.</summary>
    public bool Loop { get; set; } = true;

    /// <summary>Where the skeleton's origin sits in the space it is drawn and hit-tested in.</summary>
    public Matrix3x2 Root
    {
        get => _root;
        set
        {
            _root = value;
            UpdateWorld();
        }
    }

    /// <summary>True once a clip that does not loop has reached its end.</summary>
    public bool IsComplete => Clip is not null && !Loop && Time >= Clip.Duration;

    /// <summary>Starts the named clip from its beginning.</summary>
    public void Play(string clipName)
    {
        if (!Rig.TryGetClip(clipName, out var clip))
        {
            throw new InvalidOperationException($"The rig has no clip '{clipName}'.");
        }

        Clip = clip;
        Time = 0;
        Apply();
    }

    /// <summary>Advances the clip by <paramref name="deltaTime"/> seconds and poses the bones.</summary>
    public void Update(float deltaTime)
    {
        if (Clip is null)
        {
            return;
        }

        Time += deltaTime;
        if (Loop && Clip.Duration > 0 && Time >= Clip.Duration)
        {
            // Keep the running time small so float precision does not drift over a long visit.
            Time %= Clip.Duration;
        }

        Apply();
    }

    /// <summary>The clip time that <see cref="Time"/> shows: wrapped when looping, held at the end otherwise.</summary>
    public float ClipTime
    {
        get
        {
            if (Clip is null || Clip.Duration <= 0)
            {
                return 0;
            }

            return Loop ? Time % Clip.Duration : MathF.Min(Time, Clip.Duration);
        }
    }

    public void SetToSetupPose()
    {
        for (var i = 0; i < _x.Length; i++)
        {
            var bone = Rig.Bones[i];
            _x[i] = bone.X;
            _y[i] = bone.Y;
            _rotation[i] = bone.Rotation;
            _scaleX[i] = bone.ScaleX;
            _scaleY[i] = bone.ScaleY;
        }
    }

    /// <summary>A bone's local value in the current pose.</summary>
    public float GetLocal(int boneIndex, RigProperty property) => property switch
    {
        RigProperty.X => _x[boneIndex],
        RigProperty.Y => _y[boneIndex],
        RigProperty.Rotation => _rotation[boneIndex],
        RigProperty.ScaleX => _scaleX[boneIndex],
        RigProperty.ScaleY => _scaleY[boneIndex],
        _ => throw new ArgumentOutOfRangeException(nameof(property)),
    };

    /// <summary>A bone's transform from its own space into the skeleton's drawing space (<see cref="Root"/> included).</summary>
    public Matrix3x2 GetWorld(int boneIndex) => _world[boneIndex];

    /// <summary>The four corners of a slot's attachment in drawing space, or false for an empty slot.</summary>
    public bool TryGetAttachmentCorners(int slotIndex, out Vector2 bottomLeft, out Vector2 bottomRight, out Vector2 topRight, out Vector2 topLeft)
    {
        var slot = Rig.Slots[slotIndex];
        if (slot.Attachment is not { } a)
        {
            bottomLeft = bottomRight = topRight = topLeft = default;
            return false;
        }

        var world = _world[slot.BoneIndex];
        var halfWidth = a.Width * 0.5f;
        var halfHeight = a.Height * 0.5f;
        bottomLeft = Vector2.Transform(new Vector2(a.X - halfWidth, a.Y - halfHeight), world);
        bottomRight = Vector2.Transform(new Vector2(a.X + halfWidth, a.Y - halfHeight), world);
        topRight = Vector2.Transform(new Vector2(a.X + halfWidth, a.Y + halfHeight), world);
        topLeft = Vector2.Transform(new Vector2(a.X - halfWidth, a.Y + halfHeight), world);
        return true;
    }

    /// <summary>
    /// The smallest axis-aligned rectangle around every attachment in the current pose; an empty rectangle at
    /// the origin when nothing is attached.
    /// </summary>
    public Rect GetBounds()
    {
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        for (var i = 0; i < Rig.Slots.Count; i++)
        {
            if (!TryGetAttachmentCorners(i, out var a, out var b, out var c, out var d))
            {
                continue;
            }

            min = Vector2.Min(Vector2.Min(min, a), Vector2.Min(Vector2.Min(b, c), d));
            max = Vector2.Max(Vector2.Max(max, a), Vector2.Max(Vector2.Max(b, c), d));
        }

        return float.IsPositiveInfinity(min.X) ? new Rect(Root.Translation.X, Root.Translation.Y, 0, 0) : Rect.FromMinMax(min, max);
    }

    /// <summary>True when the point, in drawing space, lies on the character's bounds.</summary>
    public bool HitTest(Vector2 point)
    {
        var bounds = GetBounds();
        return bounds.Width > 0 && bounds.Height > 0 && bounds.Contains(point);
    }

    private void Apply()
    {
        SetToSetupPose();
        if (Clip is { } clip)
        {
            var time = ClipTime;
            for (var i = 0; i < clip.Timelines.Count; i++)
            {
                var timeline = clip.Timelines[i];
                var value = timeline.Evaluate(time);
                var bone = timeline.BoneIndex;
                switch (timeline.Property)
                {
                    case RigProperty.X: _x[bone] = value; break;
                    case RigProperty.Y: _y[bone] = value; break;
                    case RigProperty.Rotation: _rotation[bone] = value; break;
                    case RigProperty.ScaleX: _scaleX[bone] = value; break;
                    case RigProperty.ScaleY: _scaleY[bone] = value; break;
                }
            }
        }

        UpdateWorld();
    }

    private void UpdateWorld()
    {
        for (var i = 0; i < _world.Length; i++)
        {
            var local = Matrix3x2.CreateScale(_scaleX[i], _scaleY[i])
                * Matrix3x2.CreateRotation(_rotation[i] * (MathF.PI / 180f))
                * Matrix3x2.CreateTranslation(_x[i], _y[i]);
            var parent = Rig.Bones[i].ParentIndex;
            _world[i] = local * (parent < 0 ? _root : _world[parent]);
        }
    }
}
