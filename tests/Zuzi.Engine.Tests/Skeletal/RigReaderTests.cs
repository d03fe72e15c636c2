/*
 * Checks that the rig reader turns down malformed JSON with an error that names the file and the
 * field, and fills in values that valid JSON leaves out. Each malformed row pairs a text with the
 * path its error must carry: dotted names, zero-based indexes in brackets, and clips by their own
 * name. Text that can't be parsed has no field to name, so the error gives the line instead.
 */
using Zuzi.Engine.Skeletal;

namespace Zuzi.Engine.Tests.Skeletal;

public sealed class RigReaderTests
{
    /// <summary>
    /// Some rows rest on rules that are easy to miss. A second bone without a parent is an error,
    /// and a parent must be listed before its child, so "a" may not name the later "b". The value
    /// 1e39 is valid JSON but exceeds the largest float, about 3.4e38. A clip name given twice is
    /// refused rather than overwritten, and key times may not fall, as from 1 to 0.5.
    /// </summary>
    public static TheoryData<string, string> Malformed => new()
    {
        // json, the field the error names
        { "{ \"bones\": [ { \"name\": \"root\" ", "line 1" },
        { "[]", "(root)" },
        { "{ }", "bones" },
        { "{ \"bones\": [] }", "bones" },
        { "{ \"bones\": [ { \"parent\": \"x\" } ] }", "bones[0].name" },
        { "{ \"bones\": [ { \"name\": \"root\" }, { \"name\": \"a\" } ] }", "bones[1].parent" },
        { "{ \"bones\": [ { \"name\": \"root\" }, { \"name\": \"a\", \"parent\": \"b\" }, { \"name\": \"b\", \"parent\": \"root\" } ] }", "bones[1].parent" },
        { "{ \"bones\": [ { \"name\": \"root\" }, { \"name\": \"root\", \"parent\": \"root\" } ] }", "bones[1].name" },
        { "{ \"bones\": [ { \"name\": \"root\", \"x\": \"3\" } ] }", "bones[0].x" },
        { "{ \"bones\": [ { \"name\": \"root\", \"y\": 1e39 } ] }", "bones[0].y" },
        { "{ \"bones\": [ { \"name\": \"root\" } ], \"slots\": [ { \"name\": \"s\", \"bone\": \"arm\" } ] }", "slots[0].bone" },
        { "{ \"bones\": [ { \"name\": \"root\" } ], \"slots\": [ { \"name\": \"s\", \"bone\": \"root\", \"sprite\": \"a\", \"height\": 2 } ] }", "slots[0].width" },
        { "{ \"bones\": [ { \"name\": \"root\" } ], \"slots\": [ { \"name\": \"s\", \"bone\": \"root\" }, { \"name\": \"s\", \"bone\": \"root\" } ] }", "slots[1].name" },
        { "{ \"bones\": [ { \"name\": \"root\" } ], \"clips\": { \"idleL\": { } } }", "clips.idleL.duration" },
        { "{ \"bones\": [ { \"name\": \"root\" } ], \"clips\": { \"idleL\": { \"duration\": 1 }, \"idleL\": { \"duration\": 2 } } }", "clips.idleL" },
        { "{ \"bones\": [ { \"name\": \"root\" } ], \"clips\": { \"idleL\": { \"duration\": 1, \"timelines\": [ { \"bone\": \"root\", \"property\": \"alpha\", \"keys\": [] } ] } } }", "clips.idleL.timelines[0].property" },
        { "{ \"bones\": [ { \"name\": \"root\" } ], \"clips\": { \"idleL\": { \"duration\": 1, \"timelines\": [ { \"bone\": \"root\", \"property\": \"x\", \"keys\": [] } ] } } }", "clips.idleL.timelines[0].keys" },
        { "{ \"bones\": [ { \"name\": \"root\" } ], \"clips\": { \"idleL\": { \"duration\": 1, \"timelines\": [ { \"bone\": \"root\", \"property\": \"x\", \"keys\": [ { \"time\": 1, \"value\": 0 }, { \"time\": 0.5, \"value\": 1 } ] } ] } } }", "clips.idleL.timelines[0].keys[1].time" },
        { "{ \"bones\": [ { \"name\": \"root\" } ], \"clips\": { \"idleL\": { \"duration\": 1, \"timelines\": [ { \"bone\": \"root\", \"property\": \"x\", \"keys\": [ { \"time\": 0 } ] } ] } } }", "clips.idleL.timelines[0].keys[0].value" },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void AMalformedRigIsAnErrorNamingTheFileAndTheField(string json, string field)
    {
        var error = Assert.Throws<RigFormatException>(() => RigReader.Read("SDActor/7.json", json));

        Assert.Equal("SDActor/7.json", error.File);
        Assert.Equal(field, error.Field);
        // Pins only the prefix of the message, so the explanation after it can be reworded without
        // breaking the rows.
        Assert.StartsWith($"SDActor/7.json: {field}: ", error.Message);
    }

    [Fact]
    public void MissingBoneValuesAreTheIdentityAndASlotWithoutASpriteIsEmpty()
    {
        var rig = RigReader.Read("a.json", """
            { "bones": [ { "name": "root" }, { "name": "hat", "parent": "root", "rotation": 15 } ],
              "slots": [ { "name": "hat", "bone": "hat" } ],
              "clips": { "idleR": { "duration": 0.5 } } }
            """);

        // Parent names are resolved to indexes into the bone list, with -1 for the root. Offsets
        // and rotation left out become 0, but scales become 1, since a scale of 0 would collapse
        // the bone.
        Assert.Equal(new RigBone("root", -1, 0, 0, 0, 1, 1), rig.Bones[0]);
        Assert.Equal(new RigBone("hat", 0, 0, 0, 15, 1, 1), rig.Bones[1]);
        // The slot's bone is also an index, 1 for "hat"; without a sprite the attachment is null.
        Assert.Equal(new RigSlot("hat", 1, null), rig.Slots[0]);
        Assert.True(rig.TryGetClip("idleR", out var clip));
        Assert.Empty(clip.Timelines);
    }
}
