using Zuzi.Api.Model.Meta;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Meta;

public sealed class PlayerDataFormatter() : ApiRecordFormatter<PlayerData>(Layout)
{
    private static readonly ApiRecordLayout<PlayerData> Layout = new ApiRecordLayout<PlayerData>(static () => new PlayerData())
        .Int("Level", static r => r.Level, static (r, v) => r.Level = v)
        .Int("StaminaValue", static r => r.StaminaValue, static (r, v) => r.StaminaValue = v)
        .Int("LastTutorialId", static r => r.LastTutorialId, static (r, v) => r.LastTutorialId = v);
}
