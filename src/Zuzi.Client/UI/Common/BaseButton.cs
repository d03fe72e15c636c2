using Zuzi.Engine.Tasks;

namespace Zuzi.UI.Common;

/// <summary>The plain button: parameterless listeners, both kinds kept side by side, the plain one first.</summary>
public class BaseButton : BaseButton<Nothing>
{
    private Action? _onTap;
    private Func<Task>? _onTapAsync;

    public void SetOnTapListener(Action? onTap) => _onTap = onTap;

    public void SetOnTapListener(Func<Task>? onTapAsync) => _onTapAsync = onTapAsync;

    protected override void OnTap()
    {
        _onTap?.Invoke();
        _onTapAsync?.Invoke().Forget();
    }
}
