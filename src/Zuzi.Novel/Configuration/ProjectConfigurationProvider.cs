namespace Zuzi.Novel;

/// <summary>
/// The project's settings: the configuration objects it was given, and a default object for every other kind,
/// each made once, so a change to one (a character's highlight flag) lasts as long as the provider.
/// </summary>
public class ProjectConfigurationProvider : IConfigurationProvider
{
    private readonly Dictionary<Type, Configuration> _configurations = [];

    public ProjectConfigurationProvider(string resourcePath, IEnumerable<Configuration>? project = null)
    {
        ResourcePath = resourcePath;
        foreach (var configuration in project ?? [])
        {
            _configurations[configuration.GetType()] = configuration;
        }
    }

    /// <summary>Where the project's settings come from.</summary>
    public string ResourcePath { get; }

    Configuration IConfigurationProvider.GetConfiguration(Type type) => GetConfiguration(type);

    public virtual Configuration GetConfiguration(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!_configurations.TryGetValue(type, out var configuration))
        {
            if (!typeof(Configuration).IsAssignableFrom(type))
            {
                throw new ArgumentException(type.Name + " is not a configuration kind.", nameof(type));
            }

            configuration = (Configuration)Activator.CreateInstance(type)!;
            _configurations.Add(type, configuration);
        }

        return configuration;
    }
}
