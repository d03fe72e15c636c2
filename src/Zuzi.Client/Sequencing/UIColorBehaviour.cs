using Zuzi.Engine.Rendering;
using Zuzi.Engine.Sequencing;

/// <summary>The colour one tint clip asks for.</summary>
public sealed class UIColorBehaviour : SequenceBehaviour
{
    public Color color = Color.White;
}
