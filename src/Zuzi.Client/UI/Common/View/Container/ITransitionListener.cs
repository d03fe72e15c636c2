namespace Zuzi.UI.Common;

/// <summary>Covers a container's switch: entered before the screens change, exited after the new one has entered.</summary>
public interface ITransitionListener
{
    Task OnEnterTransitionAsync(CancellationToken token);

    Task OnExitTransitionAsync(CancellationToken token);
}
