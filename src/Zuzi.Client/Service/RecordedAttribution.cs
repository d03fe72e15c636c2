namespace Zuzi.Service;

/// <summary>One call the attribution recorder kept: an event's name and its values in order, or none.</summary>
public sealed record RecordedAttribution(string Name, IReadOnlyList<KeyValuePair<string, string>>? Values);
