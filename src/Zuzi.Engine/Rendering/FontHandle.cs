namespace Zuzi.Engine.Rendering;

/// <summary>A font known to the backend's text renderer. Id 0 is the renderer's default font.</summary>
public readonly record struct FontHandle(int Id);
