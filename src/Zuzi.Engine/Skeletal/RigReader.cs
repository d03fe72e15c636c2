/*
 * Turns a rig's JSON text into a checked Rig, stopping at the first fault. Read goes through
 * bones, then slots, then clips, and that order matters: bones fill a name-to-index map which
 * slots and timelines then use to turn bone names into indices. The nested Context carries the
 * file name and does the checks on single fields, so each error can give the file and the field's
 * path. Bones are required, while slots and clips may be left out.
 */
using System.Text.Json;

namespace Zuzi.Engine.Skeletal;

/// <summary>
/// Reads rigs from our JSON form:
/// <code>
/// { "bones": [ { "name": "root" }, { "name": "head", "parent": "root", "x": 0, "y": 40, "rotation": 0, "scaleX": 1, "scaleY": 1 } ],
///   "slots": [ { "name": "head", "bone": "head", "sprite": "SDActor/1/head", "x": 0, "y": 0, "width": 48, "height": 48 } ],
///   "clips": { "idleL": { "duration": 1, "timelines": [ { "bone": "head", "property": "rotation", "keys": [ { "time": 0, "value": 0 } ] } ] } } }
/// </code>
/// Bone values other than the name default to the identity; a slot without "sprite" is empty. Any fault is
/// a <see cref="RigFormatException"/> naming the file and field.
/// </summary>
public static class RigReader
{
    public static Rig Read(string file, string json)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            // The parser counts lines from zero, so one is added to match what an editor shows; an
            // unknown line is reported as 1.
            throw new RigFormatException(file, $"line {(e.LineNumber ?? 0) + 1}", "is not valid JSON.", e);
        }

        // The elements read below are views into the document, so all reading must finish inside
        // this block. The rig keeps only strings, numbers and its own lists, and therefore
        // outlives the document.
        using (document)
        {
            var reader = new Context(file);
            var root = document.RootElement;
            reader.Expect(root, JsonValueKind.Object, "(root)");

            // Filled as bones are read: during the bone loop it holds only earlier bones, which is
            // what enforces parent-first order, and afterwards it holds all of them for slots and
            // timelines.
            var boneIndex = new Dictionary<string, int>(StringComparer.Ordinal);
            var bones = new List<RigBone>();
            var bonesElement = reader.Required(root, "bones", "bones", JsonValueKind.Array);
            var i = 0;
            foreach (var element in bonesElement.EnumerateArray())
            {
                var path = $"bones[{i}]";
                reader.Expect(element, JsonValueKind.Object, path);
                var name = reader.RequiredString(element, "name", path);
                var parent = -1;
                if (reader.OptionalString(element, "parent", path) is { } parentName)
                {
                    // The bone's own name is added further down, so a bone naming itself as parent
                    // fails here, as does a first bone naming any parent. With "root" then "head"
                    // under "root", head gets parent index 0.
                    if (!boneIndex.TryGetValue(parentName, out parent))
                    {
                        throw new RigFormatException(file, $"{path}.parent", $"names '{parentName}', which is not a bone listed before it.");
                    }
                }
                else if (i > 0)
                {
                    // Only bone 0 may leave out its parent and keep -1, so a rig read here has
                    // exactly one root.
                    throw new RigFormatException(file, $"{path}.parent", "is missing: only the first bone is the root.");
                }

                if (!boneIndex.TryAdd(name, i))
                {
                    throw new RigFormatException(file, $"{path}.name", $"'{name}' is used by an earlier bone.");
                }

                // Offsets and rotation default to 0 but scales to 1, since a scale of 0 would
                // collapse the bone.
                bones.Add(new RigBone(
                    name,
                    parent,
                    reader.Number(element, "x", path, 0),
                    reader.Number(element, "y", path, 0),
                    reader.Number(element, "rotation", path, 0),
                    reader.Number(element, "scaleX", path, 1),
                    reader.Number(element, "scaleY", path, 1)));
                i++;
            }

            if (bones.Count == 0)
            {
                throw new RigFormatException(file, "bones", "is empty: a rig needs a root bone.");
            }

            var slots = new List<RigSlot>();
            var slotNames = new HashSet<string>(StringComparer.Ordinal);
            // A missing "slots" gives a rig without slots, but one present as null or another kind
            // is a fault.
            if (root.TryGetProperty("slots", out var slotsElement))
            {
                reader.Expect(slotsElement, JsonValueKind.Array, "slots");
                i = 0;
                foreach (var element in slotsElement.EnumerateArray())
                {
                    var path = $"slots[{i}]";
                    reader.Expect(element, JsonValueKind.Object, path);
                    var name = reader.RequiredString(element, "name", path);
                    if (!slotNames.Add(name))
                    {
                        throw new RigFormatException(file, $"{path}.name", $"'{name}' is used by an earlier slot.");
                    }

                    var bone = reader.BoneReference(element, "bone", path, boneIndex);
                    RigAttachment? attachment = null;
                    // Without a sprite the slot's size and offset are not read at all, and its
                    // attachment stays null.
                    if (reader.OptionalString(element, "sprite", path) is { } sprite)
                    {
                        // NaN stands for a missing field: JSON has no way to write it, so it
                        // cannot clash with a value from the file.
                        var width = reader.Number(element, "width", path, float.NaN);
                        var height = reader.Number(element, "height", path, float.NaN);
                        // Comparisons with NaN are false, so the negated test rejects a missing
                        // width as well as 0 and below; "width <= 0" would let NaN through.
                        if (!(width > 0))
                        {
                            throw new RigFormatException(file, $"{path}.width", "must be a number above 0 for a slot with a sprite.");
                        }

                        if (!(height > 0))
                        {
                            throw new RigFormatException(file, $"{path}.height", "must be a number above 0 for a slot with a sprite.");
                        }

                        attachment = new RigAttachment(sprite, reader.Number(element, "x", path, 0), reader.Number(element, "y", path, 0), width, height);
                    }

                    slots.Add(new RigSlot(name, bone, attachment));
                    i++;
                }
            }

            var clips = new List<RigClip>();
            if (root.TryGetProperty("clips", out var clipsElement))
            {
                reader.Expect(clipsElement, JsonValueKind.Object, "clips");
                var clipNames = new HashSet<string>(StringComparer.Ordinal);
                foreach (var clipProperty in clipsElement.EnumerateObject())
                {
                    var path = $"clips.{clipProperty.Name}";
                    // The JSON document keeps repeated property names and enumerates each of them,
                    // so a clip written twice has to be caught here.
                    if (!clipNames.Add(clipProperty.Name))
                    {
                        throw new RigFormatException(file, path, "appears twice.");
                    }

                    var clip = clipProperty.Value;
                    reader.Expect(clip, JsonValueKind.Object, path);
                    var duration = reader.Number(clip, "duration", path, float.NaN);
                    // Negated so that a missing duration, read as NaN, fails too; 0 is allowed.
                    if (!(duration >= 0))
                    {
                        throw new RigFormatException(file, $"{path}.duration", "must be a number of seconds, 0 or more.");
                    }

                    var timelines = new List<RigTimeline>();
                    if (clip.TryGetProperty("timelines", out var timelinesElement))
                    {
                        reader.Expect(timelinesElement, JsonValueKind.Array, $"{path}.timelines");
                        var t = 0;
                        foreach (var timeline in timelinesElement.EnumerateArray())
                        {
                            timelines.Add(reader.Timeline(timeline, $"{path}.timelines[{t}]", boneIndex));
                            t++;
                        }
                    }

                    clips.Add(new RigClip(clipProperty.Name, duration, timelines));
                }
            }

            // The rig's constructor checks indices and clip names again, but throws
            // ArgumentException without a field path; the checks above come first so that faults
            // are reported with one.
            return new Rig(bones, slots, clips);
        }
    }

    /// <summary>
    /// Expect and Required take the full path of the value they check, while the other readers take
    /// the owner's path and append the field name themselves.
    /// </summary>
    private sealed class Context(string file)
    {
        public void Expect(JsonElement element, JsonValueKind kind, string path)
        {
            if (element.ValueKind != kind)
            {
                throw new RigFormatException(file, path, $"must be {Describe(kind)}, not {Describe(element.ValueKind)}.");
            }
        }

        public JsonElement Required(JsonElement owner, string name, string path, JsonValueKind kind)
        {
            if (!owner.TryGetProperty(name, out var value))
            {
                throw new RigFormatException(file, path, "is missing.");
            }

            Expect(value, kind, path);
            return value;
        }

        public string RequiredString(JsonElement owner, string name, string path)
        {
            var value = Required(owner, name, $"{path}.{name}", JsonValueKind.String).GetString()!;
            if (value.Length == 0)
            {
                throw new RigFormatException(file, $"{path}.{name}", "is empty.");
            }

            return value;
        }

        /// <summary>
        /// Only an absent field gives null. One that is present must be a non-empty string, so
        /// "sprite": "" or "sprite": null throws instead of leaving the slot empty.
        /// </summary>
        public string? OptionalString(JsonElement owner, string name, string path) =>
            owner.TryGetProperty(name, out _) ? RequiredString(owner, name, path) : null;

        /// <summary>
        /// The fallback is returned unchecked and only when the field is absent, which lets callers
        /// pass NaN to detect that.
        /// </summary>
        public float Number(JsonElement owner, string name, string path, float fallback)
        {
            if (!owner.TryGetProperty(name, out var value))
            {
                return fallback;
            }

            Expect(value, JsonValueKind.Number, $"{path}.{name}");
            var number = value.GetSingle();
            // A number too large for a float, such as 1e39, is read as infinity and is rejected
            // here.
            if (!float.IsFinite(number))
            {
                throw new RigFormatException(file, $"{path}.{name}", "is out of range.");
            }

            return number;
        }

        public int BoneReference(JsonElement owner, string name, string path, Dictionary<string, int> bones)
        {
            var bone = RequiredString(owner, name, path);
            return bones.TryGetValue(bone, out var index)
                ? index
                : throw new RigFormatException(file, $"{path}.{name}", $"names '{bone}', which is not a bone of the rig.");
        }

        public RigTimeline Timeline(JsonElement element, string path, Dictionary<string, int> bones)
        {
            Expect(element, JsonValueKind.Object, path);
            var bone = BoneReference(element, "bone", path, bones);
            var propertyName = RequiredString(element, "property", path);
            // Matching is exact, so "scalex" or "Rotation" is refused.
            RigProperty property = propertyName switch
            {
                "x" => RigProperty.X,
                "y" => RigProperty.Y,
                "rotation" => RigProperty.Rotation,
                "scaleX" => RigProperty.ScaleX,
                "scaleY" => RigProperty.ScaleY,
                _ => throw new RigFormatException(file, $"{path}.property", $"'{propertyName}' is not one of x, y, rotation, scaleX, scaleY."),
            };

            var keysElement = Required(element, "keys", $"{path}.keys", JsonValueKind.Array);
            var keys = new List<RigKey>();
            var k = 0;
            foreach (var key in keysElement.EnumerateArray())
            {
                var keyPath = $"{path}.keys[{k}]";
                Expect(key, JsonValueKind.Object, keyPath);
                var time = Number(key, "time", keyPath, float.NaN);
                if (!(time >= 0))
                {
                    throw new RigFormatException(file, $"{keyPath}.time", "must be a number of seconds, 0 or more.");
                }

                // Equal times are allowed: 0, 0.5, 0.5 passes, while 0, 0.5, 0.2 fails at keys[2].
                // Keys thus stay in time order without sorting.
                if (keys.Count > 0 && time < keys[^1].Time)
                {
                    throw new RigFormatException(file, $"{keyPath}.time", "comes before the key above it.");
                }

                var value = Number(key, "value", keyPath, float.NaN);
                // Any finite value is valid, negatives included, so NaN here can only mean that
                // the field is absent.
                if (float.IsNaN(value))
                {
                    throw new RigFormatException(file, $"{keyPath}.value", "is missing.");
                }

                keys.Add(new RigKey(time, value));
                k++;
            }

            // Every timeline returned has at least one key, so its first and last keys can be read
            // without a check.
            if (keys.Count == 0)
            {
                throw new RigFormatException(file, $"{path}.keys", "is empty: a timeline needs a key.");
            }

            return new RigTimeline(bone, property, keys);
        }

        /// <summary>
        /// Words both halves of Expect's message, as in "must be a list, not a text."
        /// </summary>
        private static string Describe(JsonValueKind kind) => kind switch
        {
            JsonValueKind.Object => "an object",
            JsonValueKind.Array => "a list",
            JsonValueKind.String => "a text",
            JsonValueKind.Number => "a number",
            JsonValueKind.True or JsonValueKind.False => "true or false",
            JsonValueKind.Null => "null",
            _ => "nothing",
        };
    }
}
