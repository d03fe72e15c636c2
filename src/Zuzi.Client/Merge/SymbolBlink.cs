using Zuzi.Engine.Rendering;
using Zuzi.Engine.Tasks;
using Zuzi.Engine.Ui;

namespace Zuzi.Merge;

/// <summary>
/// The frames of one symbol's blink; frame 0 is the resting picture. Pieces showing the symbol share one asset,
/// each running its own <see cref="PlayAsync"/>.
/// </summary>
public sealed class SymbolBlink
{
    public const double MinRestSeconds = 2.5;
    public const double MaxRestSeconds = 5.0;
    public const double FrameSeconds = 0.1;

    private readonly Sprite[] _sprites;

    public SymbolBlink(TextureHandle texture, IReadOnlyList<Sprite> sprites)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        if (sprites.Count == 0)
        {
            throw new ArgumentException("a blink needs at least its resting frame", nameof(sprites));
        }

        Texture = texture;
        _sprites = [.. sprites];
    }

    /// <summary>The one texture all frames are cut from.</summary>
    public TextureHandle Texture { get; }

    public IReadOnlyList<Sprite> Sprites => _sprites;

    /// <summary>Draws the share of the rest span each rest lasts, in [0, 1).</summary>
    public Func<double> NextUnit { get; set; } = Random.Shared.NextDouble;

    /// <summary>
    /// Shows the frames in turn on <paramref name="renderer"/>: the resting frame for a fresh random rest, every other
    /// frame for <see cref="FrameSeconds"/>, on scaled game time, until the token is cancelled. A cancel ends it quietly.
    /// </summary>
    public async Task PlayAsync(Image renderer, CancellationToken token)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        var index = 0;
        while (!token.IsCancellationRequested)
        {
            renderer.Sprite = _sprites[index];
            var wait = index == 0 ? MinRestSeconds + ((MaxRestSeconds - MinRestSeconds) * NextUnit()) : FrameSeconds;
            try
            {
                await FrameTask.DelayAsync(wait, token);
            }
            catch (OperationCanceledException) when (token.IsCancellationRequested)
            {
                return;
            }

            index = (index + 1) % _sprites.Length;
        }
    }
}
