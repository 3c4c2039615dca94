/*
 * Rescales whichever tagged collider enters, while `pointer` only has its box sized on enable;
 * leaving writes a fixed scale instead of restoring the one held before.
 */
using System.Numerics;
using Chairside.Engine;

namespace Chairside.Game.Salon;

/// <summary>Grows a tagged 2D pointer a little and shows its highlight while it is over this object; back to (1, 1, 0) on leave.</summary>
public sealed class SizeHandler2DTrigger : Behaviour, ITrigger2DHandler
{
    public static readonly Vector2 PointerSize = new(6.5f, 60f);
    private const float Grow = 0.1f;

    public GameObject? obj;
    public string tag = "";
    public Vector2 firstScale;
    public GameObject? pointer;
    public bool ischeck;

    protected override void OnEnable()
    {
        obj = GameObject;
        if (pointer?.GetComponent<BoxCollider2D>() is { } box) box.Size = PointerSize;
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (obj == null || !other.GameObject.CompareTag(tag)) return;
        // Based on this object's own scale, not the pointer's, so repeated entries don't add up: a
        // scale of 1 gives 1.1 each time.
        var own = obj.Transform.LocalScale;
        other.Transform.LocalScale = new Vector3(own.X + Grow, own.Y + Grow, 0f);
        SetHighlight(other, true);
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        if (!other.GameObject.CompareTag(tag)) return;
        other.Transform.LocalScale = new Vector3(1f, 1f, 0f);
        SetHighlight(other, false);
    }

    private static void SetHighlight(Collider2D other, bool on)
    {
        // The highlight is the second child, index 1, so a collider with fewer than two children
        // has nothing to toggle.
        if (other.Transform.ChildCount > 1) other.Transform.GetChild(1).GameObject.SetActive(on);
    }
}
