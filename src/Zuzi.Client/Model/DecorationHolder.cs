/*
 * Keeps the garden as three lists that refer to each other by id: decorations keyed by decoration
 * id and point id, points that name their current decoration and level, and the unlocked
 * variations. Unlocks start from a variation id or a scenario id, are resolved to level rows in
 * the master data and end in AddDecoration, which updates the decoration list and the point list
 * together. The lookups return the first match of a linear scan, and the add methods look for an
 * existing entry before they append one. WriteJson and ReadJson store and restore the three lists.
 */
using System.Text.Json;
using Zuzi.Extensions;
using Zuzi.Master;
using Zuzi.Model.Json;

namespace Zuzi.Model;

/// <summary>The garden's record: placed decorations, reached points and unlocked variations.</summary>
public sealed class DecorationHolder : IJsonRecord
{
    /// <summary>
    /// The three list fields are not readonly because ReadJson passes them by ref. Read them
    /// through the properties after a load instead of keeping an earlier list reference.
    /// </summary>
    private List<DecorationInfo> _decorations = new();
    private List<PointInfo> _points = new();
    private List<DecorationVariationInfo> _decorationVariations = new();

    public List<DecorationInfo> Decorations => _decorations;

    public List<PointInfo> Points => _points;

    public List<DecorationVariationInfo> DecorationVariations => _decorationVariations;

    /// <summary>
    /// Both ids form the key, so the same decoration id at another point is a separate entry. The
    /// out value is null exactly when the result is false.
    /// </summary>
    public bool TryGetDecoration(int decorationId, int pointId, out DecorationInfo? decoration)
    {
        decoration = _decorations.Find(info => info.DecorationId == decorationId && info.PointId == pointId);
        return decoration != null;
    }

    public bool TryGetPoint(int pointId, out PointInfo? point)
    {
        point = _points.Find(info => info.PointId == pointId);
        return point != null;
    }

    /// <summary>The decoration placed for the point's current level.</summary>
    public bool TryGetDecorationByPointId(int pointId, out DecorationInfo? decoration)
    {
        decoration = null;
        // Several decorations can be stored for one point, and the point's DecorationId picks the
        // current one. If point 3 holds decorations 10 and 11 and its DecorationId is 11, entry 11
        // is returned and 10 stays in the list.
        return TryGetPoint(pointId, out var point) && TryGetDecoration(point!.DecorationId, pointId, out decoration);
    }

    public bool IsUnlockedDecorationVariation(int variationId) => _decorationVariations.Exists(info => info.Id == variationId);

    /// <summary>Places a level's decoration at its point with the chosen variation, and moves the point to that level.</summary>
    public void AddDecoration(DecorationPointLevel pointLevel, bool isNew, int variationId)
    {
        // An entry that already exists is reused, so a repeated call changes its variation but
        // leaves its IsNew flag as it was; isNew counts only for a newly created entry.
        if (!TryGetDecoration(pointLevel.DecorationId, pointLevel.PointId, out var decoration))
        {
            decoration = new DecorationInfo(pointLevel.DecorationId, pointLevel.PointId, isNew);
            _decorations.Add(decoration);
        }

        decoration!.VariationId = variationId;
        // The level is taken over without comparing it with the previous one, so the last call
        // decides where the point stands.
        if (TryGetPoint(pointLevel.PointId, out var point))
        {
            point!.DecorationId = pointLevel.DecorationId;
            point.Level = pointLevel.Level;
        }
        else
        {
            _points.Add(new PointInfo(pointLevel.DecorationId, pointLevel.PointId, pointLevel.Level));
        }
    }

    /// <summary>Unlocks a variation and makes it the chosen decoration of its point; a variation of no level is skipped.</summary>
    public void UnlockDecorationByVariationId(int variationId)
    {
        // Leaving early keeps a repeated unlock from replacing the variation that is currently
        // chosen at the point.
        if (IsUnlockedDecorationVariation(variationId))
        {
            return;
        }

        var variation = variationId.ToDecorationVariation();
        // The level is looked up before any list changes, so a variation without a level is not
        // recorded as unlocked and a later call can try again.
        if (!MasterDataAccessor.Database.DecorationPointLevelTable.TryFindByPointIdAndLevel((variation.PointId, variation.PointLevel), out var pointLevel))
        {
            return;
        }

        _decorationVariations.Add(new DecorationVariationInfo(variationId, true));
        AddDecoration(pointLevel, true, variationId);
    }

    /// <summary>Applies the decoration unlocks of a read story.</summary>
    public void AddDecorationsByScenarioId(int triggerScenarioId, bool isNew)
    {
        // Copied to a list because the rows are walked once here and then searched for each level
        // below.
        var variations = MasterDataAccessor.Database.DecorationVariationTable.FindByTriggerScenarioId(triggerScenarioId).ToList();
        foreach (var variation in variations)
        {
            UnlockDecorationByVariationId(variation.Id);
        }

        foreach (var pointLevel in MasterDataAccessor.Database.DecorationPointLevelTable.FindByTriggerScenarioId(triggerScenarioId))
        {
            // Takes this story's first variation for the same point and level, even if it was
            // unlocked earlier and skipped by the loop above. With variation 7 at point 3, level
            // 2, the row for point 3, level 2 gets 7, while a row for level 3 finds nothing and
            // gets 0.
            var chosen = variations.Find(variation => variation.PointId == pointLevel.PointId && variation.PointLevel == pointLevel.Level);
            AddDecoration(pointLevel, isNew, chosen?.Id ?? 0);
        }
    }

    /// <summary>A new list of the unlocked variations the player may choose at a point's level.</summary>
    public List<DecorationVariationInfo> GetUnlockedDecorationVariationByDecorationPointId(int pointId, int level, ScenarioHolder scenarioHolder)
    {
        var result = new List<DecorationVariationInfo>();
        foreach (var row in MasterDataAccessor.Database.DecorationVariationTable.FindByPointIdAndPointLevel((pointId, level)))
        {
            // A trigger id of 0 means no story condition. Otherwise the story must be cleared,
            // even when the variation is already in the unlocked list.
            if (row.TriggerScenarioId != 0 && !scenarioHolder.IsCleared(row.TriggerScenarioId))
            {
                continue;
            }

            var info = _decorationVariations.Find(unlocked => unlocked.Id == row.Id);
            if (info != null)
            {
                // DecorationId and IconId of the entry read 0 until its row is attached. Only the
                // returned list is new; its entries are the stored objects, so changing IsNew on
                // one changes the saved record.
                info.Master = row;
                result.Add(info);
            }
        }

        return result;
    }

    /// <summary>
    /// Looks at the point's variations of every level and stops at the first unlocked one. Story
    /// conditions are not checked here, and a point without variations gives false.
    /// </summary>
    public bool CanCustomize(int pointId)
    {
        foreach (var row in MasterDataAccessor.Database.DecorationVariationTable.FindByPointId(pointId))
        {
            if (IsUnlockedDecorationVariation(row.Id))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The key strings are the stored layout and must match the cases in ReadJson, whatever the
    /// fields are called.
    /// </summary>
    public void WriteJson(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        JsonRecord.WriteList(writer, "<Decorations>k__BackingField", _decorations);
        JsonRecord.WriteList(writer, "<Points>k__BackingField", _points);
        JsonRecord.WriteList(writer, "_decorationVariations", _decorationVariations);
        writer.WriteEndObject();
    }

    /// <summary>
    /// Keys may come in any order. A missing key leaves its list as it was, and an unknown key is
    /// skipped together with its value.
    /// </summary>
    public void ReadJson(ref Utf8JsonReader reader)
    {
        JsonRecord.BeginObject(ref reader);
        while (JsonRecord.NextKey(ref reader, out var key))
        {
            switch (key)
            {
                case "<Decorations>k__BackingField": JsonRecord.ReadList(ref reader, ref _decorations); break;
                case "<Points>k__BackingField": JsonRecord.ReadList(ref reader, ref _points); break;
                case "_decorationVariations": JsonRecord.ReadList(ref reader, ref _decorationVariations); break;
                default: reader.Skip(); break;
            }
        }
    }
}
