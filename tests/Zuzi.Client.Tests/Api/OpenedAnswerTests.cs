using System.Buffers;
using Zuzi.Api;

namespace Zuzi.Tests.Api;

/// <summary>An answer opened in place: its body read where it was decrypted, its pooled buffer given back once.</summary>
public sealed class OpenedAnswerTests
{
    private static readonly byte[] Iv = [.. Enumerable.Range(0, 16).Select(i => (byte)i)];

    [Fact]
    public void ItsBodyIsTheRecordUntilDisposedAndItsBufferGoesBackOnceHoweverOftenDisposed()
    {
        var record = new byte[100_003];
        new Random(3).NextBytes(record);
        var keyData = new ApiKeyData(bytes => Iv.CopyTo(bytes, 0));
        var form = System.Text.Encoding.ASCII.GetString(EnvelopeCipher.SealForm(keyData, TestGateway.Salt, "merge/saveMergeData", record));
        var answer = new TestGateway().Answer(form, record);

        var opened = EnvelopeCipher.OpenAnswerInPlace(keyData, TestGateway.Salt, answer);

        Assert.NotNull(opened);
        Assert.False(opened.IsErrorResponse);
        Assert.Equal(record, opened.Body.ToArray());
        opened.Dispose();
        opened.Dispose();
        Assert.Throws<ObjectDisposedException>(() => opened.Body);

        // Given back twice, the buffer would be handed to the next two that ask for one of its size.
        var first = ArrayPool<byte>.Shared.Rent(answer.Length);
        var second = ArrayPool<byte>.Shared.Rent(answer.Length);
        try
        {
            Assert.NotSame(first, second);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(first);
            ArrayPool<byte>.Shared.Return(second);
        }
    }
}
