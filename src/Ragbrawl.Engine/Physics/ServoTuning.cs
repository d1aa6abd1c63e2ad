namespace Ragbrawl.Engine.Physics;

/// <summary>
/// Turns a drive's spring k and damper c into the softness and bias of Jitter2's angular servo, so
/// the servo acts as an implicit spring-damper (stable at any gain). The servo scales its softness
/// per substep and its bias per full step, and its error is the half angle, hence the factor 2.
/// </summary>
internal static class ServoTuning
{
    public static (float Softness, float Bias) For(float spring, float damper, float step, int substeps)
    {
        float substep = step / substeps;
        float denominator = damper + substep * spring;
        if (!(denominator > 0f)) return (1f, 0f);
        return (1f / denominator, 2f * step * spring / denominator);
    }
}
