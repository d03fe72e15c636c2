namespace Zuzi.Entities;

/// <summary>The holder of every context of a program.</summary>
public interface IContexts
{
    /// <summary>A new array of the contexts on every call, in the holder's order.</summary>
    IContext[] allContexts { get; }
}
