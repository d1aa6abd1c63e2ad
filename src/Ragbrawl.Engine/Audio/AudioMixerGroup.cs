namespace Ragbrawl.Engine.Audio;

/// <summary>A named bus that audio sources route into; outputs may use the name to group voices.</summary>
public sealed class AudioMixerGroup
{
    /// <summary>Makes a group with the given name.</summary>
    public AudioMixerGroup(string name) => this.name = name;

    /// <summary>The group's name.</summary>
    public string name { get; }
}
