namespace Zuzi.Novel;

/// <summary>A story UI element of the project's own: a behaviour under the engine's root with the engine at hand.</summary>
public abstract class CustomUi : Zuzi.Engine.Scenes.Behaviour
{
}
