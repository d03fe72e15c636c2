using System.Numerics;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Image = Zuzi.Engine.Ui.Image;
using Text = Zuzi.Engine.Ui.Text;

namespace Zuzi.Novel;

/// <summary>
/// A list of choice buttons under one id. Its object holds a managed UI that shows while choices are offered; a
/// printer may embed the object in its own panel.
/// </summary>
public sealed class ChoiceHandler : Behaviour
{
    public const float ButtonHeight = 96;
    public const float Spacing = 18;

    /// <summary>The height of the column's middle, as a share of the screen's from the bottom.</summary>
    public const float PanelCentre = 0.7f;

    private readonly List<ChoiceState> _choices = [];
    private SceneObject _list = null!;
    private TaskCompletionSource<ChoiceState>? _waiter;

    public string Id { get; private set; } = "";

    public IReadOnlyList<ChoiceState> Choices => _choices;

    public ManagedUi Ui { get; private set; } = null!;

    public static Color ButtonColor { get; } = new(0.96f, 0.94f, 0.9f, 0.96f);

    public static Color ButtonTextColor { get; } = new(0.2f, 0.16f, 0.24f);

    public event Action<ChoiceState>? OnChoice;

    /// <summary>Builds a handler: a column of buttons centred across the screen, in its upper part.</summary>
    public static ChoiceHandler Build(string id)
    {
        var root = new SceneObject("ChoiceHandler." + id);
        root.Transform.AnchorMin = Vector2.Zero;
        root.Transform.AnchorMax = Vector2.One;
        root.Transform.SizeDelta = Vector2.Zero;
        var handler = root.AddComponent(new ChoiceHandler { Id = id });
        var panel = new SceneObject("Panel");
        // Above the characters, who stand from the text box up to about the middle: the choices never hide a face.
        panel.Transform.AnchorMin = new Vector2(0.08f, PanelCentre);
        panel.Transform.AnchorMax = new Vector2(0.92f, PanelCentre);
        panel.Transform.SizeDelta = new Vector2(0, 0);
        root.Add(panel);
        handler.Ui = panel.AddComponent(new ManagedUi { VisibleOnStart = false });
        handler._list = panel;
        return handler;
    }

    public void AddChoice(ChoiceState choice)
    {
        ArgumentNullException.ThrowIfNull(choice);
        _choices.Add(choice);
        Layout();
        Ui.Show();
    }

    /// <summary>Completes with the choice the reader takes; the choices are then cleared and the list hides.</summary>
    public async Task<ChoiceState> WaitForChoiceAsync(CancellationToken token)
    {
        _waiter = new TaskCompletionSource<ChoiceState>(TaskCreationOptions.RunContinuationsAsynchronously);
        using (token.Register(static state => ((TaskCompletionSource<ChoiceState>)state!).TrySetCanceled(), _waiter))
        {
            return await _waiter.Task;
        }
    }

    public void HandleChoice(ChoiceState choice)
    {
        if (!_choices.Contains(choice))
        {
            return;
        }

        RemoveAllChoices();
        OnChoice?.Invoke(choice);
        _waiter?.TrySetResult(choice);
    }

    public void RemoveAllChoices()
    {
        _choices.Clear();
        Layout();
        Ui.Hide();
    }

    private void Layout()
    {
        foreach (var child in _list.Children.ToArray())
        {
            child.Destroy();
        }

        var total = (_choices.Count * ButtonHeight) + (Math.Max(0, _choices.Count - 1) * Spacing);
        _list.Transform.SizeDelta = new Vector2(0, total);
        for (var i = 0; i < _choices.Count; i++)
        {
            var button = new SceneObject("Choice" + i.ToString(System.Globalization.CultureInfo.InvariantCulture))
            {
                new Image { Color = ButtonColor },
                new ChoiceButton { Choice = _choices[i], Handler = this },
            };
            button.Transform.AnchorMin = new Vector2(0, 1);
            button.Transform.AnchorMax = new Vector2(1, 1);
            button.Transform.Pivot = new Vector2(0.5f, 1);
            button.Transform.SizeDelta = new Vector2(0, ButtonHeight);
            button.Transform.AnchoredPosition = new Vector2(0, -i * (ButtonHeight + Spacing));
            NovelLayout.Place(button, "Label", new Text { Value = _choices[i].Summary, FontSize = 36, Color = ButtonTextColor, Alignment = TextAnchor.MiddleCenter, RaycastTarget = false },
                Vector2.Zero, Vector2.One, new Vector2(20, 0), new Vector2(-20, 0));
            _list.Add(button);
        }
    }
}
