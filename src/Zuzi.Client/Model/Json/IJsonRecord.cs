using System.Text.Json;

namespace Zuzi.Model.Json;

/// <summary>A record of the save document that writes and reads its own members in declaration order.</summary>
public interface IJsonRecord
{
    /// <summary>Writes the record as one JSON object, every saved member present.</summary>
    void WriteJson(Utf8JsonWriter writer);

    /// <summary>Reads the object the reader stands on; keys the text lacks leave their members as they are.</summary>
    void ReadJson(ref Utf8JsonReader reader);
}
