namespace Zuzi.Novel;

/// <summary>"Name.Value": an id with an optional second part, as a character id with its appearance.</summary>
public readonly record struct NamedString(string Name, string? NamedValue)
{
    public static NamedString Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var dot = text.IndexOf('.', StringComparison.Ordinal);
        return dot < 0 ? new NamedString(text, null) : new NamedString(text[..dot], text[(dot + 1)..]);
    }

    public override string ToString() => NamedValue is null ? Name : Name + "." + NamedValue;
}
