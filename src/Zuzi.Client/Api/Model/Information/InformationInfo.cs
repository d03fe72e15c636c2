/*
 * Appears in a news page and again in the answers to receiving presents; each present keeps its
 * own received flag, separate from Opened here.
 */
using Zuzi.Api.Enum;

namespace Zuzi.Api.Model.Information;

/// <summary>One news entry.</summary>
public sealed class InformationInfo
{
    public InformationTagType Tag { get; set; }

    public int Id { get; set; }

    public string? Title { get; set; }

    public string? Text { get; set; }

    public string? ThumbnailUrl { get; set; }

    public List<InformationPresentInfo>? Presents { get; set; }

    public long SentAt { get; set; }

    public bool Opened { get; set; }
}
