/*
 * Keeps templates in one dictionary keyed by address, compared ordinally so case matters; Register
 * creates and stores them, and lookups only read, never running a builder.
 */
namespace Zuzi.Engine.Scenes;

/// <summary>Templates by content address.</summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, SceneTemplate> _templates = new(StringComparer.Ordinal);

    public IEnumerable<string> Addresses => _templates.Keys;

    public SceneTemplate Register(string address, Func<SceneObject> build)
    {
        // The constructor rejects a blank address or null builder before the dictionary is
        // touched.
        var template = new SceneTemplate(address, build);
        if (!_templates.TryAdd(address, template))
        {
            throw new ArgumentException("a template is already registered at '" + address + "'", nameof(address));
        }

        return template;
    }

    public bool Contains(string address) => _templates.ContainsKey(address);

    /// <summary>
    /// On a miss the out value is null despite its type, so test the result first.
    /// </summary>
    public bool TryGet(string address, out SceneTemplate template) => _templates.TryGetValue(address, out template!);

    public SceneTemplate Get(string address) =>
        _templates.TryGetValue(address, out var template)
            ? template
            : throw new KeyNotFoundException("no template is registered at '" + address + "'");
}
