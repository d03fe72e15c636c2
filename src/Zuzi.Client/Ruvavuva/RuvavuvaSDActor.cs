using System.Numerics;
using Zuzi.Audio;
using Zuzi.Engine.Animation;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Skeletal;
using Zuzi.Engine.Tasks;
using Zuzi.Extensions;
using Zuzi.Game.System;
using Zuzi.Master;

namespace Zuzi.Ruvavuva;

/// <summary>
/// A small character on the garden: its skeletal body idles facing left or right, its bubble shows an emotion, and a
/// tap plays its "Click" reaction and one of its voice lines for that emotion.
/// </summary>
public sealed class RuvavuvaSDActor : Behaviour
{
    public const string TapVoiceTrack = "TapVoice";

    public static readonly int ClickStateId = Animator.StringToHash("Click");

    public static readonly IReadOnlyDictionary<EmotionType, int> EmotionStateIdDict =
        Enum.GetValues<EmotionType>().ToDictionary(emotion => emotion, emotion => Animator.StringToHash(emotion.ToString()));

    private EmotionType _emotionType;

    /// <summary>Plays the emotion bubble (layer 0) and the tap reaction (layer 1).</summary>
    public Animator? Animator { get; set; }

    public SkeletonGraphic? Animation { get; set; }

    public SceneObject? EmotionGroup { get; set; }

    public int ActorId { get; set; }

    public EmotionType Emotion
    {
        set
        {
            _emotionType = value;
            PlayEmotion();
        }
    }

    /// <summary>The emotion last set; Default until one is.</summary>
    public EmotionType CurrentEmotion => _emotionType;

    public void PlayIdleAnimation(StandingDirection direction)
    {
        switch (direction)
        {
            case StandingDirection.FrontRight:
                PlayAnimation("idleR");
                SetBubbleScale(new Vector3(-1, 1, 1));
                break;
            case StandingDirection.FrontLeft:
                PlayAnimation("idleL");
                SetBubbleScale(Vector3.One);
                break;
            default:
                throw new NotImplementedException("a character cannot stand facing " + direction);
        }
    }

    public void PlayAnimation(string animationName) => Animation?.Skeleton?.Play(animationName);

    public void PlayEmotion() => Animator?.Play(EmotionStateIdDict[_emotionType], 0);

    public void OnClick()
    {
        Animator?.Play(ClickStateId, 1);
        PlayVoiceAsync().Forget();
    }

    public async Task PlayVoiceAsync()
    {
        var rows = MasterDataAccessor.Database.RuvavuvaSdActorStandVoiceTable.FindByActorIdAndEmotion((ActorId, _emotionType)).ToArray();
        if (rows.Length == 0)
        {
            return;
        }

        var row = SequenceExtensions.Shuffle(rows).First();
        if (ActorVoiceTrack.GetActorVoice(row.VoiceId) is { } key)
        {
            await GameVoice.Player(TapVoiceTrack, key);
        }
    }

    protected override void Awake()
    {
        if (Animation?.Skeleton is { } skeleton)
        {
            skeleton.Loop = true;
        }
    }

    private void SetBubbleScale(Vector3 scale)
    {
        if (EmotionGroup is not null)
        {
            EmotionGroup.Transform.LocalScale = scale;
        }
    }
}
