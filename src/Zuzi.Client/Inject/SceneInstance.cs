namespace Zuzi.Inject;

/// <summary>An object of the main scene handed to the composition root: registered as itself and as each listed service type.</summary>
public sealed record SceneInstance(object Instance, params Type[] Services);
