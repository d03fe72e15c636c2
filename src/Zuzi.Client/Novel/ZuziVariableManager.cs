using System.Text.Json;
using Zuzi.Engine.Content;

namespace Zuzi.Novel;

/// <summary>
/// The game's story variables, in place of the engine's own: the same rules, seeded when the engine starts from the
/// downloaded "ZuziVariables" (literal values, then actor names from expressions). Nothing is saved; a reset between
/// stories leaves them alone because the story player excludes this service.
/// </summary>
public sealed class ZuziVariableManager : CustomVariableManager
{
    public const string VariablesAddress = "ZuziVariables";

    private readonly ContentSystem? _content;
    private List<ZuziVariableData> _actorNames = [];

    public ZuziVariableManager(CustomVariablesConfiguration configuration, ContentSystem? content)
        : base(configuration) => _content = content;

    public override async Task InitializeServiceAsync()
    {
        ResetLocalVariables();
        await EntryZuziVariables();
    }

    private async Task EntryZuziVariables()
    {
        TextAsset? asset = null;
        if (_content is not null && _content.LoadResourceLocations([VariablesAddress]).Any(static l => !l.IsBundle))
        {
            asset = await _content.LoadAssetAsync<TextAsset>(VariablesAddress, CancellationToken.None);
        }

        if (asset is null)
        {
            NovelLog.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, ZuziCustomConfigurationProvider.EmptyTextWarning, VariablesAddress));
            return;
        }

        try
        {
            var variables = JsonSerializer.Deserialize<ZuziVariables>(asset.Text) ?? new ZuziVariables();
            foreach (var data in variables.ZuziVariableDatas)
            {
                SetVariableValue(data.Name, data.Value);
            }

            _actorNames = variables.ZuziActerDefaultNames;
            NameActors();
        }
        finally
        {
            _content!.Release(asset);
        }
    }

    /// <summary>
    /// Names the characters again in the current language: the engine starts once, and a player may have switched
    /// languages since.
    /// </summary>
    public void NameActors()
    {
        foreach (var data in _actorNames)
        {
            SetVariableValue(data.Name, EvaluateInitialValue(data.Name, data.Value));
        }
    }

    /// <summary>The "ZuziVariables" document.</summary>
    public sealed class ZuziVariables
    {
        public List<ZuziVariableData> ZuziVariableDatas { get; set; } = [];

        public List<ZuziVariableData> ZuziActerDefaultNames { get; set; } = [];
    }

    /// <summary>One variable of the document: its name and its value (literal or expression, by list).</summary>
    public sealed class ZuziVariableData
    {
        public string Name { get; set; } = "";

        public string Value { get; set; } = "";
    }
}
