/*
 * Keeps story variables in two maps, picked by the name's prefix, so that local ones can be
 * cleared without touching global ones. Reads and writes by name go through one lookup that also
 * refuses an empty name. Start values come from the configuration's expressions and are stored
 * through the same setter as script writes, so listeners hear of them too. The save and load
 * methods leave the maps and the state untouched.
 */
namespace Zuzi.Novel;

/// <summary>
/// The engine's story variables in memory: a name that starts with "G_" in any letter case is global, each stored
/// under its exact name; every other is local. A change of text (ordinal; none and "" differ) is announced.
/// </summary>
public class CustomVariableManager : ICustomVariableManager, IStatefulService<GlobalStateMap>, IStatefulService<GameStateMap>
{
    public const string GlobalPrefix = "G_";

    /// <summary>
    /// Names are compared exactly, so "G_a" and "g_a" are two separate variables, though both are
    /// global.
    /// </summary>
    private readonly Dictionary<string, string?> _globalVariableMap = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string?> _localVariableMap = new(StringComparer.Ordinal);

    public CustomVariableManager(CustomVariablesConfiguration configuration) => Configuration = configuration;

    public event Action<CustomVariableUpdatedArgs>? OnVariableUpdated;

    public CustomVariablesConfiguration Configuration { get; }

    public static bool IsGlobal(string name) => name.StartsWith(GlobalPrefix, StringComparison.OrdinalIgnoreCase);

    public virtual Task InitializeServiceAsync()
    {
        // Only local variables get start values here; the global map stays as it is.
        ResetLocalVariables();
        return Task.CompletedTask;
    }

    public virtual void ResetService() => ResetLocalVariables();

    public virtual void DestroyService()
    {
    }

    // The variables live in memory only.
    public virtual void SaveServiceState(GlobalStateMap state)
    {
    }

    public virtual Task LoadServiceStateAsync(GlobalStateMap state) => Task.CompletedTask;

    public virtual void SaveServiceState(GameStateMap state)
    {
    }

    public virtual Task LoadServiceStateAsync(GameStateMap state) => Task.CompletedTask;

    public bool VariableExists(string name) => MapOf(name).ContainsKey(name);

    public string? GetVariableValue(string name) => MapOf(name).GetValueOrDefault(name);

    /// <summary>
    /// Builds a new list, globals first, so later changes do not alter it; a null value comes out
    /// as "".
    /// </summary>
    public IReadOnlyCollection<CustomVariable> GetAllVariables()
    {
        var all = new List<CustomVariable>(_globalVariableMap.Count + _localVariableMap.Count);
        foreach (var (name, value) in _globalVariableMap)
        {
            all.Add(new CustomVariable(name, value ?? ""));
        }

        foreach (var (name, value) in _localVariableMap)
        {
            all.Add(new CustomVariable(name, value ?? ""));
        }

        return all;
    }

    public void SetVariableValue(string name, string? value)
    {
        var map = MapOf(name);
        map.TryGetValue(name, out var previous);
        // Stored before the event is raised, so a handler that reads the variable gets the new
        // text. Setting a new name to null raises nothing, yet the name then exists.
        map[name] = value;
        if (!string.Equals(value, previous, StringComparison.Ordinal))
        {
            OnVariableUpdated?.Invoke(new CustomVariableUpdatedArgs(name, value, previous));
        }
    }

    public void ResetLocalVariables()
    {
        // Clearing raises no event. A predefined variable set afterwards has no previous text, so
        // it is announced even when its text equals the one just cleared.
        _localVariableMap.Clear();
        SetPredefined(global: false);
    }

    public void ResetGlobalVariables()
    {
        _globalVariableMap.Clear();
        SetPredefined(global: true);
    }

    /// <summary>
    /// The text of an expression for a variable's start value; an expression that does not evaluate is logged and
    /// gives an empty text.
    /// </summary>
    protected static string EvaluateInitialValue(string name, string expression)
    {
        try
        {
            return ExpressionParser.EvaluateString(expression, NovelEngine.ExpressionContext);
        }
        catch (ExpressionException exception)
        {
            NovelLog.Warning("Failed to initialize `" + name + "` variable with `" + expression + "` expression: " + exception.Message);
            return "";
        }
    }

    private void SetPredefined(bool global)
    {
        foreach (var variable in Configuration.PredefinedVariables)
        {
            // Each reset fills just its own map; a global name met during a local reset is skipped
            // and keeps its value.
            if (IsGlobal(variable.Name) == global)
            {
                SetVariableValue(variable.Name, EvaluateInitialValue(variable.Name, variable.Value));
            }
        }
    }

    private Dictionary<string, string?> MapOf(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            throw new ArgumentException("Variable name cannot be null or empty.", nameof(name));
        }

        return IsGlobal(name) ? _globalVariableMap : _localVariableMap;
    }
}
