namespace Zuzi.Model;

/// <summary>A decoration the garden's list can offer at a point.</summary>
public interface IDecorationInfo
{
    int DecorationId { get; }

    int IconId { get; }

    bool IsNew { get; set; }
}
