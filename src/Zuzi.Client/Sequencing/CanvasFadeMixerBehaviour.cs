using Zuzi.Engine.Sequencing;
using Zuzi.Engine.Ui;

/// <summary>
/// Blends the clips' alphas with the group's own alpha by the share of weight the clips leave. An alpha that differs
/// from the one written last frame was set by other code, and becomes the new own alpha.
/// </summary>
public sealed class CanvasFadeMixerBehaviour : SequenceBehaviour
{
    private float m_DefaultAlpha;
    private float m_AssignedAlpha;
    private CanvasGroup? m_TrackBinding;

    public override void ProcessFrame(SequencePlayable playable, object? binding)
    {
        ArgumentNullException.ThrowIfNull(playable);
        m_TrackBinding = binding as CanvasGroup;
        if (m_TrackBinding is null)
        {
            return;
        }

        if (!SequenceMath.Approximately(m_TrackBinding.Alpha, m_AssignedAlpha))
        {
            m_DefaultAlpha = m_TrackBinding.Alpha;
        }

        var blended = 0f;
        var totalWeight = 0f;
        for (var i = 0; i < playable.InputCount; i++)
        {
            var weight = playable.GetInputWeight(i);
            blended += weight * playable.GetInputBehaviour<CanvasFadeBehaviour>(i).alpha;
            totalWeight += weight;
        }

        m_AssignedAlpha = blended + ((1f - totalWeight) * m_DefaultAlpha);
        m_TrackBinding.Alpha = m_AssignedAlpha;
    }
}
