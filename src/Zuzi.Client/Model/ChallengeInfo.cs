/*
 * Holds one challenge's id and status as a saved record, which ChallengeHolder finds by id and
 * moves from Unopened onwards, while the master row is looked up from the id and stays out of the
 * save.
 */
using System.Text.Json;
using Zuzi.Extensions;
using Zuzi.Master;
using Zuzi.Model.Json;

namespace Zuzi.Model;

/// <summary>The player's status of one challenge.</summary>
public sealed class ChallengeInfo : IJsonRecord
{
    private int _challengeId;
    private ChallengeStatus _status;
    private Challenge? _master;

    public ChallengeInfo()
    {
    }

    public ChallengeInfo(int challengeId, ChallengeStatus status)
    {
        _challengeId = challengeId;
        _status = status;
    }

    public int Id => _challengeId;

    public ChallengeStatus Status
    {
        get => _status;
        set => _status = value;
    }

    /// <summary>
    /// True once the condition was met, reward taken or not; ChallengeHolder then stops
    /// re-evaluating the record and lets dependent challenges proceed.
    /// </summary>
    public bool IsCleared => _status is ChallengeStatus.Unreceived or ChallengeStatus.Received;

    public Challenge Master => _master ??= MasterDataAccessor.Database.ChallengeTable.FindById(_challengeId);

    public void WriteJson(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        writer.WriteNumber("_challengeId", _challengeId);
        // Saved as a number, so Unreceived is stored as 2; renumbering the enum would change what
        // existing saves mean.
        writer.WriteNumber("_status", (int)_status);
        writer.WriteEndObject();
    }

    public void ReadJson(ref Utf8JsonReader reader)
    {
        JsonRecord.BeginObject(ref reader);
        while (JsonRecord.NextKey(ref reader, out var key))
        {
            switch (key)
            {
                case "_challengeId": _challengeId = JsonRecord.ReadInt(ref reader); break;
                case "_status": _status = (ChallengeStatus)JsonRecord.ReadInt(ref reader); break;
                // Skips an unknown key's value so the loop can reach the next key.
                default: reader.Skip(); break;
            }
        }
    }
}
