using System.Buffers;

namespace Zuzi.Api;

/// <summary>
/// An answer opened in place: its flag, and its MessagePack body where it was decrypted, in a pooled buffer that goes
/// back to the pool when this is disposed. Read the body before that; once disposed it is gone.
/// </summary>
public sealed class OpenedAnswer : IDisposable
{
    private readonly int _bodyStart;
    private readonly int _bodyLength;
    private byte[]? _buffer;

    internal OpenedAnswer(bool isErrorResponse, byte[] buffer, int bodyStart, int bodyLength)
    {
        IsErrorResponse = isErrorResponse;
        _buffer = buffer;
        _bodyStart = bodyStart;
        _bodyLength = bodyLength;
    }

    public bool IsErrorResponse { get; }

    /// <exception cref="ObjectDisposedException">The buffer went back to the pool.</exception>
    public ReadOnlyMemory<byte> Body
    {
        get
        {
            ObjectDisposedException.ThrowIf(_buffer is null, this);
            return _buffer.AsMemory(_bodyStart, _bodyLength);
        }
    }

    /// <summary>Gives the buffer back; only the first call does.</summary>
    public void Dispose()
    {
        if (_buffer is { } buffer)
        {
            _buffer = null;
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }
}
