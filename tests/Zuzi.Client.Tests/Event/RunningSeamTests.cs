/*
 * Starts the game, switches to the board and uses reflection to find delegate properties that are
 * still null, so an opener nobody wired is reported by name. Collect covers the instance
 * properties of the board's components and of the merge systems' parts. It does not see static
 * seams, which are listed by hand in the test, so a new one has to be added there. The finds share
 * one list that is asserted at the end, so a single failure names them together.
 */
using System.Reflection;
using Zuzi.Engine.Scenes;
using Zuzi.Game.Context;
using Zuzi.Game.System;
using Zuzi.Inject;
using Zuzi.Main;
using Zuzi.Merge.System;
using Zuzi.UI;
using Zuzi.UI.Common;

namespace Zuzi.Tests.Event;

/// <summary>
/// The running main scope on the board, as the composition root built it: every dialog opener of the board's object
/// and every static seam the game systems call through is set.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class RunningSeamTests : IDisposable
{
    private readonly StoryEventGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void EveryOpenerOfTheBoardAndEverySystemSeamIsSet()
    {
        _game.Host.Do(() => _game.Game.SwitchBoard(0));
        var main = StaticResolver.Resolve<MainViewPresenter>();
        _game.Host.StepUntil(() => main.Merge.Board is not null && main.IsUsable);
        _game.Host.Engine.Step(10);

        var unset = new List<string>();
        var board = main.Merge.Board!.SceneObject;
        var components = new List<Behaviour>();
        // Hidden objects hold openers too, and a null one there would show only once the object is
        // used.
        board.GetComponentsInChildren(components, includeInactive: true);
        foreach (var component in components)
        {
            Collect(component, unset);
        }

        Collect(main.Merge.MergeSystems!.Parts, unset);
        foreach (var (owner, name) in new (Type, string)[]
        {
            (typeof(MergeSystems), nameof(MergeSystems.EventEndDialog)),
            (typeof(SymbolTapSystem), nameof(SymbolTapSystem.OpenStorageDialog)),
            (typeof(MissionDestroySystem), nameof(MissionDestroySystem.TaskAchievedDialog)),
            (typeof(MissionDestroySystem), nameof(MissionDestroySystem.PlayConfirmDialog)),
            (typeof(ActorLevelUpSystem), nameof(ActorLevelUpSystem.LevelUpDialog)),
        })
        {
            // The lookup finds public static properties only; a seam of another kind would give no
            // property and throw here.
            if (owner.GetProperty(name, BindingFlags.Public | BindingFlags.Static)!.GetValue(null) is null)
            {
                unset.Add(owner.Name + "." + name);
            }
        }

        if (_game.Game.PlayNovelAsync is null)
        {
            unset.Add("GameContext.PlayNovelAsync");
        }

        // Several components of one type report the same name, so repeats are folded.
        var missing = unset.Distinct().ToList();
        Assert.True(missing.Count == 0, "unset: " + string.Join(", ", missing));
    }

    // Every delegate-typed property of the object that the composition root should have set.
    private static void Collect(object target, List<string> unset)
    {
        foreach (var property in target.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            // Read-only properties cannot be set from outside, and an indexer cannot be read
            // without arguments, so both are passed over.
            if (typeof(Delegate).IsAssignableFrom(property.PropertyType) && property.CanWrite && property.GetIndexParameters().Length == 0
                && property.GetValue(target) is null)
            {
                unset.Add(target.GetType().Name + "." + property.Name);
            }
        }
    }
}
