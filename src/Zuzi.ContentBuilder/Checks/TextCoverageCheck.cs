using System.Globalization;
using System.Text.RegularExpressions;
using Zuzi.ContentBuilder.Build;
using Zuzi.ContentBuilder.Master;
using Zuzi.ContentBuilder.Text;
using Zuzi.Localize;
using Zuzi.Master;

namespace Zuzi.ContentBuilder.Checks;

/// <summary>
/// The texts the game looks up by a row's id or a store product's name: each must be there, written in all four
/// languages, or the player reads its key. A text row that is written in some languages and left empty in others
/// fails too, wherever it is asked for: the player of the empty language sees nothing.
/// </summary>
public static partial class TextCoverageCheck
{
    /// <summary>A text the game builds from a row: the table, the key's format and the values its placeholder takes.</summary>
    private sealed record Asked(string Table, string Format, Func<object, IEnumerable<object>> Values);

    private static readonly Asked[] ByRow =
    [
        Of<Symbol>("symbol.name_{0}", static s => [s.Id]),
        Of<Symbol>("symbol.desc_{0}", static s => [s.Id]),
        Of<SymbolGroup>("symbol_group.name_{0}", static g => [g.Id]),
        Of<Actor>("actor.name_{0}", static a => [a.Id]),
        Of<ActorVariant>("actor_variant.name_{0}", static v => [v.Id]),
        Of<ChallengeGroup>("challenge_group.name_{0}", static g => [g.Id]),
        Of<Zuzi.Master.Event>("event.name_{0}", static e => [e.Id]),
        Of<Zuzi.Master.Scenario>("scenario.title_{0}", static s => [s.Id]),
        Of<RuvavuvaMap>("map.name_{0}", static m => [m.Id]),
        Of<RuvavuvaMap>("facility.name_{0}", static m => m.FacilityId > 0 ? [m.FacilityId] : []),
        Of<RuvavuvaArea>("area.name_{0}", static a => [a.Id]),
        Of<Decoration>("decoration.name_{0}", static d => [d.Id]),
        Of<Decoration>("decoration.desc_{0}", static d => [d.Id]),
        Of<Zuzi.Master.Gacha>("gacha.name_{0}", static g => [g.Id]),
        Of<Item>("item.name_{0}", static i => [i.Id]),
        Of<Item>("item.desc_{0}", static i => [i.Id]),
        Of<GoodsGroup>("goods_group.name_{0}", static g => [g.Id]),
        Of<Zuzi.Master.Tutorial>("tutorial.message_{0}", static t => t.TutorialHelpId == 0 ? [t.Id] : []),
        Of<TutorialHelpPage>("tutorial_help.title_{0}", static p => [p.ResId]),
        Of<VoteTarget>("vote_profile.name_{0}", static v => [v.MasterId]),
        Of<BillingProduct>(Zuzi.Billing.Desktop.DesktopStore.ProductNamePrefix + "{0}", static p => p.ProductId is { Length: > 0 } id ? [id] : []),
    ];

    private static readonly string[] Languages = ["Ja", "En", "ZhHans", "ZhHant"];

    public static void Check(MasterContent content, IReadOnlyList<(SourceRow Row, LocalizeText Record)> texts, ContentErrors errors)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(texts);
        ArgumentNullException.ThrowIfNull(errors);
        var byKey = new Dictionary<string, LocalizeText>(StringComparer.Ordinal);
        foreach (var (row, text) in texts)
        {
            byKey.TryAdd(text.Id!, text);
            var empty = Languages.Where(language => Value(text, language).Length == 0).ToArray();
            if (empty.Length is > 0 and < 4)
            {
                errors.Add(row.File, row.Row, $"\"{text.Id}\" is not written in {string.Join(", ", empty)}");
            }

            // The caller fills the same names whatever the language: a name one translation lacks or adds shows raw.
            var all = Languages.SelectMany(language => Tokens(Value(text, language))).ToHashSet(StringComparer.Ordinal);
            var names = Languages.Select(language => Names(Tokens(Value(text, language)), all)).ToArray();
            for (var i = 1; i < Languages.Length && empty.Length == 0; i++)
            {
                if (!names[i].SetEquals(names[0]))
                {
                    errors.Add(row.File, row.Row, $"\"{text.Id}\" takes {Listed(names[i])} in {Languages[i]} but {Listed(names[0])} in Ja");
                }
            }
        }

        foreach (var asked in ByRow)
        {
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var (row, record) in content.Rows<object>(asked.Table))
            {
                foreach (var value in asked.Values(record))
                {
                    var key = string.Format(CultureInfo.InvariantCulture, asked.Format, value);
                    if (!seen.Add(key))
                    {
                        continue;
                    }

                    if (!byKey.TryGetValue(key, out var text))
                    {
                        errors.Add(asked.Table, row, $"the text \"{key}\" is missing from content/text/");
                    }
                    else if (Unwritten(text) is { } language)
                    {
                        errors.Add(asked.Table, row, $"the text \"{key}\" is not written in {language}");
                    }
                }
            }
        }
    }

    /// <summary>The first language a text is not written in, or null when it is written in all four.</summary>
    public static string? Unwritten(LocalizeText text) => Languages.FirstOrDefault(language => Value(text, language).Length == 0);

    /// <summary>The ":name" tokens of a text.</summary>
    public static HashSet<string> Tokens(string value) => [.. Token().Matches(value).Select(static match => match.Value)];

    // A name is replaced wherever it stands, so ":dayd" is ":day" with a letter after it: a token counts as the
    // shortest token of any language of the text that it begins with.
    private static HashSet<string> Names(HashSet<string> tokens, HashSet<string> all) =>
        [.. tokens.Select(token => all.Where(other => token.StartsWith(other, StringComparison.Ordinal)).MinBy(static other => other.Length)!)];

    [GeneratedRegex(@":[a-z_][a-z0-9_]*")]
    private static partial Regex Token();

    private static string Listed(HashSet<string> tokens) => tokens.Count == 0 ? "none" : string.Join(" ", tokens.Order(StringComparer.Ordinal));

    private static Asked Of<T>(string format, Func<T, IEnumerable<object>> values) =>
        new(typeof(T).Name, format, record => values((T)record));

    private static string Value(LocalizeText text, string language) => language switch
    {
        "Ja" => text.Ja,
        "En" => text.En,
        "ZhHans" => text.ZhHans,
        _ => text.ZhHant,
    } ?? string.Empty;
}
