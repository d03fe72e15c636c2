namespace Zuzi.Engine.Content;

/// <summary>How a bundle download ended; <see cref="None"/> while it runs.</summary>
public enum DownloadStatus
{
    None,
    Succeeded,
    Failed,
}
