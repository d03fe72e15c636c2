using Wendro.Localization;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;

namespace Zuzi.Localization.Components;

/// <summary>
/// Fills the text element of its object with the text of a localization key when the object wakes, then switches
/// itself off; a later language change reaches the text at its next <see cref="RefreshString"/>. The language's font
/// comes with the engine's per-language font chains, so the element needs no font of its own.
/// </summary>
public sealed class LocalizeText : Behaviour
{
    private readonly List<LocalizeParam> _params = [];
    private string _key = string.Empty;
    private string? _written;

    /// <summary>The element the text goes to; the text element of the same object when the view does not set one.</summary>
    public Text? Element { get; set; }

    /// <summary>The localization key; empty keeps the text the view was built with.</summary>
    public string Key
    {
        get => _key;
        init => _key = value;
    }

    /// <summary>True when the text has count forms and <see cref="ChoiceValue"/> selects one.</summary>
    public bool IsChoosable { get; set; }

    /// <summary>The number that selects the count form.</summary>
    public int ChoiceValue { get; set; } = -1;

    public IReadOnlyList<LocalizeParam> Params => _params;

    public void SetKey(string key) => _key = key;

    /// <summary>Replaces every parameter of that key by one new parameter, which goes last.</summary>
    public void AddParam(string key, string value)
    {
        _params.RemoveAll(p => p.Key == key);
        _params.Add(new LocalizeParam(key, value));
    }

    public void SetChoice(bool isChoosable, int choice)
    {
        IsChoosable = isChoosable;
        ChoiceValue = choice;
    }

    public void Choice(int choice) => ChoiceValue = choice;

    /// <summary>Shows the key's text now; with an empty key, empties the text only when <paramref name="allowEmpty"/>.</summary>
    public void RefreshString(bool allowEmpty)
    {
        if (Element is null)
        {
            return;
        }

        if (_key.Length > 0)
        {
            Element.Value = IsChoosable
                ? LocalizationService.GetText(_key, ChoiceValue, _params)
                : LocalizationService.GetText(_key, _params);
        }
        else if (allowEmpty)
        {
            Element.Value = string.Empty;
        }

        _written = Element.Value;
    }

    /// <summary>
    /// Looks the key up again in the current language, unless the element has been given another text since this
    /// component last wrote it (a label a screen fills itself keeps what the screen gave it).
    /// </summary>
    public void RefreshLanguage()
    {
        if (Element is not null && _key.Length > 0 && string.Equals(Element.Value, _written, StringComparison.Ordinal))
        {
            RefreshString(false);
        }
    }

    /// <summary>
    /// Every localized text under <paramref name="root"/>, hidden ones too, in the current language: how a screen that
    /// is kept rather than built again catches up with a language chosen while it stood.
    /// </summary>
    public static void RefreshLanguage(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var texts = new List<LocalizeText>();
        root.GetComponentsInChildren(texts, includeInactive: true);
        foreach (var text in texts)
        {
            text.RefreshLanguage();
        }
    }

    protected override void Awake()
    {
        Element ??= GetComponent<Text>();
        RefreshString(false);

        // Nothing to do per frame once the text is set.
        Enabled = false;
    }
}
