/*
 * Checks when two draw lists count as drawing the same picture. Each case builds a second list,
 * mostly with the Frame helper and one thing altered, and compares it with an unaltered frame.
 */
using Zuzi.Engine.Geometry;
using Zuzi.Engine.Rendering;

namespace Zuzi.Engine.Tests.Rendering;

public sealed class DrawListTests
{
    private static readonly TextureHandle Picture = new(3, 8, 8);

    /// <summary>
    /// Clears first, so it can refill a used list. Each optional parameter varies one property of
    /// one command.
    /// </summary>
    private static void Frame(DrawList list, string label = "Start", Color? tint = null, int texture = 3)
    {
        list.Clear();
        list.AddRectangle(new Rect(0, 0, 864, 1728), Color.Black);
        list.PushScissor(new Rect(0, 0, 100, 100));
        list.AddTexture(Picture with { Id = texture }, new Rect(10, 10, 8, 8), tint ?? Color.White);
        list.PopScissor();
        // Draws the label out of a longer string, from index 1 for its own length. The string is
        // built anew on each call, so equality must rest on the characters and not on the
        // reference.
        list.AddText("[" + label + "]", 1, label.Length, new Rect(0, 0, 50, 20), new FontHandle(1), 24, Color.White);
    }

    /// <summary>
    /// "Stop!" is as long as "Start", so a comparison of lengths alone would miss it.
    /// </summary>
    public static TheoryData<string, Action<DrawList>, bool> Frames => new()
    {
        { "the same frame built again, its text a new string", list => Frame(list, new string("Start".AsSpan())), true },
        { "another label", list => Frame(list, "Stop!"), false },
        { "another tint", list => Frame(list, tint: new Color(1, 1, 1, 0.5f)), false },
        { "another texture", list => Frame(list, texture: 4), false },
        { "one command more", list => { Frame(list); list.AddRectangle(new Rect(1, 1, 1, 1), Color.White); }, false },
        { "one command fewer", list => { Frame(list); list.Clear(); list.AddRectangle(new Rect(0, 0, 864, 1728), Color.Black); }, false },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void AFrameDrawsTheSameAsTheLastOnlyWithEveryCommandEqual(string what, Action<DrawList> build, bool same)
    {
        var last = new DrawList();
        Frame(last);
        var next = new DrawList();
        build(next);

        Assert.True(same == next.DrawsSameAs(last), what);
    }
}
