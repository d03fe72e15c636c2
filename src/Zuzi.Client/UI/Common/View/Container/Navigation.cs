namespace Zuzi.UI.Common;

/// <summary>One screen switch as the back history keeps it.</summary>
public sealed class Navigation
{
    public required IViewContainer Container { get; init; }

    public TransitionType TransitionType { get; set; }

    public string? From { get; set; }

    public required string To { get; init; }

    public object? Tag { get; init; }

    public bool IsBack { get; set; }
}
