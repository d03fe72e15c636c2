namespace Wendro.Localization;

/// <summary>A form for every number from a bound upwards, marked "[min,*]".</summary>
public sealed class GreaterThanValueChoice : IChoice
{
    private readonly int _min;

    public GreaterThanValueChoice(string text, int min)
    {
        Text = text;
        _min = min;
    }

    public string Text { get; }

    public bool IsMatch(int value) => value >= _min;
}
