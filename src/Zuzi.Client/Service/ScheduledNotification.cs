namespace Zuzi.Service;

/// <summary>A notification the desktop service holds: its channel, title, text and fire time in Unix milliseconds.</summary>
public sealed record ScheduledNotification(string ChannelId, string Title, string Message, long FireTime);
