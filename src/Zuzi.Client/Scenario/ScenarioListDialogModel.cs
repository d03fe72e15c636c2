using Zuzi.Master;

namespace Zuzi.Scenario;

/// <summary>Which stories a story list shows: a kind, and for costume and event stories the variant or event they belong to.</summary>
public sealed record ScenarioListDialogModel(ScenarioType ScenarioType, int ScenarioGroupId);
