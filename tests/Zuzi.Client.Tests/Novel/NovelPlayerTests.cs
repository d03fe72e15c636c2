/*
 * Checks how NovelPlayer runs a story inside the game. A play takes over the music, the back key
 * and the screen, runs the script, and has to give them back whether the story ends, fails or is
 * released midway. StoryGame supplies the host, the player and the script folder; a test starts a
 * story, steps to a known point, looks at the shared state and often lets it finish with
 * ContinueUntil. Stories start by script name through game.Play, or by scenario id through
 * PlayAsync, which also records them as read.
 */
using Zuzi.Audio;
using Zuzi.Device;
using Zuzi.Engine.Audio;
using Zuzi.Novel;

namespace Zuzi.Tests.Novel;

/// <summary>
/// Player, engine and audio are reached through static members, so these tests share a collection
/// with others that use them, and xUnit runs those one after another.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class NovelPlayerTests
{
    /// <summary>
    /// The final wait holds the story open, so a test can look at the game in the middle of it.
    /// </summary>
    private const string Held = "@char Haru\nHaru: hello\n@wait i";

    [Fact]
    public void AStoryPausesTheMusicTakesTheBackKeyAndGivesBothBack()
    {
        using var game = new StoryGame(stories => StoryGame.WriteScript(stories, "held", Held));
        var audio = AudioPlayer.Instance!;
        game.Do(() => audio.PlayMusic(new AudioCue("BgmStory", new AudioClip("BgmStory", 1, 8000, new float[8000]), CueType.Loop)));
        // The track is picked while it is the only one playing. Keeping the reference lets the
        // test check that this same track goes silent and later resumes.
        var music = audio.Music.Tracks.Single(static t => t.IsPlaying);
        var asked = 0;
        // This listener is added before the story starts. The player joins after it and takes the
        // press, so the count stays at 0 and the user gets a toast instead.
        game.Do(() => game.BackKey.AddListener(new Listener(() => asked++)));
        var play = game.Play("held");
        Assert.False(music.IsPlaying);

        game.Do(() => game.BackKey.OnBackKeyPressed());

        Assert.True(game.Game.hasToastShow);
        Assert.Equal("You can't do that right now.", game.Game.toastShow.Message);
        Assert.Equal("CommonError", game.Game.toastShow.Sound);
        Assert.Equal(1.0f, game.Game.toastShow.Duration);
        Assert.Equal(0, asked);
        game.ContinueUntil(play);
        Assert.DoesNotContain(game.Player, game.BackKey.Listeners);
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void StoryMusicPlaysOnTheEngineWhileTheGamesMusicWaitsAndTheGamesMusicComesBackAfter()
    {
        using var game = new StoryGame(stories => StoryGame.WriteScript(stories, "tune", "@bgm BgmStory time:0\nHaru: la la\n@wait i"));
        var audio = AudioPlayer.Instance!;
        game.Do(() => audio.PlayMusic(new AudioCue("BgmCommon", new AudioClip("BgmCommon", 1, 8000, new float[8000]), CueType.Loop)));
        var gameMusic = audio.Music.Tracks.Single(static t => t.IsPlaying);

        // Whatever the engine's audio object still sounds when a story starts is silenced first.
        var controller = NovelEngine.FindObject(NovelEngine.AudioControllerName)!;
        // The engine's audio object outlives a single story and is the one story music plays on,
        // as the checks below show, so a sound left on it would mix with the new music.
        var leftover = controller.GetComponent<NovelAudioSource>()!;
        game.Do(() =>
        {
            leftover.Source.Clip = new AudioClip("Left", 1, 8000, new float[8000]);
            leftover.Source.Play();
        });
        var play = game.Play("tune");

        // The music's clip is read from the content off the loop; the line after it shows once it plays.
        game.Host.StepUntil(() => game.Scripts.WaitingForInput);
        var music = NovelEngine.GetService<AudioManager>().Music;
        Assert.Same(controller, music.SceneObject);
        Assert.Equal("BgmStory", NovelEngine.GetService<AudioManager>().PlayingMusic);
        // The story's source plays through the client's own mixer, in the same group as the game's
        // music, while the game's track is paused.
        Assert.Contains(music.Source, game.Host.Client.Mixer.Sources);
        Assert.Same(game.Host.Client.Mixer.Music, music.Source.OutputGroup);
        Assert.False(gameMusic.IsPlaying);

        game.ContinueUntil(play);
        Assert.False(music.IsPlaying);
        Assert.True(gameMusic.IsPlaying);
        // The story's clip is counted as loaded content; a count of 0 shows that the play released
        // it.
        Assert.Equal(0, game.Host.Client.Content.GetReferenceCount(NovelProject.MusicAddress("BgmStory")));
    }

    [Fact]
    public void VariablesOfOneStoryReachTheNextWhileEverythingElseIsReset()
    {
        using var game = new StoryGame(stories =>
        {
            // The first story leaves behind a character, Chat as the active printer and a bubble,
            // so each reset checked below has something to undo. Only the variable may survive.
            StoryGame.WriteScript(stories, "first", "@set carried=\"kept\"\n@char Haru\n@printer Chat\nHaru: one");
            StoryGame.WriteScript(stories, "second", "Haru: {carried}\n@wait i");
        });
        game.ContinueUntil(game.Play("first"));
        Assert.Empty(game.Characters.GetAllActors());
        Assert.Equal(PrintersConfiguration.DialogueId, NovelEngine.GetService<TextPrinterManager>().ActivePrinterId);
        Assert.Empty(((ChatPrinterPanel)NovelEngine.GetService<TextPrinterManager>().GetPrinter(NovelProject.ChatPrinterId)!).Messages);
        Assert.False(NovelEngine.RootObject!.ActiveSelf);

        var second = game.Play("second");
        game.Continue();
        // The line comes from the active printer, which is the dialogue one again, and `{carried}`
        // is replaced by the value the first story set.
        Assert.Equal("kept", NovelEngine.GetService<TextPrinterManager>().ActivePrinter.PrintedText);
        game.ContinueUntil(second);
        Assert.True(second.IsCompletedSuccessfully);
    }

    [Fact]
    public void AStoryByIdIsMarkedReadUnlocksTheStoriesItTriggersAndIsCoveredWhileItStarts()
    {
        using var game = new StoryGame();
        Task? play = null;
        game.Do(() => play = game.Player.PlayAsync(1000, CancellationToken.None));
        // Stops as soon as the script runs, when the cover is still up; stepping on could miss it.
        game.Host.StepUntil(() => game.Scripts.Playing);
        // Story 1000 is marked read at its start, not its end, and that is also when the story it
        // triggers becomes known.
        Assert.True(game.Holder.TryGet(1000, out var read) && read!.IsRead);
        Assert.True(game.Holder.TryGet(1001, out _), "the story 1000 triggers is not known");
        Assert.True(game.Transition.SceneObject.ActiveSelf, "the cover is not shown");

        game.ContinueUntil(play!);

        Assert.True(play!.IsCompletedSuccessfully);
        Assert.False(game.Transition.IsShown);
    }

    [Fact]
    public void AFailingScriptGivesBackTheCoverTheBackKeyAndTheScreenAndReachesTheCaller()
    {
        using var game = new StoryGame(stories => StoryGame.WriteScript(stories, "1001", "Haru: hi\n@nonsense"));
        Task? play = null;
        game.Do(() => play = game.Player.PlayAsync(1001, CancellationToken.None));
        game.Host.StepUntil(() => play!.IsCompleted);

        // A failed task wraps its error in an AggregateException, hence the inner one. The log
        // names script, line and column, which the exception's type alone would not give.
        var exception = Assert.IsType<ScriptException>(play!.Exception?.InnerException);
        Assert.Contains("No command is named `nonsense`", exception.Message, StringComparison.Ordinal);
        Assert.Contains(game.Log.Errors, line => line.Message.Contains("1001 line 2, column 1", StringComparison.Ordinal));
        Assert.False(game.Transition.IsShown);
        Assert.DoesNotContain(game.Player, game.BackKey.Listeners);
        Assert.False(NovelEngine.RootObject!.ActiveSelf);
        Assert.False(game.Scripts.Playing);
    }

    [Fact]
    public void ReleaseDuringAStoryCancelsTheCallerAndLeavesNoListener()
    {
        using var game = new StoryGame(stories => StoryGame.WriteScript(stories, "held", Held));
        var play = game.Play("held");

        // The caller passed no cancellation of its own; Release ends the waiting task as canceled,
        // so no caller is left hanging, and takes the engine down as well.
        game.Do(game.Player.Release);
        game.Step(3);

        Assert.True(play.IsCanceled);
        Assert.DoesNotContain(game.Player, game.BackKey.Listeners);
        Assert.False(NovelEngine.Initialized);
    }

    [Fact]
    public void APlayBeforeTheStartDoesNothingAndSaysSo()
    {
        using var game = new StoryGame(initialize: false);
        // Without initialization the play ends at once and successfully. A caller sees no
        // exception, so the logged error is the only sign that nothing was shown.
        var play = game.Play("1000");

        Assert.True(play.IsCompletedSuccessfully);
        Assert.Contains(game.Log.Errors, line => line.Message.Contains("before the story player started", StringComparison.Ordinal));
        Assert.Empty(game.BackKey.Listeners.OfType<NovelPlayer>());
    }

    [Fact]
    public void TheRosterStopsAtACharacterOfAnUnknownKindAndSkipsAnEmptyDescription()
    {
        using var game = new StoryGame(stories =>
        {
            var characters = Path.Combine(stories, "characters");
            // The two files fail differently. The empty one is skipped with a log line, while kind
            // 9 lies outside the known kinds and raises an index error that ends the reading.
            File.WriteAllText(Path.Combine(characters, "Empty.json"), "");
            File.WriteAllText(Path.Combine(characters, "Lia.json"), """{ "Id": "Lia", "Implementation": 9, "DisplayName": "Lia" }""");
        });
        var metadata = NovelEngine.GetConfiguration<CharactersConfiguration>().Metadata;

        // The characters read before the failure are kept, and the error is logged, not thrown, so
        // the game still starts with Haru and Kai.
        Assert.Equal(["Haru", "Kai"], metadata.Keys.Order(StringComparer.Ordinal));
        Assert.Contains(game.Log.Lines, line => line.Message.EndsWith("Novel/CharData/Empty is Null or Empty!", StringComparison.Ordinal));
        Assert.Contains(game.Log.Errors, line => line.Message.EndsWith("Exception: Index was outside the bounds of the array.", StringComparison.Ordinal));
        Assert.Equal(CharacterImplementation.Sprite, metadata["Haru"].Implementation);
        Assert.True(metadata["Haru"].HighlightWhenSpeaking);
        Assert.Equal("Active", metadata["Haru"].SpeakingPose);
    }

    [Fact]
    public void TheMainScopeAttachesItsPlayerToTheGameContext()
    {
        using var game = new StoryGame(initialize: false);

        // Comparing the delegate's target shows that the context calls this very player, and that
        // the link exists even before initialization.
        Assert.Same(game.Player, game.Game.PlayNovelAsync?.Target);
    }

    private sealed class Listener(Action onPress) : IBackKeyListener
    {
        public bool OnBackKeyPressed()
        {
            onPress();
            return true;
        }
    }
}
