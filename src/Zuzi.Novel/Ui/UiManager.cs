using Zuzi.Engine.Scenes;

namespace Zuzi.Novel;

/// <summary>The story UI pieces by name: built from the project's list under one container, shown and hidden by scripts.</summary>
public sealed class UiManager : INovelService
{
    private readonly SceneObject _container;
    private readonly UiConfiguration _configuration;
    private readonly List<ManagedUi> _uis = [];

    public UiManager(SceneObject container, UiConfiguration configuration)
    {
        _container = container;
        _configuration = configuration;
    }

    public IReadOnlyList<ManagedUi> Uis => _uis;

    public Task InitializeServiceAsync()
    {
        foreach (var ui in _configuration.CustomUis)
        {
            var built = ui.Build();
            built.Name = ui.Name;
            _container.Add(built);
            AddUI(built.GetComponent<ManagedUi>() ?? built.AddComponent(new ManagedUi { VisibleOnStart = true }));
        }

        return Task.CompletedTask;
    }

    /// <summary>Registers a panel built elsewhere (a printer, a choice handler) so scripts can name it.</summary>
    public void AddUI(ManagedUi ui)
    {
        ArgumentNullException.ThrowIfNull(ui);
        if (!_uis.Contains(ui))
        {
            _uis.Add(ui);
        }
    }

    public void RemoveUI(ManagedUi ui) => _uis.Remove(ui);

    /// <summary>The panel whose object has that name, or none.</summary>
    public ManagedUi? GetUI(string name) => _uis.FirstOrDefault(ui => !ui.IsDestroyed && ui.Name == name);

    public void ResetService()
    {
        foreach (var ui in _uis)
        {
            if (!ui.IsDestroyed && ui.Visible != ui.VisibleOnStart)
            {
                _ = ui.ChangeVisibilityAsync(ui.VisibleOnStart, 0);
            }
        }
    }

    public void DestroyService() => _uis.Clear();
}
