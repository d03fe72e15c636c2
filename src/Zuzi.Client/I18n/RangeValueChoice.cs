/*
 * Matches a number that lies between two bounds, both included, and refuses bounds that leave
 * fewer than two numbers.
 */
namespace Wendro.Localization;

/// <summary>A form for an inclusive range of numbers, marked "[min,max]".</summary>
public sealed class RangeValueChoice : IChoice
{
    private readonly int _min;
    private readonly int _max;

    public RangeValueChoice(string text, int min, int max)
    {
        // Equal bounds throw too: 3 and 3 fail, 3 and 4 pass.
        if (min >= max)
        {
            throw new InvalidDataException("最小値が最大値を超えています");
        }

        Text = text;
        _min = min;
        _max = max;
    }

    public string Text { get; }

    public bool IsMatch(int value) => _min <= value && value <= _max;
}
