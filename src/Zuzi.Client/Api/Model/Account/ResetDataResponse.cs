namespace Zuzi.Api.Model.Account;

/// <summary>The answer to a reset.</summary>
public sealed class ResetDataResponse : IResponse
{
    public bool Result { get; set; }
}
