namespace Wendro.Localization;

/// <summary>A named text parameter, written in texts as a colon followed by its key.</summary>
public sealed class LocalizeParam
{
    private readonly string _key;
    private readonly string _value;

    public LocalizeParam()
        : this(string.Empty, string.Empty)
    {
    }

    public LocalizeParam(string key, string value)
    {
        _key = key;
        _value = value;
    }

    public string Key => _key;

    public string Value => _value;
}
