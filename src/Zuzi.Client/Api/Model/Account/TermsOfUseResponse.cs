namespace Zuzi.Api.Model.Account;

/// <summary>The answer to the agreement.</summary>
public sealed class TermsOfUseResponse : IResponse
{
    public bool Result { get; set; }

    public long AgreeUpdatedAt { get; set; }
}
