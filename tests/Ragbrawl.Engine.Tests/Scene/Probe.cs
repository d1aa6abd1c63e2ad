namespace Ragbrawl.Engine.Tests.Scene;

/// <summary>Writes every callback it gets, as "label:Callback", to a shared journal.</summary>
public sealed class Probe : Behaviour
{
    public static readonly List<string> Journal = new();
    private static string nextLabel = "probe";
    public string label = nextLabel;
    public Action<Probe>? onUpdate;

    protected override void Awake() => Journal.Add(label + ":Awake");

    protected override void OnEnable() => Journal.Add(label + ":OnEnable");

    protected override void Start() => Journal.Add(label + ":Start");

    protected override void FixedUpdate() => Journal.Add(label + ":FixedUpdate");

    protected override void Update()
    {
        Journal.Add(label + ":Update");
        onUpdate?.Invoke(this);
    }

    protected override void LateUpdate() => Journal.Add(label + ":LateUpdate");

    protected override void OnDisable() => Journal.Add(label + ":OnDisable");

    protected override void OnDestroy() => Journal.Add(label + ":OnDestroy");

    /// <summary>The journal without fixed-step lines, for tests about the frame passes.</summary>
    public static string[] FrameJournal() => Journal.Where(line => !line.EndsWith(":FixedUpdate", StringComparison.Ordinal)).ToArray();

    /// <summary>Adds a probe that is already labelled when its Awake runs.</summary>
    public static Probe On(GameObject gameObject, string label)
    {
        nextLabel = label;
        try
        {
            return gameObject.AddComponent<Probe>();
        }
        finally
        {
            nextLabel = "probe";
        }
    }
}
