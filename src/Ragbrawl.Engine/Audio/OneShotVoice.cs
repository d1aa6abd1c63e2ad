namespace Ragbrawl.Engine.Audio;

/// <summary>A one-shot still sounding on a source: its voice, its volume scale, its own pan and the clip time left.</summary>
internal struct OneShotVoice
{
    public int voice;
    public float volumeScale;
    public float pan;
    public float remaining;
}
