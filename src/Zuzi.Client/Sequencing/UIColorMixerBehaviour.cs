/*
 * Blends the clips' colours by weight each frame, fills the remaining weight with the graphic's
 * base colour and writes the result to the bound graphic. The last colour written is kept between
 * frames to tell outside changes from the mixer's own.
 */
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Sequencing;
using Zuzi.Engine.Ui;

/// <summary>The fade mixer's blending on a graphic's colour, channel by channel.</summary>
public sealed class UIColorMixerBehaviour : SequenceBehaviour
{
    private const float SameColorSquaredDistance = 9.9999994e-11f;

    private Color m_DefaultColor;
    private Color m_AssignedColor;
    private Graphic? m_TrackBinding;

    public override void ProcessFrame(SequencePlayable playable, object? binding)
    {
        ArgumentNullException.ThrowIfNull(playable);
        m_TrackBinding = binding as Graphic;
        if (m_TrackBinding is null)
        {
            return;
        }

        var current = m_TrackBinding.Color;
        var (dr, dg, db, da) = (current.R - m_AssignedColor.R, current.G - m_AssignedColor.G, current.B - m_AssignedColor.B, current.A - m_AssignedColor.A);
        // A colour that differs from the last write was set elsewhere and becomes the new base;
        // without this test each blend would feed into the next.
        if ((dr * dr) + (dg * dg) + (db * db) + (da * da) >= SameColorSquaredDistance)
        {
            m_DefaultColor = current;
        }

        float r = 0, g = 0, b = 0, a = 0, totalWeight = 0;
        for (var i = 0; i < playable.InputCount; i++)
        {
            var weight = playable.GetInputWeight(i);
            var color = playable.GetInputBehaviour<UIColorBehaviour>(i).color;
            r += weight * color.R;
            g += weight * color.G;
            b += weight * color.B;
            a += weight * color.A;
            totalWeight += weight;
        }

        // One clip of weight 0.25 and red 1 over base red 0.2 gives 0.25 + 0.75 * 0.2 = 0.4; zero
        // weight restores the base.
        var rest = 1f - totalWeight;
        m_AssignedColor = new Color(
            r + (rest * m_DefaultColor.R),
            g + (rest * m_DefaultColor.G),
            b + (rest * m_DefaultColor.B),
            a + (rest * m_DefaultColor.A));
        m_TrackBinding.Color = m_AssignedColor;
    }
}
