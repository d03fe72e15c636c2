namespace Zuzi.UI.Common;

/// <summary>
/// Where board and button code ask for a one-second toast with a sound cue. The game context's toast request is
/// attached here by the composition root; without it a request is dropped.
/// </summary>
public static class ToastRequest
{
    public const string ErrorSound = "CommonError";

    public static Action<string, string>? Handler { get; set; }

    public static void Show(string message, string sound) => Handler?.Invoke(message, sound);
}
