/*
 * Answers GetMainMissionsRequest with bare mission ids; the list may be null.
 */
namespace Zuzi.Api.Model.Mission;

/// <summary>A user's main missions.</summary>
public sealed class GetMainMissionsResponse : IResponse
{
    public bool Result { get; set; }

    public List<int>? MissionIds { get; set; }
}
