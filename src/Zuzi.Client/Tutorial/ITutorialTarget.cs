namespace Zuzi.Tutorial;

/// <summary>A screen element a tutorial step can point at.</summary>
public interface ITutorialTarget
{
    TargetType TargetType { get; }

    int TargetId { get; }
}
