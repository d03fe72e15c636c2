using Zuzi.Model;

namespace Zuzi.Scenario;

/// <summary>One chapter of a story list: its group id and the player's stories in it.</summary>
public sealed record ScenarioGroup(int GroupId, List<ScenarioInfo> Scenarios);
