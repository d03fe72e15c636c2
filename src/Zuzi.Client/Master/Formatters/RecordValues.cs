namespace Zuzi.Master.Formatters;

/// <summary>
/// The values of one record map as read, handed to the record's full constructor in declaration order.
/// Each call takes the next value, so a constructor call lists its arguments exactly as the keys are declared.
/// No record has more than one text, so the text travels beside the numbers.
/// </summary>
public ref struct RecordValues
{
    private readonly ReadOnlySpan<long> numbers;
    private readonly string? text;
    private int next;

    internal RecordValues(ReadOnlySpan<long> numbers, string? text)
    {
        this.numbers = numbers;
        this.text = text;
        next = 0;
    }

    public int Int() => (int)numbers[next++];

    public long Long() => numbers[next++];

    public bool Bool() => numbers[next++] != 0;

    public float Float() => BitConverter.Int32BitsToSingle((int)numbers[next++]);

    public string? String()
    {
        next++;
        return text;
    }

    public TEnum Enum<TEnum>()
        where TEnum : unmanaged, System.Enum
    {
        var value = (int)numbers[next++];
        return System.Runtime.CompilerServices.Unsafe.As<int, TEnum>(ref value);
    }
}
