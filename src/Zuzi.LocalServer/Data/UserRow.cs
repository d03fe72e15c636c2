namespace Zuzi.LocalServer.Data;

/// <summary>One account.</summary>
public sealed record UserRow(string UserId, string TermId, long CreatedAt, long AgreeUpdatedAt, long DeleteAppliedAt);
