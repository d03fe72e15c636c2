namespace Wendro.Localization;

/// <summary>Looks texts up by key, chooses count forms and fills in named parameters.</summary>
public sealed class I18n
{
    private const char FormSeparator = '|';

    private readonly ITranslateTable _table;
    private readonly string _defaultLanguage;

    public I18n(ITranslateTable table, string defaultLanguage)
    {
        _table = table;
        _defaultLanguage = defaultLanguage;
    }

    public string DefaultLanguage => _defaultLanguage;

    /// <summary>The row's text with parameters replaced, count forms left as written; the key itself when missing.</summary>
    public string Translate(string key, IReadOnlyList<LocalizeParam>? parameters)
        => _table.TryFindByKey(key, out var row) ? ReplaceParam(row.Translate() ?? string.Empty, parameters) : key;

    /// <summary>The count form chosen by <paramref name="select"/>, parameters replaced; the key itself when missing.</summary>
    public string TransChoice(string key, int select, IReadOnlyList<LocalizeParam>? parameters)
        => _table.TryFindByKey(key, out var row) ? Parse(row.Translate() ?? string.Empty, select, parameters) : key;

    public static string Parse(string text, int select, IReadOnlyList<LocalizeParam>? parameters)
    {
        var result = text;
        if (text.Contains(FormSeparator))
        {
            var forms = text.Split(FormSeparator);
            result = Choose(forms, select);
        }

        // Parameters go in after the choice, so a value can never bring in a bar or a marker.
        return ReplaceParam(result, parameters);
    }

    public static string ReplaceParam(string text, IReadOnlyList<LocalizeParam>? parameters)
    {
        if (parameters is null || parameters.Count == 0)
        {
            return text;
        }

        foreach (var parameter in parameters)
        {
            text = text.Replace(":" + parameter.Key, parameter.Value ?? string.Empty, StringComparison.Ordinal);
        }

        return text;
    }

    private static string Choose(string[] forms, int select)
    {
        // Forms after the first match are never built, so a malformed later form cannot fail the lookup.
        for (var i = 0; i < forms.Length; i++)
        {
            var choice = ChoiceFactory.CreateChoice(forms[i], i);
            if (choice.IsMatch(select))
            {
                return choice.Text;
            }
        }

        return ChoiceFactory.CreateChoice(forms[1], 1).Text;
    }
}
