namespace Zuzi.Novel;

/// <summary>One named input of the engine: a value that turns on (above 0) and off, and may be disabled.</summary>
public sealed class InputSampler(string name)
{
    public string Name { get; } = name;

    public bool Enabled { get; set; } = true;

    public float Value { get; private set; }

    public bool Active => Value > 0;

    /// <summary>Raised when the input turns on.</summary>
    public event Action? OnStart;

    /// <summary>Raised when the input turns off.</summary>
    public event Action? OnEnd;

    /// <summary>Sets the input's value, as a key or a tap does: 1 presses it, 0 releases it.</summary>
    public void Activate(float value)
    {
        if (!Enabled)
        {
            return;
        }

        var was = Active;
        Value = value;
        if (!was && Active)
        {
            OnStart?.Invoke();
        }
        else if (was && !Active)
        {
            OnEnd?.Invoke();
        }
    }
}
