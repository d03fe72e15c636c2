using System.Text.Json;
using Zuzi.Extensions;
using Zuzi.Master;
using Zuzi.Model.Json;

namespace Zuzi.Model;

/// <summary>One bingo event's progress: the current sheet of 5 x 5 squares and its status.</summary>
public sealed class BingoEventInfo : IEventInfo, IJsonRecord
{
    public const int RowCount = 5;

    // Shared by every bingo info: a result is valid only until the next call that fills the same buffer.
    private static readonly List<IReward> FillRewardBuffer = new();
    private static readonly List<IReward> HandRewardBuffer = new();

    private int _eventId;
    private bool _isNew = true;
    private BingoStatus _status;
    private int _sheetNum;
    private List<BingoSquareInfo> _squares = new();
    private Zuzi.Master.Event? _master;

    public BingoEventInfo()
    {
    }

    public BingoEventInfo(int eventId)
    {
        _eventId = eventId;
        _status = BingoStatus.Locked;
        Setup(1);
    }

    public int EventId => _eventId;

    public Zuzi.Master.Event Master => _master ??= _eventId.ToEvent();

    public bool IsLocked => false;

    public long EndTime => Master.EndTime;

    MissionType IMissionInfo.MissionType => MissionType.Other;

    public bool IsNew
    {
        get => _isNew;
        set => _isNew = value;
    }

    public bool IsEnded => Master.IsEnded;

    public BingoStatus Status => _status;

    public bool IsStarted => _status == BingoStatus.Started;

    public bool IsCompleted => _status == BingoStatus.Completed;

    public int SheetNum => _sheetNum;

    public IReadOnlyList<BingoSquareInfo> Squares => _squares;

    public BingoSheet CurrentSheet => MasterDataAccessor.Database.BingoSheetTable.FindByEventIdAndSheetNum((_eventId, _sheetNum));

    public int SheetCount =>
        MasterDataAccessor.Database.BingoSheetTable.FindRangeByEventIdAndSheetNum((_eventId, int.MinValue), (_eventId, int.MaxValue), true).Count;

    /// <summary>Filled squares out of all; a sheet without squares has made no progress.</summary>
    public float Progress => _squares.Count == 0 ? 0f : Math.Clamp((float)_squares.Count(square => square.IsFilled) / _squares.Count, 0f, 1f);

    /// <summary>The spawner symbol granted when the sheet is unlocked; it goes ahead of ordinary rewards.</summary>
    public RewardInfo SpawnerSymbol => new()
    {
        RewardType = RewardType.Symbol,
        Id = CurrentSheet.SpawnerSymbolId,
        Quantity = 1,
        Priority = 10000,
    };

    /// <summary>The distinct symbols of the unfilled squares, in square order.</summary>
    public IReadOnlyList<int> Spawns
    {
        get
        {
            var spawns = new List<int>();
            foreach (var square in _squares)
            {
                if (!square.IsFilled && !spawns.Contains(square.SymbolId))
                {
                    spawns.Add(square.SymbolId);
                }
            }

            return spawns;
        }
    }

    public bool IsAchieved
    {
        get
        {
            if (!IsStarted)
            {
                return false;
            }

            var boardId = Master.BoardId;
            foreach (var square in _squares)
            {
                if (square.IsAchieved(boardId))
                {
                    return true;
                }
            }

            return false;
        }
    }

    public void Start() => _status = BingoStatus.Started;

    /// <summary>Moves on to the next sheet, locked again, or ends the event after the last sheet.</summary>
    public void Complete()
    {
        if (MasterDataAccessor.Database.BingoSheetTable.TryFindByEventIdAndSheetNum((_eventId, _sheetNum + 1), out _))
        {
            Setup(_sheetNum + 1);
            _status = BingoStatus.Locked;
        }
        else
        {
            _status = BingoStatus.Completed;
        }
    }

    public void Setup(int sheetNum)
    {
        _sheetNum = sheetNum;
        _squares.Clear();
        var sheet = CurrentSheet;
        foreach (var row in MasterDataAccessor.Database.BingoSquareTable.FindBySheetId(sheet.Id).OrderBy(row => row.Index))
        {
            _squares.Add(new BingoSquareInfo(row.SymbolId, row.Quantity));
        }
    }

    public IReadOnlyList<IReward> GetLineRewards(BingoLineType lineType) =>
        MasterDataAccessor.Database.BingoRewardTable.FindBySheetIdAndLineType((CurrentSheet.Id, lineType)).ToList<IReward>();

    /// <summary>The line rewards of every hand; a row and a column together pay the row-and-column rewards twice.</summary>
    public IReadOnlyList<IReward> GetHandsRewards(BingoHands hands)
    {
        HandRewardBuffer.Clear();
        if (hands.HasFlag(BingoHands.Horizontal))
        {
            HandRewardBuffer.AddRange(GetLineRewards(BingoLineType.VerticalHorizontal));
        }

        if (hands.HasFlag(BingoHands.Vertical))
        {
            HandRewardBuffer.AddRange(GetLineRewards(BingoLineType.VerticalHorizontal));
        }

        if (hands.HasFlag(BingoHands.MainDiagonal))
        {
            HandRewardBuffer.AddRange(GetLineRewards(BingoLineType.Diagonal));
        }

        if (hands.HasFlag(BingoHands.SubDiagonal))
        {
            HandRewardBuffer.AddRange(GetLineRewards(BingoLineType.Diagonal));
        }

        if (hands.HasFlag(BingoHands.All))
        {
            HandRewardBuffer.AddRange(GetLineRewards(BingoLineType.All));
        }

        return HandRewardBuffer;
    }

    /// <summary>The reward for filling any one square of the current sheet.</summary>
    public IReadOnlyList<IReward> GetFillRewards()
    {
        var sheet = CurrentSheet;
        FillRewardBuffer.Clear();
        FillRewardBuffer.Add(new RewardInfo
        {
            Id = sheet.SquareRewardValue,
            RewardType = sheet.SquareRewardType,
            Quantity = sheet.SquareRewardQuantity,
        });
        return FillRewardBuffer;
    }

    /// <summary>The hands that filling <paramref name="square"/> completes, and their line rewards.</summary>
    /// <exception cref="ArgumentException">The square is not one of the current sheet's.</exception>
    public IReadOnlyList<IReward> GetFillRewards(BingoSquareInfo square, out BingoHands hands)
    {
        var index = _squares.IndexOf(square);
        if (index < 0)
        {
            // Position -1 would test the first row and column and could pay lines the player never completed.
            throw new ArgumentException("The square is not one of the current sheet's squares.", nameof(square));
        }

        hands = BingoHands.None;
        if (CheckHorizontal(index))
        {
            hands |= BingoHands.Horizontal;
        }

        if (CheckVertical(index))
        {
            hands |= BingoHands.Vertical;
        }

        if (CheckMainDiagonal(index))
        {
            hands |= BingoHands.MainDiagonal;
        }

        if (CheckSubDiagonal(index))
        {
            hands |= BingoHands.SubDiagonal;
        }

        if (AreFilled(index, 0, 1, _squares.Count))
        {
            hands |= BingoHands.All;
        }

        var lineRewards = GetHandsRewards(hands);
        FillRewardBuffer.Clear();
        FillRewardBuffer.AddRange(lineRewards);
        return FillRewardBuffer;
    }

    public bool CheckHorizontal(int index) => AreFilled(index, index / RowCount * RowCount, 1, (index / RowCount * RowCount) + RowCount);

    public bool CheckVertical(int index) => AreFilled(index, index % RowCount, RowCount, _squares.Count);

    public bool CheckMainDiagonal(int index) => OnLine(index, 0, RowCount + 1, _squares.Count) && AreFilled(index, 0, RowCount + 1, _squares.Count);

    // The walk stops below the last square, so the corner 24 never counts as part of the sub-diagonal.
    public bool CheckSubDiagonal(int index) =>
        OnLine(index, RowCount - 1, RowCount - 1, _squares.Count - 1) && AreFilled(index, RowCount - 1, RowCount - 1, _squares.Count - 1);

    public void WriteJson(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        writer.WriteNumber("_eventId", _eventId);
        writer.WriteBoolean("_isNew", _isNew);
        writer.WriteNumber("_status", (int)_status);
        writer.WriteNumber("_sheetNum", _sheetNum);
        JsonRecord.WriteList(writer, "_squares", _squares);
        writer.WriteEndObject();
    }

    public void ReadJson(ref Utf8JsonReader reader)
    {
        JsonRecord.BeginObject(ref reader);
        while (JsonRecord.NextKey(ref reader, out var key))
        {
            switch (key)
            {
                case "_eventId": _eventId = JsonRecord.ReadInt(ref reader); break;
                case "_isNew": _isNew = JsonRecord.ReadBool(ref reader); break;
                case "_status": _status = (BingoStatus)JsonRecord.ReadInt(ref reader); break;
                case "_sheetNum": _sheetNum = JsonRecord.ReadInt(ref reader); break;
                case "_squares": JsonRecord.ReadList(ref reader, ref _squares); break;
                default: reader.Skip(); break;
            }
        }
    }

    private static bool OnLine(int index, int start, int step, int end)
    {
        for (var i = start; i < end; i += step)
        {
            if (i == index)
            {
                return true;
            }
        }

        return false;
    }

    // The square just filled counts as filled whatever its flag says.
    private bool AreFilled(int index, int start, int step, int end)
    {
        for (var i = start; i < end; i += step)
        {
            if (i != index && (i >= _squares.Count || !_squares[i].IsFilled))
            {
                return false;
            }
        }

        return true;
    }
}
