namespace Zuzi.Api.Model.Top;

/// <summary>Loads the garden's top data.</summary>
public sealed class LoadTopDataRequest : IRequest
{
    /// <summary>The run's first load outside a tutorial.</summary>
    public bool IsStartUp { get; set; }

    public bool OvernightFlag { get; set; }

    public string GetPath() => "top/loadTopData";
}
