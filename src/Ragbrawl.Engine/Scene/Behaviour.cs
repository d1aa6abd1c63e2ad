using System.Collections;
using Ragbrawl.Engine.Timing;

namespace Ragbrawl.Engine.Scene;

/// <summary>
/// A component with an on/off switch and frame callbacks. Override only the callbacks you need:
/// the frame loop calls nothing that a type leaves out. All callbacks run on the main thread.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabledSelf = true;
    [NonSerialized] internal Callbacks Overrides;
    [NonSerialized] internal bool Awoken;
    [NonSerialized] internal bool Started;
    [NonSerialized] internal bool StartQueued;
    [NonSerialized] internal bool Live;
    [NonSerialized] internal int EarlyUpdateSlot = -1;
    [NonSerialized] internal int UpdateSlot = -1;
    [NonSerialized] internal int LateUpdateSlot = -1;
    [NonSerialized] internal int FixedUpdateSlot = -1;
    [NonSerialized] internal int BeforeRenderSlot = -1;

    protected Behaviour() => Overrides = CallbackTable.Of(GetType());

    /// <summary>The component's own switch; while off it gets no frame callbacks (its coroutines and delayed calls go on).</summary>
    public bool enabled
    {
        get => enabledSelf;
        set
        {
            if (enabledSelf == value) return;
            enabledSelf = value;
            Lifecycle.RefreshBehaviour(this);
        }
    }

    /// <summary>True when switched on and on an object that is active in the scene.</summary>
    public bool isActiveAndEnabled => Live;

    /// <summary>Once, when the object first becomes active in a loaded scene.</summary>
    protected virtual void Awake()
    {
    }

    /// <summary>Each time the component becomes live (on and active), after <see cref="Awake"/>.</summary>
    protected virtual void OnEnable()
    {
    }

    /// <summary>Once, before the first fixed step or frame update after the component became live.</summary>
    protected virtual void Start()
    {
    }

    /// <summary>
    /// Once per frame, right after the pointer events and before the fixed steps and every
    /// <see cref="Update"/>: for turning keys and buttons into presses of the interface, so the
    /// frame's updates already see them, as they see a click.
    /// </summary>
    protected virtual void EarlyUpdate()
    {
    }

    /// <summary>Once per frame, after the fixed steps.</summary>
    protected virtual void Update()
    {
    }

    /// <summary>Once per frame, after animation.</summary>
    protected virtual void LateUpdate()
    {
    }

    /// <summary>
    /// Once per frame, after every <see cref="LateUpdate"/> and before the frame is drawn: the place
    /// for the last word on a pose, whatever order the behaviours that moved it became live in.
    /// </summary>
    protected virtual void OnBeforeRender()
    {
    }

    /// <summary>Once per fixed step, before the physics step.</summary>
    protected virtual void FixedUpdate()
    {
    }

    /// <summary>Each time the component stops being live.</summary>
    protected virtual void OnDisable()
    {
    }

    /// <summary>Once, when the component or its object is destroyed, if it had woken.</summary>
    protected virtual void OnDestroy()
    {
    }

    /// <summary>When the window loses (true) or regains (false) the focus.</summary>
    protected virtual void OnApplicationPause(bool pause)
    {
    }

    /// <summary>When the game quits.</summary>
    protected virtual void OnApplicationQuit()
    {
    }

    /// <summary>After the physics step in which this object's collider began touching another.</summary>
    protected virtual void OnCollisionEnter(Physics.Collision collision)
    {
    }

    /// <summary>After every later physics step in which the two still touch.</summary>
    protected virtual void OnCollisionStay(Physics.Collision collision)
    {
    }

    /// <summary>After the physics step in which the two stopped touching.</summary>
    protected virtual void OnCollisionExit(Physics.Collision collision)
    {
    }

    /// <summary>After the physics step in which <paramref name="other"/> entered a trigger of this object, or this object entered a trigger.</summary>
    protected virtual void OnTriggerEnter(Physics.Collider other)
    {
    }

    /// <summary>After the physics step in which <paramref name="other"/> left again.</summary>
    protected virtual void OnTriggerExit(Physics.Collider other)
    {
    }

    /// <summary>In the animation pass, after the animator on this object has posed it; set look-at goals here.</summary>
    protected virtual void OnAnimatorIK(int layerIndex)
    {
    }

    internal void CallAwake() => Awake();

    internal void CallOnEnable() => OnEnable();

    internal void CallStart() => Start();

    internal void CallEarlyUpdate() => EarlyUpdate();

    internal void CallUpdate() => Update();

    internal void CallLateUpdate() => LateUpdate();

    internal void CallFixedUpdate() => FixedUpdate();

    internal void CallOnBeforeRender() => OnBeforeRender();

    internal void CallOnDisable() => OnDisable();

    internal void CallOnDestroy() => OnDestroy();

    internal void CallOnApplicationPause(bool pause) => OnApplicationPause(pause);

    internal void CallOnApplicationQuit() => OnApplicationQuit();

    internal void CallOnCollisionEnter(Physics.Collision collision) => OnCollisionEnter(collision);

    internal void CallOnCollisionStay(Physics.Collision collision) => OnCollisionStay(collision);

    internal void CallOnCollisionExit(Physics.Collision collision) => OnCollisionExit(collision);

    internal void CallOnTriggerEnter(Physics.Collider other) => OnTriggerEnter(other);

    internal void CallOnTriggerExit(Physics.Collider other) => OnTriggerExit(other);

    internal void CallOnAnimatorIK(int layerIndex) => OnAnimatorIK(layerIndex);

    /// <summary>Starts a coroutine; it runs at once up to its first yield. It stops when the object goes inactive or is destroyed.</summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (!gameObject.activeInHierarchy)
        {
            Diagnostics.Debug.LogError("Coroutine couldn't be started because the game object '" + name + "' is inactive!");
            return default;
        }
        return Coroutines.Start(this, routine);
    }

    public void StopCoroutine(Coroutine routine) => Coroutines.Stop(this, routine);

    public void StopCoroutine(IEnumerator routine) => Coroutines.Stop(this, routine);

    public void StopAllCoroutines() => Coroutines.StopAll(this);

    /// <summary>Calls the parameterless method <paramref name="methodName"/> after <paramref name="time"/> seconds of game time.</summary>
    public void Invoke(string methodName, float time) => DelayedCalls.Schedule(this, methodName, time, 0f);

    /// <summary>Calls the method after <paramref name="time"/> seconds, then every <paramref name="repeatRate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float time, float repeatRate)
    {
        if (repeatRate <= 0f) throw new ArgumentOutOfRangeException(nameof(repeatRate), repeatRate, "A repeating call needs a rate above 0.");
        DelayedCalls.Schedule(this, methodName, time, repeatRate);
    }

    public void CancelInvoke() => DelayedCalls.Cancel(this, null);

    public void CancelInvoke(string methodName) => DelayedCalls.Cancel(this, methodName);

    public bool IsInvoking() => DelayedCalls.IsInvoking(this, null);

    public bool IsInvoking(string methodName) => DelayedCalls.IsInvoking(this, methodName);
}
