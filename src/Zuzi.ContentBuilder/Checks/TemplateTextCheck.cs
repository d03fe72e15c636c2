using System.Reflection;
using Zuzi.ContentBuilder.Build;
using Zuzi.Engine.Scenes;
using Zuzi.Localization;
using Zuzi.Localization.Components;
using Zuzi.Master.Store;

namespace Zuzi.ContentBuilder.Checks;

/// <summary>
/// The texts the game's code-built screens name: every template the game registers, and every template a screen
/// builds its rows from, is built once against the texts just written, and each key a label of it names must be a
/// text written in all four languages.
/// </summary>
public static class TemplateTextCheck
{
    public static void Check(byte[] localizeData, IReadOnlyDictionary<string, Zuzi.Localize.LocalizeText> texts, ContentErrors errors)
    {
        ArgumentNullException.ThrowIfNull(texts);
        ArgumentNullException.ThrowIfNull(errors);

        // Labels look their key up as they are built; the lookups read the texts being checked, and the game's own
        // source is put back after.
        var previous = LocalizationService.Content;
        LocalizationService.Content = new Bytes(localizeData);
        LocalizationService.Initialize(isReInitialize: true);
        try
        {
            foreach (var template in Templates())
            {
                foreach (var key in Keys(template))
                {
                    if (!texts.TryGetValue(key, out var text))
                    {
                        errors.Add("template " + template.Address, null, $"the text \"{key}\" is missing from content/text/");
                    }
                    else if (TextCoverageCheck.Unwritten(text) is { } language)
                    {
                        errors.Add("template " + template.Address, null, $"the text \"{key}\" is not written in {language}");
                    }
                }
            }
        }
        finally
        {
            LocalizationService.Content = previous;
            LocalizationService.Initialize(isReInitialize: previous is not null);
        }
    }

    // The templates the game registers under their addresses, and those kept in static fields for the rows of lists.
    private static List<SceneTemplate> Templates()
    {
        var registry = new TemplateRegistry();
        ClientTemplates.Register(registry);
        var templates = registry.Addresses.Order(StringComparer.Ordinal).Select(registry.Get).ToList();
        foreach (var type in typeof(ClientTemplates).Assembly.GetTypes().OrderBy(static type => type.FullName, StringComparer.Ordinal))
        {
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static).Where(static field => field.FieldType == typeof(SceneTemplate)))
            {
                if (field.GetValue(null) is SceneTemplate template && !templates.Exists(known => known.Address == template.Address))
                {
                    templates.Add(template);
                }
            }
        }

        return templates;
    }

    // The screens that stand on the running game's scope (the main view, the board) cannot be built alone; their
    // labels are the frame's and the board's own templates', which are built here.
    private static IEnumerable<string> Keys(SceneTemplate template)
    {
        SceneObject root;
        try
        {
            root = template.Build();
        }
        catch (KeyNotFoundException)
        {
            return [];
        }

        var labels = new List<LocalizeText>();
        root.GetComponentsInChildren(labels, includeInactive: true);
        return labels.Select(static label => label.Key).Where(static key => !string.IsNullOrEmpty(key)).Distinct(StringComparer.Ordinal);
    }

    private sealed class Bytes(byte[] bytes) : IDataAssetSource
    {
        public byte[] Load(string address) => bytes;

        public Task<byte[]> LoadAsync(string address, CancellationToken cancellationToken) => Task.FromResult(bytes);

        public void Release(string address)
        {
        }
    }
}
