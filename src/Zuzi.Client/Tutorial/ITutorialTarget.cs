using System.Numerics;
using Zuzi.Engine.Scenes;

namespace Zuzi.Tutorial;

/// <summary>A screen element a tutorial step can point at.</summary>
public interface ITutorialTarget
{
    TargetType TargetType { get; }

    int TargetId { get; }

    /// <summary>The rectangle that receives the touch; the id lets one element offer several. None uncovers nothing usable.</summary>
    RectTransform? GetRaycastTarget(int id) => null;

    /// <summary>World position where the hole is centred.</summary>
    Vector3 GetUnmaskPosition() => Vector3.Zero;
}
