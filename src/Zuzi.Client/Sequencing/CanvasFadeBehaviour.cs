using Zuzi.Engine.Sequencing;

/// <summary>The alpha one fade clip asks for.</summary>
public sealed class CanvasFadeBehaviour : SequenceBehaviour
{
    public float alpha;
}
