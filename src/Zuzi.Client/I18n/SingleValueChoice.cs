namespace Wendro.Localization;

/// <summary>A form for exactly one number, marked "{n}" or chosen by its position.</summary>
public sealed class SingleValueChoice : IChoice
{
    private readonly int _value;

    public SingleValueChoice(string text, int value)
    {
        Text = text;
        _value = value;
    }

    public string Text { get; }

    public bool IsMatch(int value) => value == _value;
}
