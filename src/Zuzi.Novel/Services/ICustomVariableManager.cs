namespace Zuzi.Novel;

/// <summary>The named text variables scripts read and write; a project may replace the engine's own.</summary>
public interface ICustomVariableManager : INovelService
{
    event Action<CustomVariableUpdatedArgs>? OnVariableUpdated;

    CustomVariablesConfiguration Configuration { get; }

    bool VariableExists(string name);

    string? GetVariableValue(string name);

    IReadOnlyCollection<CustomVariable> GetAllVariables();

    void SetVariableValue(string name, string? value);

    void ResetLocalVariables();

    void ResetGlobalVariables();
}
