using Zuzi.Engine.Content;
using Zuzi.Engine.Tasks;

namespace Zuzi.Novel;

/// <summary>
/// Plays one script at a time from its first line: text lines through the active printer, commands awaited in
/// order. The "Continue" input finishes a line being revealed (the completion token), then moves on. When the
/// script ends, stops or is stopped, <see cref="OnStop"/> is raised once. A command that fails is logged with its
/// place and the play goes on.
/// </summary>
public sealed class ScriptPlayer : INovelService
{
    private readonly ScriptsConfiguration _configuration;
    private readonly CommandRegistry _commands;
    private readonly Dictionary<ScriptLine, Command> _bound = [];
    private CancellationTokenSource? _play;
    private CancellationTokenSource? _completion;
    private TaskCompletionSource? _input;
    private ChoiceHandler? _offered;
    private int _nextIndex;
    private InputSampler? _continue;

    public ScriptPlayer(ScriptsConfiguration configuration)
    {
        _configuration = configuration;
        _commands = new CommandRegistry(configuration.CustomCommands);
    }

    /// <summary>Raised once per play when it ends, with its script.</summary>
    public event Action<Script>? OnStop;

    public Script? PlayedScript { get; private set; }

    public bool Playing { get; private set; }

    /// <summary>The index of the line being played.</summary>
    public int PlayedIndex { get; private set; } = -1;

    /// <summary>Whether the player waits for the reader (the line is shown, or "@wait i").</summary>
    public bool WaitingForInput => _input is { Task.IsCompleted: false };

    public CommandRegistry Commands => _commands;

    public Task InitializeServiceAsync()
    {
        _continue = NovelEngine.GetService<InputManager>().Continue;
        _continue.OnStart += HandleContinue;
        return Task.CompletedTask;
    }

    /// <summary>Loads the script and starts it from its first line; completes once it plays. A script that does not read fails here.</summary>
    public async Task PreloadAndPlayAsync(string scriptName, CancellationToken token = default)
    {
        (Script Script, Dictionary<ScriptLine, Command> Commands) loaded;
        try
        {
            loaded = await LoadAsync(scriptName, token);
        }
        catch (ScriptException exception)
        {
            NovelLog.Error(exception.Message);
            throw;
        }

        // Nothing of the story shows before it plays, so the pause its loads call for falls here.
        LoadsCollection.CollectBeforeMoving();

        // The commands made to check the script are the ones played: making them is most of a story's first frame.
        Play(loaded.Script, loaded.Commands);
    }

    // Every command is made here, so a script that does not read fails before the play it would replace stops.
    private async Task<(Script Script, Dictionary<ScriptLine, Command> Commands)> LoadAsync(string scriptName, CancellationToken token)
    {
        var text = await _configuration.Loader(scriptName, token)
            ?? throw new ScriptException("No script is named `" + scriptName + "`.", new ScriptPosition(scriptName, 0, 0));
        var script = ScriptParser.Parse(scriptName, text);
        var commands = new Dictionary<ScriptLine, Command>();
        foreach (var line in script.Lines)
        {
            if (line is CommandLine commandLine)
            {
                commands[line] = _commands.Create(commandLine);
            }
        }

        return (script, commands);
    }

    private void Play(Script script, Dictionary<ScriptLine, Command> commands)
    {
        if (Playing)
        {
            Stop();
        }

        _bound.Clear();
        foreach (var (line, command) in commands)
        {
            command.Player = this;
            _bound[line] = command;
        }

        PlayedScript = script;
        Playing = true;
        _nextIndex = 0;
        _play = new CancellationTokenSource();
        RunAsync(script, _play.Token).Forget();
    }

    /// <summary>Ends the play; <see cref="OnStop"/> is raised for it once.</summary>
    public void Stop()
    {
        if (!Playing)
        {
            return;
        }

        Playing = false;
        _play?.Cancel();
        _play = null;
        _input?.TrySetCanceled();
        _offered = null;
        var script = PlayedScript!;
        OnStop?.Invoke(script);
    }

    public void JumpToLabel(string label, ScriptPosition position)
    {
        var index = PlayedScript?.FindLabel(label) ?? -1;
        if (index < 0)
        {
            NovelLog.Error("No label is named `" + label + "`.", position);
            return;
        }

        _nextIndex = index + 1;
    }

    /// <summary>Called by a choice command: the play waits for the handler after the last choice in a row.</summary>
    public void OfferChoices(ChoiceHandler handler) => _offered = handler;

    /// <summary>Completes at the next "Continue" press.</summary>
    public async Task WaitForInputAsync(CancellationToken token)
    {
        if (_configuration.AutoContinue)
        {
            return;
        }

        _input = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        using (token.Register(static state => ((TaskCompletionSource)state!).TrySetCanceled(), _input))
        {
            await _input.Task;
        }
    }

    public void ResetService()
    {
        if (Playing)
        {
            Stop();
        }

        PlayedScript = null;
        PlayedIndex = -1;
        _bound.Clear();
    }

    public void DestroyService()
    {
        ResetService();
        if (_continue is not null)
        {
            _continue.OnStart -= HandleContinue;
        }

        OnStop = null;
    }

    private void HandleContinue()
    {
        if (!Playing)
        {
            return;
        }

        if (_completion is { IsCancellationRequested: false } completion && !WaitingForInput)
        {
            completion.Cancel();
            return;
        }

        _input?.TrySetResult();
    }

    private async Task RunAsync(Script script, CancellationToken token)
    {
        try
        {
            while (!token.IsCancellationRequested && _nextIndex < script.Lines.Count)
            {
                PlayedIndex = _nextIndex++;
                var line = script.Lines[PlayedIndex];
                using var completion = _completion = new CancellationTokenSource();
                var lineToken = new AsyncToken(token, completion.Token);
                try
                {
                    await PlayLineAsync(line, lineToken);
                    if (_offered is { } handler && !IsChoice(script, _nextIndex))
                    {
                        await ChooseAsync(handler, script, token);
                    }
                }
                catch (OperationCanceledException) when (token.IsCancellationRequested)
                {
                    return;
                }
                catch (Exception exception) when (exception is not OperationCanceledException)
                {
                    var reason = exception is ScriptException script1 ? script1.Reason : exception.Message;
                    NovelLog.Error(reason, line.Position, exception is ScriptException ? null : exception);
                }
                finally
                {
                    _completion = null;
                }

                // Keeps a long run of instant lines from playing inside one frame.
                if (_configuration.AutoContinue && PlayedIndex % 64 == 63)
                {
                    await FrameTask.NextFrameAsync(token);
                }
            }
        }
        finally
        {
            if (!token.IsCancellationRequested && ReferenceEquals(PlayedScript, script))
            {
                Stop();
            }
        }
    }

    private bool IsChoice(Script script, int index) =>
        index < script.Lines.Count && script.Lines[index] is CommandLine line && _bound.TryGetValue(line, out var command) && command is AddChoice;

    private async Task PlayLineAsync(ScriptLine line, AsyncToken token)
    {
        switch (line)
        {
            case TextLine text:
                await PrintAsync(text, token);
                break;
            case CommandLine command:
                var bound = _bound[command];
                if (bound.ShouldExecute())
                {
                    await bound.ExecuteAsync(token);
                }

                break;
        }
    }

    private async Task ChooseAsync(ChoiceHandler handler, Script script, CancellationToken token)
    {
        _offered = null;
        _continue!.Enabled = false;
        ChoiceState choice;
        try
        {
            var waiting = handler.WaitForChoiceAsync(token);
            if (_configuration.AutoContinue)
            {
                handler.HandleChoice(handler.Choices[0]);
            }

            choice = await waiting;
        }
        finally
        {
            _continue.Enabled = true;
        }

        if (!string.IsNullOrEmpty(choice.SetExpression))
        {
            SetCustomVariable.Assign(choice.SetExpression, choice.Position);
        }

        if (!string.IsNullOrEmpty(choice.GotoLabel))
        {
            JumpToLabel(choice.GotoLabel, choice.Position);
        }
        else
        {
            // Without a jump the play goes on after the offered choices.
            while (IsChoice(script, _nextIndex))
            {
                _nextIndex++;
            }
        }
    }

    private async Task PrintAsync(TextLine line, AsyncToken token)
    {
        var printers = NovelEngine.GetService<TextPrinterManager>();
        var characters = NovelEngine.GetService<CharacterManager>();
        var printer = printers.ActivePrinter;
        if (!printer.Visible)
        {
            printer.Show();
        }

        var authorId = line.AuthorId;
        if (authorId is not null && !characters.IsKnown(authorId))
        {
            NovelLog.Warning("No character is named `" + authorId + "`; the line is printed without a speaker.", line.Position);
            authorId = null;
        }

        var text = TextInterpolation.Evaluate(line.Text, line.Position);
        if (printer.ResetOnPrint)
        {
            printer.RevealProgress = 0;
            printer.PrintedText = text;
        }
        else
        {
            printer.PrintedText += text;
        }

        printer.AuthorNameText = authorId is null ? null : characters.GetDisplayName(authorId) ?? authorId;
        printer.OnAuthorChanged(authorId, authorId is null ? null : characters.Configuration.GetMetadataOrDefault(authorId));
        if (authorId is not null && line.AuthorAppearance is { } appearance && characters.GetCharacter(authorId) is { } speaker)
        {
            await speaker.ChangeAppearanceAsync(appearance, 0, EasingType.Linear, token);
        }

        characters.OnSpeakerChanged(authorId, characters.DefaultDuration);
        await printer.RevealPrintedTextOverTimeAsync(_configuration.InstantReveal ? 0 : _configuration.RevealDelay, token);
        printer.SetWaitForInputIndicatorVisible(true);
        try
        {
            await WaitForInputAsync(token.CancellationToken);
        }
        finally
        {
            printer.SetWaitForInputIndicatorVisible(false);
        }
    }
}
