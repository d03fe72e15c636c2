using System.Text.Json;
using Zuzi.Extensions;
using Zuzi.Engine.Logging;
using Zuzi.Master;
using Zuzi.Model.Json;

namespace Zuzi.Model;

/// <summary>The player's status of every challenge met so far, in the order the records were created.</summary>
public sealed class ChallengeHolder : IJsonRecord
{
    private List<ChallengeInfo> _challenges = new();

    /// <summary>Whether a judge's condition is met; the composition root attaches the condition checks.</summary>
    public static Func<int, bool>? IsJudgeCompleted { get; set; }

    public List<ChallengeInfo> Challenges => _challenges;

    public ChallengeInfo? GetById(int challengeId) => _challenges.Find(info => info.Id == challengeId);

    public bool IsCleared(int challengeId) => GetById(challengeId)?.IsCleared == true;

    public bool CanReceive(int challengeId) => GetById(challengeId)?.Status == ChallengeStatus.Unreceived;

    public int GetCount(ChallengeStatus status) => _challenges.Count(info => info.Status == status);

    public int GetCount(ChallengeStatus[] statuses) => _challenges.Count(info => Array.IndexOf(statuses, info.Status) >= 0);

    /// <summary>Evaluates every master challenge in table order.</summary>
    public void Update()
    {
        foreach (var row in MasterDataAccessor.Database.ChallengeTable.All)
        {
            UpdateStatus(row);
        }
    }

    /// <summary>Creates the challenge's record when missing and settles it, its prerequisites first.</summary>
    public void UpdateStatus(Challenge row) => UpdateStatus(row, new HashSet<int>());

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

    /// <summary>Drops the records of challenges the master data no longer has, then evaluates all.</summary>
    public void Cleanup()
    {
        var table = MasterDataAccessor.Database.ChallengeTable;
        _challenges.RemoveAll(info => !table.TryFindById(info.Id, out _));
        Update();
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

    private void UpdateStatus(Challenge row, HashSet<int> visiting)
    {
        var info = GetById(row.Id);
        if (info == null)
        {
            info = new ChallengeInfo(row.Id, ChallengeStatus.Unopened);
            _challenges.Add(info);
        }

        if (info.IsCleared)
        {
            return;
        }

        if (row.PrerequisiteId != 0)
        {
            if (!MasterDataAccessor.Database.ChallengeTable.TryFindById(row.PrerequisiteId, out var prerequisite))
            {
                EngineLog.Error(FormattableString.Invariant($"{row.PrerequisiteId}のデータが存在しません"));
                return;
            }

            // Design data with a prerequisite cycle would recurse forever; the cycle is reported and left unopened.
            if (!visiting.Add(row.Id))
            {
                EngineLog.Error(FormattableString.Invariant($"Challenge prerequisites form a cycle at challenge {row.Id}"));
                return;
            }

            UpdateStatus(prerequisite, visiting);
            if (!IsCleared(prerequisite.Id))
            {
                return;
            }
        }

        var judge = IsJudgeCompleted ?? throw new InvalidOperationException("No judge is attached to the challenges.");
        info.Status = judge(row.JudgeId) ? ChallengeStatus.Unreceived : ChallengeStatus.InProgress;
    }
}
