namespace Zuzi.Engine.Audio;

/// <summary>A bus of the mixer: its attenuation in decibels applies to its sources and to every group under it.</summary>
public sealed class AudioMixerGroup
{
    internal AudioMixerGroup(string name, AudioMixerGroup? parent)
    {
        Name = name;
        Parent = parent;
    }

    public string Name { get; }

    public AudioMixerGroup? Parent { get; }

    /// <summary>Attenuation in decibels; 0 is full, <see cref="AudioMixer.SilentDecibels"/> or less is silent.</summary>
    public float VolumeDecibels { get; set; }

    /// <summary>The linear gain of this group and all its parents together.</summary>
    public float Gain
    {
        get
        {
            var gain = 1f;
            for (var group = this; group is not null; group = group.Parent)
            {
                gain *= AudioMixer.DecibelsToLinear(group.VolumeDecibels);
            }

            return gain;
        }
    }

    public override string ToString() => Name;
}
