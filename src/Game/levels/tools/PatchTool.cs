using System.Collections;
using System.Numerics;
using Chairside.Engine;

namespace Chairside.Game.Levels;

/// <summary>
/// A held patch stack (eye strips, nose strip). A ray from the stack finds the target under it and puts
/// a patch on or takes it off; once every target's patch is on the stack hides and their countdowns start.
/// </summary>
public abstract class PatchTool : Behaviour
{
    /// <summary>Length of the scene preview only; the ray itself has no limit.</summary>
    public float range;
    /// <summary>Whether the last ray hit anything.</summary>
    public bool hitSomething;

    private readonly List<RaycastHit> hits = new();

    /// <summary>The targets this stack serves; all must have their patch on before the stack hides.</summary>
    protected abstract IEnumerable<EyePatchHandler?> Targets { get; }

    /// <summary>The stack's ray direction in world space.</summary>
    protected abstract Vector3 RayDirection { get; }

    protected override void OnEnable()
    {
        SetMeshShown(true);
        StartCoroutine(WaitForAllPatches());
    }

    protected override void Update()
    {
        Physics.RaycastNonAlloc(new Ray(Transform.Position, RayDirection), hits);
        // The stack's own colliders are under the ray's start; what counts is the first thing beyond them.
        Collider? first = null;
        foreach (var h in hits)
            if (!h.Transform.IsChildOf(Transform)) { first = h.Collider; break; }
        hitSomething = first != null;
        if (first == null) return;
        var target = first.GetComponent<EyePatchHandler>();
        if (target == null) return;
        if (target.canPutStrip) target.SetSimple();
        else if (target.canTakeOffStrip) target.DisableBoth();
    }

    private IEnumerator WaitForAllPatches()
    {
        var targets = Targets.Where(t => t.IsAlive()).Select(t => t!).ToArray();
        if (targets.Length == 0)
        {
            Log.Warning($"{GetType().Name} on {GameObject.Path} has no patch targets");
            yield break;
        }
        yield return new WaitUntil(() => targets.All(t => t.wait));
        foreach (var target in targets) target.StartCoroutine(target.waitF());
        SetMeshShown(false);
    }

    private void SetMeshShown(bool shown)
    {
        foreach (var renderer in GetComponentsInChildren<MeshRenderer>(includeInactive: true)) renderer.Enabled = shown;
    }
}
