using Zuzi.Engine.Scenes;

namespace Zuzi.Novel;

/// <summary>A piece of story UI the project adds: its name and how its object tree is built.</summary>
public sealed record NamedUi(string Name, Func<SceneObject> Build);
