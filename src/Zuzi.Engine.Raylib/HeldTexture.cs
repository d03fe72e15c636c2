namespace Zuzi.Engine.Raylib;

/// <summary>One picture the backend holds, for counting what its textures take: its handle, size and bytes, and where its pixels are.</summary>
internal readonly record struct HeldTexture(int Id, int Width, int Height, long Bytes, HeldTextureKind Kind);

/// <summary>Where a held picture's pixels are.</summary>
internal enum HeldTextureKind
{
    /// <summary>Uploaded, drawn at least once.</summary>
    Uploaded,

    /// <summary>Decoded and waiting for its first draw to be uploaded.</summary>
    Decoded,

    /// <summary>A render target the game draws into (blurs, captures).</summary>
    RenderTarget,

    /// <summary>The frame every screen is drawn into.</summary>
    Frame,
}
