namespace Zuzi.Api.Model.Event;

/// <summary>The answer to a bingo save.</summary>
public sealed class SaveBingoResponse : IResponse
{
    public bool Result { get; set; }
}
