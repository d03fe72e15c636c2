using System.Globalization;
using Zuzi.Audio;
using Zuzi.Engine.Logging;
using Zuzi.Extensions;
using Zuzi.Localization;

namespace Zuzi.Master;

/// <summary>A character of the game.</summary>
public sealed class Actor
{
    public static readonly Actor Null = new();

    public Actor(int id, int iconId, int sdActorId)
    {
        Id = id;
        IconId = iconId;
        SdActorId = sdActorId;
    }

    private Actor()
    {
    }

    public int Id { get; }

    public int IconId { get; }

    public int SdActorId { get; }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "ActorId: {0}", Id);

    /// <summary>True for an actor without a base variant.</summary>
    public bool IsAny => !MasterDataAccessor.Database.ActorVariantTable.TryFindBaseVariantByActorId(Id, out _);

    public ActorVariant GetBaseVariant() =>
        MasterDataAccessor.Database.ActorVariantTable.TryFindBaseVariantByActorId(Id, out var variant) ? variant : ActorVariant.Null;

    /// <summary>One of the actor's missions for the level, each equally likely.</summary>
    /// <exception cref="DataNotFoundException">The actor has no mission for the level.</exception>
    public Mission GetActorMission(int level) =>
        MasterDataAccessor.Database.MissionTable.FindByActorIdAndLevel((Id, level)).Random()
        ?? throw new DataNotFoundException(string.Format(CultureInfo.InvariantCulture, "Mission(actorId:{0} level:{1}) は登録されていません", Id, level));

    public string GetActorName() => LocalizationUtility.GetActorName(Id);

    /// <summary>The address of the actor's voice for the occasion; a missing row is logged as a warning and gives null.</summary>
    public string? GetVoice(ActorVoiceType voiceType)
    {
        if (!MasterDataAccessor.Database.ActorVoiceTable.TryFindByActorIdAndActorVoiceType((Id, voiceType), out var voice))
        {
            EngineLog.Warning(string.Format(CultureInfo.InvariantCulture, "{0}(ActorId:{1}, ActorVoiceType:{2}) は登録されていません", nameof(ActorVoice), Id, voiceType));
            return null;
        }

        return GetVoice(voice);
    }

    public string? GetTitleCall() => GetRandomVoice(ActorVoiceType.TitleCall01, ActorVoiceType.TitleCall02);

    public string? GetMissionClear() => GetRandomVoice(ActorVoiceType.MissionClear01, ActorVoiceType.MissionClear02);

    public string? GetSpawnVoice(bool isRare) => isRare
        ? GetRandomVoice(ActorVoiceType.RareSpawn01, ActorVoiceType.RareSpawn03)
        : GetRandomVoice(ActorVoiceType.NormalSpawn01, ActorVoiceType.NormalSpawn03);

    private static string? GetVoice(ActorVoice voice) => ActorVoiceTrack.GetActorVoice(voice.VoiceId);

    private string? GetRandomVoice(ActorVoiceType min, ActorVoiceType max) =>
        MasterDataAccessor.Database.ActorVoiceTable.FindRangeByActorIdAndActorVoiceType((Id, min), (Id, max)).Random() is { } voice ? GetVoice(voice) : null;
}
