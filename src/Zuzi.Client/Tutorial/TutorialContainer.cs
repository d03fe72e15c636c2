/*
 * Looks up tutorial step views by id and trigger, and swaps them so that the previous step is
 * hidden before the next appears. TryGetView only searches; ShowAsync and HideAsync change the
 * current view.
 */
using System.Globalization;
using Zuzi.Engine.Logging;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.Game.System;

namespace Zuzi.Tutorial;

/// <summary>Holds the step views of the main screen and shows one at a time; the tutorial trigger system's view source.</summary>
public sealed class TutorialContainer : Behaviour, ITutorialViews
{
    private TutorialView? _currentTutorialView;

    public CanvasGroup? CanvasGroup { get; set; }

    public TutorialHelpDialogPresenter? TutorialHelpDialog { get; set; }

    public IReadOnlyList<TutorialView> TutorialViews { get; set; } = [];

    public TutorialView? Current => _currentTutorialView;

    /// <summary>
    /// On false, view is null. An unknown id logs an error, while a trigger the step does not wait
    /// for is refused silently: step 2 waits for SymbolMerge, so SymbolSpawn gives false.
    /// </summary>
    public bool TryGetView(int id, TriggerType triggerType, out TutorialView view)
    {
        view = null!;
        var found = TutorialViews.FirstOrDefault(candidate => candidate.TutorialId == id);
        if (found is null)
        {
            EngineLog.Error(string.Format(CultureInfo.InvariantCulture, "チュートリアルID:{0}に対応したViewは登録されていません", id));
            return false;
        }

        if (triggerType != TriggerType.TutorialResumed && triggerType != found.TriggerType)
        {
            return false;
        }

        view = found;
        return true;
    }

    public async Task ShowAsync(TutorialView tutorialView)
    {
        ArgumentNullException.ThrowIfNull(tutorialView);
        if (_currentTutorialView is { } current)
        {
            await current.HideAsync();
            current.SceneObject.SetActive(false);
        }

        // Recorded before the await, so Current already names the new step while it is being
        // shown.
        _currentTutorialView = tutorialView;
        tutorialView.SceneObject.SetActive(true);
        await tutorialView.ShowAsync(TutorialHelpDialog);
    }

    public async Task HideAsync()
    {
        if (_currentTutorialView is { } current)
        {
            await current.HideAsync();
            _currentTutorialView = null;
        }

        // Turns off the container's own object, even when no step was current.
        SceneObject.SetActive(false);
    }
}
