namespace Zuzi.Audio;

/// <summary>How a cue plays: once, looping whole, or an intro once followed by a loop from its loop start.</summary>
public enum CueType
{
    OneShot = 0,
    Loop = 1,
    IntroLoop = 2,
}
