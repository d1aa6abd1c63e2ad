namespace Ragbrawl.Engine.Audio;

/// <summary>How a voice sounds right now: what an <see cref="IAudioOutput"/> applies when a voice starts or changes.</summary>
/// <param name="volume">Linear gain in [0, 1], the source's volume times any one-shot scale.</param>
/// <param name="pitch">Playback speed factor; 1 is the clip's own rate.</param>
/// <param name="loop">The voice wraps to its start at the end instead of ending.</param>
/// <param name="mute">The voice keeps running but is not heard.</param>
/// <param name="pan">Where the voice sits between the speakers: -1 all left, 0 in the middle, +1 all right.</param>
public readonly record struct AudioVoiceSettings(float volume, float pitch, bool loop, bool mute, float pan = 0f);
