namespace Zuzi.Novel;

/// <summary>Hands the engine its settings, one object per configuration kind.</summary>
public interface IConfigurationProvider
{
    Configuration GetConfiguration(Type type);
}
