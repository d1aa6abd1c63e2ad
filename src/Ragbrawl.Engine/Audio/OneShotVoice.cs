namespace Ragbrawl.Engine.Audio;

/// <summary>A one-shot still sounding on a source: its voice, its volume scale and the clip time left.</summary>
internal struct OneShotVoice
{
    public int voice;
    public float volumeScale;
    public float remaining;
}
