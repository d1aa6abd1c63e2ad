namespace Ragbrawl.Game.Flow;

/// <summary>
/// A component of which one instance lives across scene loads. <see cref="Instance"/> finds it in the
/// scene, or makes an object for it; an instance that wakes while another is stored destroys its own object.
/// </summary>
public abstract class GenericSingletonClass<T> : Behaviour where T : GenericSingletonClass<T>, new()
{
    private static T? instance;

    /// <summary>The one instance: the stored one, else the first in the scene, else a new object named after the type.</summary>
    public static T Instance
    {
        get
        {
            if (instance) return instance!;
            instance = FindObjectOfType<T>();
            if (instance) return instance!;
            instance = new GameObject(typeof(T).Name).AddComponent<T>();
            return instance;
        }
    }

    /// <summary>The creation step; types with their own (the level flow, the music object) override it.</summary>
    protected override void Awake()
    {
        DontDestroyOnLoad(gameObject);
        if (instance && !ReferenceEquals(instance, this))
        {
            Destroy(gameObject);
            return;
        }
        instance = (T)this;
    }

    /// <summary>A destroyed instance lets go of the stored one, so a reset world is not kept alive through it.</summary>
    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }
}
