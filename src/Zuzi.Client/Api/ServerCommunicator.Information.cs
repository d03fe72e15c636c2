using Zuzi.Api.Model.Information;

namespace Zuzi.Api;

// The news calls: pages of entries, read marks and the presents they carry.
public sealed partial class ServerCommunicator
{
    /// <summary>The page after the <paramref name="offset"/> entries the caller holds; the server decides its size.</summary>
    public Task<GetInformationResponse?> GetInformationAsync(int offset, CancellationToken token) =>
        RequestApiAsync<GetInformationResponse, GetInformationRequest>(new GetInformationRequest { UserId = _userId, Offset = offset }, token);

    public Task<OpenedInformationResponse?> OpenedInformationAsync(int informationId, CancellationToken token) =>
        RequestApiAsync<OpenedInformationResponse, OpenedInformationRequest>(new OpenedInformationRequest { UserId = _userId, InformationIds = [informationId] }, token);

    /// <summary>Marks the listed entries read; the mark-all button sends an empty list.</summary>
    public async Task OpenedInformationsAsync(List<int> informationIds, CancellationToken token)
    {
        ArgumentNullException.ThrowIfNull(informationIds);
        await RequestApiAsync<OpenedInformationResponse, OpenedInformationRequest>(new OpenedInformationRequest { UserId = _userId, InformationIds = informationIds }, token);
    }

    /// <summary>Receives every present of one entry; the granted lines and the transaction are the caller's.</summary>
    public Task<ReceiveInformationPresentMultiResponse?> ReceiveInformationPresentsAsync(int informationId, CancellationToken token) =>
        RequestApiAsync<ReceiveInformationPresentMultiResponse, ReceiveInformationPresentMultiRequest>(
            new ReceiveInformationPresentMultiRequest { UserId = _userId, InformationId = informationId }, token);

    public Task<ReceiveInformationPresentResponse?> ReceiveInformationPresentAsync(int informationId, int frameNo, CancellationToken token) =>
        RequestApiAsync<ReceiveInformationPresentResponse, ReceiveInformationPresentRequest>(
            new ReceiveInformationPresentRequest { UserId = _userId, InformationId = informationId, PresentNo = frameNo }, token);
}
