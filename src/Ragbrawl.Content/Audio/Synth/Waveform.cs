namespace Ragbrawl.Content.Audio.Synth;

/// <summary>The oscillator shapes a tone can use.</summary>
internal enum Waveform
{
    Sine,
    Triangle,
    /// <summary>Pulse with 50 % duty.</summary>
    Square,
    /// <summary>Thin 25 % pulse, the classic chiptune lead.</summary>
    Pulse25,
    /// <summary>Very thin 12.5 % pulse, nasal.</summary>
    Pulse12,
    Saw,
}
