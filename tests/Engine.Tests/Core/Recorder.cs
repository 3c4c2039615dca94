/*
 * Turns callbacks into lines such as "r:Awake", so tests can compare call order as a list of
 * strings.
 */
using Chairside.Engine;

namespace Chairside.Engine.Tests.Core;

/// <summary>Writes each lifecycle callback it receives into its world's log, prefixed with its tag.</summary>
internal sealed class Recorder : Behaviour
{
    /// <summary>
    /// State is looked up by type, so a private type keeps this list apart from other string lists.
    /// </summary>
    private sealed class Lines : List<string> { }

    /// <summary>
    /// Fetched on each read, so it follows the current world.
    /// </summary>
    public static List<string> Log => PerWorld.State<Lines>();
    public string Label = "r";
    public Action<Recorder>? OnUpdate;

    private void Note(string what) => Log.Add($"{Label}:{what}");
    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void FixedUpdate() => Note("FixedUpdate");
    /// <summary>
    /// Noted before the hook runs, so lines the hook causes come after "Update".
    /// </summary>
    protected override void Update() { Note("Update"); OnUpdate?.Invoke(this); }
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
}
