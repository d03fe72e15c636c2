using Zuzi.Audio;
using Zuzi.Engine.Audio;
using Zuzi.Engine.Sequencing;

/// <summary>
/// Plays a clip's sound in the first frame it has weight, over whatever already plays, through the sound-effect group.
/// A clip that loses its weight may play again, so scrubbing back over it replays it.
/// </summary>
public sealed class OneShotAudioMixerBehaviour : SequenceBehaviour
{
    private readonly HashSet<OneShotAudioBehaviour> _playingBehaviours = [];

    public override void OnGraphStart(SequencePlayable playable) => _playingBehaviours.Clear();

    public override void ProcessFrame(SequencePlayable playable, object? binding)
    {
        ArgumentNullException.ThrowIfNull(playable);
        if (binding is not AudioSource source)
        {
            return;
        }

        for (var i = 0; i < playable.InputCount; i++)
        {
            var behaviour = playable.GetInputBehaviour<OneShotAudioBehaviour>(i);
            if (playable.GetInputWeight(i) <= 0)
            {
                _playingBehaviours.Remove(behaviour);
                continue;
            }

            if (!_playingBehaviours.Add(behaviour))
            {
                continue;
            }

            if (AudioPlayer.Instance is { } player)
            {
                source.OutputGroup = player.SoundGroup;
            }

            if (behaviour.audioClip is { } clip)
            {
                source.PlayOneShot(clip);
            }
        }
    }
}
