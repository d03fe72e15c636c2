namespace Zuzi.UI.Common;

/// <summary>What value-free code (the tutorial among it) sees of any button.</summary>
public interface IBaseButton
{
    bool IsEnableTap { get; }

    bool IsEnableLongTap { get; }

    IDisposable? AddOnTapListener(Action onTap, bool isDisposable);

    IDisposable? AddOnLongTapListener(Action onLongTap, bool isDisposable);
}
