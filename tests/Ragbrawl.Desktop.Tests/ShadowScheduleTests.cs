/*
 * Plays written-out frame sequences against a ShadowSchedule and checks, frame by frame, whether
 * Due asks for the shadow map to be drawn. NextFrame is called for every frame, Due only for those
 * that draw shadows, and focus and sun carry over from step to step.
 */
using System.Numerics;
using Ragbrawl.Desktop.Rendering;

namespace Ragbrawl.Desktop.Tests;

public sealed class ShadowScheduleTests
{
    private static readonly Quaternion Sun = Quaternion.CreateFromYawPitchRoll(0.5f, 1f, 0f);

    /// <summary>Each step: the focus moved along x by this much since the last step, the sun turned or not, whether the frame draws shadows at all; and whether the map is drawn.</summary>
    [Theory]
    [InlineData("a new renderer draws at once", "0,-,y:D")]
    [InlineData("then every second frame", "0,-,y:D 0,-,y:k 0,-,y:D 0,-,y:k 0,-,y:D")]
    [InlineData("a camera gliding along keeps the map for a frame", "0,-,y:D 0.05,-,y:k 0.05,-,y:D 0.05,-,y:k")]
    [InlineData("a cut draws at once", "0,-,y:D 1.5,-,y:D 0,-,y:k")]
    [InlineData("a turned sun draws at once", "0,-,y:D 0,t,y:D 0,-,y:k")]
    [InlineData("frames without shadows leave the map due", "0,-,y:D 0,-,n:- 0,-,n:- 0,-,y:D 0,-,y:k")]
    public void The_shadow_map_is_drawn_every_second_frame_and_at_once_after_a_jump(string what, string steps)
    {
        var schedule = new ShadowSchedule();
        var focus = new Vector3(3f, 0f, 2f);
        var sun = Sun;
        int frame = 0;
        foreach (string step in steps.Split(' '))
        {
            frame++;
            string[] parts = step.Split(':');
            string[] input = parts[0].Split(',');
            focus.X += float.Parse(input[0], System.Globalization.CultureInfo.InvariantCulture);
            // Turns the sun by 0.01 radians, about 0.57 degrees, which must already count as a
            // jump.
            if (input[1] == "t") sun = Quaternion.Normalize(sun * Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.01f));
            schedule.NextFrame();
            // The frame has been counted but Due is not asked, so the "-" in its expected part is
            // never compared.
            if (input[2] == "n") continue;

            bool drawn = schedule.Due(focus, sun);
            Assert.True(drawn == (parts[1] == "D"), $"{what}: frame {frame} {(drawn ? "drew" : "kept")} the map");
        }
    }
}
