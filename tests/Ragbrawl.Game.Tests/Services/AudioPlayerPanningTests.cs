/*
 * Places a camera 8 m in front of the fight plane and reads pan and volume from the recorded
 * voices. Blow plays a positioned effect and returns the newest voice; playSFXFrom is checked for
 * one-shots on the player's own source. With sfxVolume at 1, a volume below 1 comes from distance
 * alone.
 */
using Ragbrawl.Game.Services;

namespace Ragbrawl.Game.Tests.Services;

/// <summary>Sounds heard from where they happen on screen: panned to their side, quieter far away; all in the middle with panning off.</summary>
public sealed class AudioPlayerPanningTests : SoundPlayerScene
{
    public AudioPlayerPanningTests()
    {
        Screen.SetSize(1280, 720);
        var eye = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        eye.transform.position = new Vector3(0f, 1f, -8f);
        eye.AddComponent<Camera>();
        StartPlayer();
        output.Clear();
        player.sfxVolume = 1f;
    }

    private RecordedVoice Blow(Vector3 at)
    {
        // Clears the entry's spacing, so that blows can follow one another without game time
        // passing.
        Entry("Hit").lastTimePlayed = float.NegativeInfinity;
        player.playSFXAtPosition("Hit", at);
        return output.Voices[^1];
    }

    [Theory]
    // Left of the screen, louder on the left; the middle; the right.
    [InlineData(-4f, -1f)]
    [InlineData(0f, 0f)]
    [InlineData(4f, 1f)]
    public void A_blow_plays_louder_on_the_side_of_the_screen_it_lands_on(float x, float side)
    {
        Assert.True(new DesktopSettings().soundPanning, "panning is on by default");
        var voice = Blow(new Vector3(x, 1f, 0f));
        // Only the sign of side counts. Rounding to three places lets a tiny pan pass as the
        // middle.
        Assert.Equal(MathF.Sign(side), MathF.Sign(MathF.Round(voice.settings.pan, 3)));
        if (side != 0f) Assert.True(MathF.Abs(voice.settings.pan) is > 0.3f and <= ScreenSound.Reach, $"pan {voice.settings.pan}");
        Assert.Equal(1f, voice.volume, 4);
    }

    [Fact]
    public void A_far_blow_is_quieter_than_a_near_one_down_to_half()
    {
        float near = Blow(new Vector3(0f, 1f, 0f)).volume;
        // The camera stands at z = −8, so z = 7 is 15 m away, and the expected gain is the
        // full-volume distance divided by 15. At z = 200 the distance is 208 m and the gain rests
        // on its lower limit.
        float far = Blow(new Vector3(0f, 1f, 7f)).volume;
        float farthest = Blow(new Vector3(0f, 1f, 200f)).volume;
        Assert.Equal(1f, near, 4);
        Assert.Equal(ScreenSound.FullVolumeDistance / 15f, far, 3);
        Assert.Equal(ScreenSound.FarthestGain, farthest, 4);
    }

    [Fact]
    public void A_fall_heard_from_the_left_plays_its_one_shot_on_the_left()
    {
        player.playSFXFrom("Hit", new Vector3(-4f, 1f, 0f));
        var voice = output.Voices[^1];
        Assert.True(voice.oneShot);
        Assert.True(voice.settings.pan < -0.3f, $"pan {voice.settings.pan}");
        // A plain effect right afterwards must be in the middle: the pan belongs to the one voice
        // and must not stay on the shared source.
        player.playSFX("Hit");
        Assert.Equal(0f, output.Voices[^1].settings.pan);
    }

    [Fact]
    public void With_panning_off_every_sound_plays_in_the_middle_at_its_own_volume()
    {
        // The blow at 200 m also checks that switching panning off removes the loss of volume with
        // distance.
        DesktopSettings.Current.soundPanning = false;
        var left = Blow(new Vector3(-4f, 1f, 0f));
        var far = Blow(new Vector3(0f, 1f, 200f));
        player.playSFXFrom("Hit", new Vector3(4f, 1f, 0f));
        var fall = output.Voices[^1];
        Assert.Equal((0f, 1f), (left.settings.pan, left.volume));
        Assert.Equal((0f, 1f), (far.settings.pan, far.volume));
        Assert.Equal((0f, 1f), (fall.settings.pan, fall.volume));
    }
}
