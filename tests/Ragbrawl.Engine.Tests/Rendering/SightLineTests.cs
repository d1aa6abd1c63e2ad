using System.Numerics;
using Ragbrawl.Engine.Rendering;

namespace Ragbrawl.Engine.Tests.Rendering;

public sealed class SightLineTests
{
    // The eye 7 m behind and above a subject at the origin, looking along +Z and down.
    private static readonly Vector3 Eye = new(0f, 4f, -5.74f);
    private static readonly Vector3 Subject = Vector3.Zero;
    private static readonly Vector3 Side = Vector3.UnitX;
    private static readonly Vector3 Up = Vector3.UnitY;

    /// <summary>A point a share of the way from the eye to the subject, moved sideways by so many metres.</summary>
    private static Vector3 At(float share, float sideways) => Vector3.Lerp(Eye, Subject, share) + new Vector3(sideways, 0f, 0f);

    public static TheoryData<string, float, float, bool, float> Cases() => new()
    {
        { "a post halfway, on the line", 0.5f, 0f, false, SightLine.CoreCover },
        { "a stand near the eye, on the line", 0.1f, 0f, false, SightLine.CoreCover },
        { "a wall just in front of the subject, on the line", 0.8f, 0f, false, SightLine.CoreCover },
        { "halfway, in the cone's border", 0.5f, 0.65f, false, SightLine.BorderCover },
        { "halfway, beside the cone", 0.5f, 0.9f, false, 1f },
        { "within the margin in front of the subject", 0.95f, 0f, false, 1f },
        { "behind the subject", 1.2f, 0f, false, 1f },
        { "behind the eye", -0.1f, 0f, false, 1f },
        { "a floor facing up below the subject", 0.9f, 0f, true, 1f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Cover_fades_what_stands_between_the_eye_and_the_subject(string what, float share, float sideways, bool facingUp, float expected)
    {
        Vector3 point = At(share, sideways);
        if (facingUp) point.Y = Subject.Y - 0.5f;
        float cover = SightLine.Cover(Eye, Subject, point, facingUp ? Up : -Side);
        Assert.True(MathF.Abs(expected - cover) < 1e-5f, $"{what}: drawn share {cover}, expected {expected}");
    }

    [Fact]
    public void Cover_of_a_floor_above_the_subject_still_fades()
    {
        // A stand's step above the subject's height comes between like any other surface.
        float cover = SightLine.Cover(Eye, Subject, At(0.3f, 0f), Up);
        Assert.True(cover < 1f, $"a step above the subject on the sight line is drawn whole ({cover})");
    }

    [Fact]
    public void Cover_of_an_eye_on_its_subject_leaves_everything_drawn()
    {
        Assert.Equal(1f, SightLine.Cover(Subject, Subject, new Vector3(0f, 1f, 0f), Up));
    }
}
