namespace Zuzi.Engine.Sequencing;

/// <summary>A node of a director's graph: a behaviour and, for a mixer, its weighted inputs (one per clip, in clip order).</summary>
public sealed class SequencePlayable
{
    private readonly SequencePlayable[] _inputs;
    private readonly float[] _weights;

    public SequencePlayable(SequenceBehaviour behaviour, int inputCount = 0)
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        ArgumentOutOfRangeException.ThrowIfNegative(inputCount);
        Behaviour = behaviour;
        _inputs = new SequencePlayable[inputCount];
        _weights = new float[inputCount];
    }

    public SequenceBehaviour Behaviour { get; }

    /// <summary>The director whose graph holds this node; its references resolve the objects clips name.</summary>
    public SequenceDirector? Director { get; internal set; }

    /// <summary>The director's time at the frame being evaluated.</summary>
    public double Time { get; internal set; }

    public int InputCount => _inputs.Length;

    public SequencePlayable GetInput(int index) => _inputs[index];

    public float GetInputWeight(int index) => _weights[index];

    public void SetInput(int index, SequencePlayable input)
    {
        ArgumentNullException.ThrowIfNull(input);
        _inputs[index] = input;
    }

    public void SetInputWeight(int index, float weight) => _weights[index] = weight;

    /// <summary>The input's behaviour as <typeparamref name="T"/>; a mixer fed by another kind of clip is a wiring error.</summary>
    public T GetInputBehaviour<T>(int index)
        where T : SequenceBehaviour =>
        _inputs[index].Behaviour as T
        ?? throw new InvalidOperationException("input " + index + " is a " + _inputs[index].Behaviour.GetType().Name + ", not a " + typeof(T).Name);
}
