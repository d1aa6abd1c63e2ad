namespace Ragbrawl.Engine.Physics;

/// <summary>An angular limit in degrees, with its bounciness and contact distance.</summary>
[Serializable]
public struct SoftJointLimit
{
    public float limit;
    public float bounciness;
    public float contactDistance;

    public SoftJointLimit(float limit)
    {
        this.limit = limit;
        bounciness = 0f;
        contactDistance = 0f;
    }
}
