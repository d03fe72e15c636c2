/*
 * Holds a rig's bones, slots and clips, and checks in the constructor that their indices and clip
 * names fit together. Bones are checked first, then slots and clip timelines against the bone
 * count, and any mismatch throws before a rig exists. The bone and slot lists are kept as passed,
 * not copied, so the checks hold only while nobody changes them.
 */
namespace Zuzi.Engine.Skeletal;

/// <summary>
/// A rig as stored: bones in parent-first order, slots in drawing order and named clips. Shared by every
/// character made from it; the pose lives in <see cref="Skeleton"/>.
/// </summary>
public sealed class Rig
{
    private readonly Dictionary<string, RigClip> _clips;

    public Rig(IReadOnlyList<RigBone> bones, IReadOnlyList<RigSlot> slots, IEnumerable<RigClip> clips)
    {
        for (var i = 0; i < bones.Count; i++)
        {
            // Bone 0 can only have parent -1, while bone 2 may have -1, 0 or 1; this rules out
            // cycles as well as wrong order.
            if (bones[i].ParentIndex >= i || bones[i].ParentIndex < -1)
            {
                throw new ArgumentException($"Bone '{bones[i].Name}' must come after its parent.", nameof(bones));
            }
        }

        foreach (var slot in slots)
        {
            if (slot.BoneIndex < 0 || slot.BoneIndex >= bones.Count)
            {
                throw new ArgumentException($"Slot '{slot.Name}' names no bone of the rig.", nameof(slots));
            }
        }

        Bones = bones;
        Slots = slots;
        _clips = new Dictionary<string, RigClip>(StringComparer.Ordinal);
        foreach (var clip in clips)
        {
            foreach (var timeline in clip.Timelines)
            {
                if (timeline.BoneIndex < 0 || timeline.BoneIndex >= bones.Count)
                {
                    throw new ArgumentException($"Clip '{clip.Name}' drives no bone of the rig.", nameof(clips));
                }
            }

            // Names compare ordinally, so "Idle" and "idle" are two clips.
            if (!_clips.TryAdd(clip.Name, clip))
            {
                throw new ArgumentException($"Clip '{clip.Name}' appears twice.", nameof(clips));
            }
        }
    }

    public IReadOnlyList<RigBone> Bones { get; }

    public IReadOnlyList<RigSlot> Slots { get; }

    public IReadOnlyCollection<RigClip> Clips => _clips.Values;

    public bool TryGetClip(string name, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out RigClip? clip) =>
        _clips.TryGetValue(name, out clip);
}
