using System.Runtime.CompilerServices;
using Zuzi.Engine.Ui;

namespace Zuzi.Extensions;

/// <summary>Wires toggles to one callback, replacing what code wired before (listeners of the view's own design stay).</summary>
public static class UIExtensions
{
    private static readonly ConditionalWeakTable<Toggle, Action<bool>> Wired = [];

    public static void SetToggleChangedListener(this Toggle? toggle, Action<bool> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (toggle is null || toggle.IsDestroyed)
        {
            return;
        }

        if (Wired.TryGetValue(toggle, out var previous))
        {
            toggle.ValueChanged -= previous;
        }

        toggle.ValueChanged += callback;
        Wired.AddOrUpdate(toggle, callback);
    }

    /// <summary>Wires every toggle with its index, then turns on the one at <paramref name="defaultOnIndex"/> and the others off, reporting each change.</summary>
    public static void SetToggleChangedListener(this IEnumerable<Toggle> toggles, Action<int, bool> callback, int defaultOnIndex)
    {
        ArgumentNullException.ThrowIfNull(toggles);
        ArgumentNullException.ThrowIfNull(callback);
        var index = 0;
        foreach (var toggle in toggles)
        {
            var i = index++;
            toggle.SetToggleChangedListener(value => callback(i, value));
            toggle.IsOn = i == defaultOnIndex;
        }
    }
}
