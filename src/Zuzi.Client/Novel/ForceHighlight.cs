namespace Zuzi.Novel;

/// <summary>
/// "@forceHighlight Id,Id Enable:false Tint:#RRGGBB Time:0.35": switches speaker highlighting of characters ("*": every
/// shown character) on or off, tinting them when asked. It changes the shared characters configuration, so the
/// switch lasts beyond the story; an id without metadata of its own changes the default metadata.
/// </summary>
[CommandAlias("forceHighlight")]
public sealed class ForceHighlight : Command
{
    public const string AllMark = "*";
    public const float DefaultTime = 0.35f;

    private readonly List<Task> _tasks = [];

    [CommandParameter("", Required = true)]
    public IReadOnlyList<string>? CharacterIds { get; set; }

    [CommandParameter(Required = true)]
    public bool? Enable { get; set; }

    [CommandParameter]
    public string? Tint { get; set; }

    [CommandParameter]
    public float? Time { get; set; } = DefaultTime;

    public override async Task ExecuteAsync(AsyncToken token)
    {
        var characters = NovelEngine.GetService<CharacterManager>();
        _tasks.Clear();
        if (CharacterIds is [AllMark, ..])
        {
            foreach (var actor in characters.GetAllActors().ToList())
            {
                if (actor.Visible)
                {
                    SetHighlight(characters, actor.Id, token);
                }
            }
        }
        else
        {
            foreach (var id in CharacterIds ?? [])
            {
                SetHighlight(characters, id, token);
            }
        }

        await Task.WhenAll(_tasks);
    }

    private void SetHighlight(CharacterManager characters, string id, AsyncToken token)
    {
        var metadata = characters.Configuration.GetMetadataOrDefault(id);
        if (metadata.HighlightWhenSpeaking == Enable)
        {
            return;
        }

        metadata.HighlightWhenSpeaking = Enable!.Value;
        if (Tint is not null)
        {
            var modify = new ModifyCharacter { IdAndAppearance = new NamedString(id, null), Tint = Tint, Duration = Time, Position = Position, Player = Player };
            _tasks.Add(modify.ExecuteAsync(token));
        }
    }
}
