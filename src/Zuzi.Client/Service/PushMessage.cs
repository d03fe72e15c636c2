namespace Zuzi.Service;

/// <summary>A message pushed to the device; it may carry a notification part with a title and a body.</summary>
public sealed record PushMessage(string? NotificationTitle, string? NotificationBody, IReadOnlyDictionary<string, string>? Data = null)
{
    public bool HasNotification => NotificationTitle is not null || NotificationBody is not null;

    public override string ToString() =>
        "PushMessage { Notification = " + (HasNotification ? NotificationTitle + " / " + NotificationBody : "none") + ", Data = " + (Data?.Count ?? 0) + " entries }";
}
