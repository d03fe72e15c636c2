namespace Zuzi.UI.Common;

/// <summary>A screen view: invisible from the moment it is created until its presenter enters it.</summary>
public abstract class BaseParentView : BaseView
{
    protected override void Awake()
    {
        base.Awake();
        SceneObject.SetActive(false);
    }
}
