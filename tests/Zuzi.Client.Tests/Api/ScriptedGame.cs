using MessagePack;
using Zuzi.Api;
using Zuzi.Api.Transport;
using Zuzi.Inject;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.Tests.Master;

namespace Zuzi.Tests.Api;

/// <summary>The game's client on the scripted transport with the sample content, where a test writes each answer itself.</summary>
public sealed class ScriptedGame : IDisposable
{
    private readonly ScriptedTransport _transport = new();
    private readonly TestGateway _gateway = new();

    public ScriptedGame()
    {
        Api = new ApiTestHost(_transport);
        MasterDataAccessor.Release();
        MasterDataAccessor.Content = SampleContent.Master;
    }

    public ApiTestHost Api { get; }

    public ScriptedTransport Transport => _transport;

    public ServerCommunicator Communicator => Api.Communicator;

    public DataStore Save => StaticResolver.Resolve<DataStore>();

    public static byte[] Pack<T>(T record) => MessagePackSerializer.Serialize(record, ApiSerializerOptions.Default);

    public Task<T> Start<T>(Func<CancellationToken, Task<T>> call)
    {
        Task<T>? task = null;
        Api.Host.Do(() => task = call(CancellationToken.None));
        return task!;
    }

    /// <summary>Answers the call's one request with the record and waits for the call to end.</summary>
    public Task<T> Answered<T>(Func<CancellationToken, Task<T>> call, byte[] record)
    {
        var task = Start(call);
        Reply(record);
        Api.Host.StepUntil(() => task.IsCompleted);
        return task;
    }

    // Waits for the next post, answers it with the record and lets the caller resume.
    public ApiPost Reply(byte[] record)
    {
        Api.Host.StepUntil(() => _transport.PendingCount > 0);
        var post = _transport.Answer(post => ApiTransportResult.Success(200, _gateway.Answer(post.FormBody, record)));
        Api.Host.Engine.Step(3);
        return post;
    }

    public void Dispose()
    {
        Api.Dispose();
        MasterDataAccessor.Release();
        MasterDataAccessor.Content = null;
    }
}
