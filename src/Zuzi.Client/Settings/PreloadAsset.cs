namespace Zuzi.Settings;

/// <summary>A settings asset activated once at start, before any scene code runs.</summary>
public abstract class PreloadAsset
{
    public abstract void OnActivate();
}
