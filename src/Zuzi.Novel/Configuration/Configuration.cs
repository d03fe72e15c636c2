namespace Zuzi.Novel;

/// <summary>One kind of project settings; the engine asks its configuration provider for each kind it needs.</summary>
public abstract class Configuration
{
}
