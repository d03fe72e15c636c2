namespace Zuzi.Model;

/// <summary>A reward that remembers it was taken; applying it again gives nothing.</summary>
public interface IReceivable
{
    bool IsReceived { get; set; }
}
