using System.Text.Json;
using Zuzi.Model.Json;

namespace Zuzi.Model;

/// <summary>The player's status of every challenge met so far, in the order the records were created.</summary>
public sealed class ChallengeHolder : IJsonRecord
{
    private List<ChallengeInfo> _challenges = new();

    public List<ChallengeInfo> Challenges => _challenges;

    public ChallengeInfo? GetById(int challengeId) => _challenges.Find(info => info.Id == challengeId);

    public bool IsCleared(int challengeId) => GetById(challengeId)?.IsCleared == true;

    public bool CanReceive(int challengeId) => GetById(challengeId)?.Status == ChallengeStatus.Unreceived;

    public int GetCount(ChallengeStatus status) => _challenges.Count(info => info.Status == status);

    public int GetCount(ChallengeStatus[] statuses) => _challenges.Count(info => Array.IndexOf(statuses, info.Status) >= 0);

    /// <summary>Records the receipt of a challenge's reward.</summary>
    /// <exception cref="InvalidOperationException">The challenge is not waiting for its reward.</exception>
    public void Receive(int challengeId)
    {
        var info = GetById(challengeId);
        if (info == null)
        {
            return;
        }

        if (info.Status != ChallengeStatus.Unreceived)
        {
            throw new InvalidOperationException(FormattableString.Invariant($"ID:{challengeId}が{info.Status}の状態で受け取ろうとしました"));
        }

        info.Status = ChallengeStatus.Received;
    }

    public void WriteJson(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        JsonRecord.WriteList(writer, "_challenges", _challenges);
        writer.WriteEndObject();
    }

    public void ReadJson(ref Utf8JsonReader reader)
    {
        JsonRecord.BeginObject(ref reader);
        while (JsonRecord.NextKey(ref reader, out var key))
        {
            switch (key)
            {
                case "_challenges": JsonRecord.ReadList(ref reader, ref _challenges); break;
                default: reader.Skip(); break;
            }
        }
    }
}
