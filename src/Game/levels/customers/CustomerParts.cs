using Chairside.Engine;
using Chairside.Game.Content;

namespace Chairside.Game.Levels;

/// <summary>
/// The parts of a built customer that scene builders wire into levels and tools: the head and its
/// surface for barber mode, the face renderers, the patch targets and every piece group by name.
/// </summary>
public sealed class CustomerParts : Component
{
    /// <summary>The head bone; the barber-mode camera orbits it.</summary>
    public Transform? head;
    /// <summary>The collider the dragged tool slides on, on the customer-head layer.</summary>
    public Collider? headSurface;
    public MeshRenderer? skin;
    public MeshRenderer? eyes;
    public CustomerMouth? mouth;
    public EyePatchHandler? leftEyeTarget;
    public EyePatchHandler? rightEyeTarget;
    public EyePatchHandler? noseTarget;
    public readonly Dictionary<string, GameObject> groups = new();
    /// <summary>The person's name, as a conversation's speaker tag shows it.</summary>
    public string displayName = "";

    /// <summary>The object holding a group's pieces (for a group revealed after a task: the pieces, not their holder).</summary>
    public GameObject? Group(PieceGroupSpec spec) => groups.TryGetValue(spec.Name, out var go) ? go : null;

    /// <summary>A component of every piece of a group (fades, colliders, colour changes), in generation order.</summary>
    public T[] Pieces<T>(PieceGroupSpec spec) where T : class
        => Group(spec) is { } go ? go.Transform.Select(t => t.GameObject.GetComponent<T>()).OfType<T>().ToArray() : [];
}
