namespace Zuzi.Engine.Backend;

/// <summary>
/// An encoded image's pixels, decoded off the frame loop by <see cref="IEngineBackend.DecodeImage"/> and waiting for
/// <see cref="IEngineBackend.LoadTexture(DecodedImage)"/> to make them a texture; disposing one never uploaded frees them.
/// </summary>
public abstract class DecodedImage : IDisposable
{
    public abstract int Width { get; }

    public abstract int Height { get; }

    public void Dispose()
    {
        Dispose(disposing: true);
        GC.SuppressFinalize(this);
    }

    protected abstract void Dispose(bool disposing);
}
