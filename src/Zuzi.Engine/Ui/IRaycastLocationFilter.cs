using System.Numerics;

namespace Zuzi.Engine.Ui;

/// <summary>
/// A component beside a graphic that decides where on it a touch counts, for example everywhere except
/// over a tutorial target.
/// </summary>
public interface IRaycastLocationFilter
{
    bool IsRaycastLocationValid(Vector2 screenPoint);
}
