using System.Numerics;
using Chairside.Engine;

namespace Chairside.Game.Salon;

/// <summary>
/// A hand the finger slides along one axis (its z kept in a range, its height fixed); let go, it springs
/// back to where it started in 0.5 s, and takes no input until it is there.
/// </summary>
public sealed class HandDragger : Behaviour, IPointerHandler
{
    public const string HandTag = "Hand";
    public const float SpringSeconds = 0.5f;

    public float dist;
    public bool dragging;
    public Vector3 offset;
    public Transform? toDrag;
    /// <summary>Allowed range of the hand's z: minimum, maximum.</summary>
    public Vector2 posX = new(float.NegativeInfinity, float.PositiveInfinity);
    public Vector3 pos;
    public bool canDoAnything;
    public GameObject? tutHand;

    protected override void Start()
    {
        pos = Transform.Position;
        tutHand?.SetActive(true);
    }

    /// <summary>
    /// The world point under the finger at the hand's depth. Taken as it is, not negated: a negated point
    /// moves the hand against the finger under any upright camera.
    /// </summary>
    private static Vector3 Converted(Vector2 screen, float depth)
        => Camera.Main?.ScreenToWorldPoint(new Vector3(screen, depth)) ?? Vector3.Zero;

    private Vector3 Converted(Vector2 screen) => Converted(screen, dist);

    /// <summary>The hand's distance in front of the camera, whichever way the camera looks.</summary>
    private static float Depth(Transform t) => Camera.Main?.WorldToCameraPoint(t.Position).Z ?? 0f;

    public void OnPointerDown()
    {
        if (canDoAnything) return;
        dist = Depth(Transform);
        offset = Transform.Position - Converted(Input.MousePosition);
        dragging = true;
    }

    public void OnPointerDrag()
    {
        if (canDoAnything) return;
        MoveTo(Transform, Input.MousePosition);
    }

    public void OnPointerUp()
    {
        dragging = false;
        SpringBack();
        tutHand?.SetActive(false);
    }

    protected override void Update()
    {
        if (canDoAnything) return;
        if (Input.TouchCount != 1) { dragging = false; return; }
        var touch = Input.GetTouch(0);
        if (touch.Phase == TouchPhase.Began && Camera.Main is { } cam
            && Physics.Raycast(cam.ScreenPointToRay(touch.Position), out var hit) && hit.Collider!.GameObject.CompareTag(HandTag))
        {
            toDrag = hit.Transform;
            dist = Depth(toDrag);
            offset = toDrag.Position - Converted(touch.Position);
            dragging = true;
        }
        if (dragging && touch.Phase == TouchPhase.Moved) MoveTo(Transform, touch.Position);
        if (dragging && touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
        {
            SpringBack();
            dragging = false;
            tutHand?.SetActive(false);
        }
    }

    private void MoveTo(Transform t, Vector2 screen)
    {
        var p = Converted(screen);
        t.Position = new Vector3(p.X + offset.X, t.Position.Y, Mathx.Clamp(p.Z + offset.Z, posX.X, posX.Y));
    }

    private void SpringBack()
    {
        canDoAnything = true;
        Transform.MoveTo(pos, SpringSeconds).SetEase(Ease.Linear).OnComplete(() => canDoAnything = false);
    }
}
