using Zuzi.Engine.Scenes;

namespace Zuzi.Engine.Ui;

/// <summary>
/// Fades and switches a subtree: <see cref="Alpha"/> multiplies the drawing of every descendant, and with
/// <see cref="BlocksRaycasts"/> off nothing inside takes touches. Groups multiply down the tree unless one
/// ignores its parents.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    public float Alpha { get; set; } = 1;

    /// <summary>Whether controls inside react (toggles, sliders, dropdowns).</summary>
    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    public bool IgnoreParentGroups { get; set; }

    /// <summary>False when any enabled group on or above <paramref name="node"/> is not interactable.</summary>
    public static bool IsInteractable(SceneObject node)
    {
        for (var current = node; current is not null; current = current.Parent)
        {
            if (current.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true } group)
            {
                if (!group.Interactable)
                {
                    return false;
                }

                if (group.IgnoreParentGroups)
                {
                    return true;
                }
            }
        }

        return true;
    }
}
