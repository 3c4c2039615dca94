/*
 * Turns the first finger's movement into an orbit, one step per frame in which it moves. Update
 * stores the finger's viewport position when the touch begins; each move then turns the object by
 * the change since the stored position and stores the new one. GetStartPos must therefore run
 * before GetMovingPos, or the first step is measured from a stale point. Only the rotation carries
 * over between steps, as the position is rebuilt from the target each time.
 */
using System.Numerics;
using Chairside.Engine;

namespace Chairside.Game.Shop;

/// <summary>A touch orbit: dragging one finger turns <see cref="toMoveObj"/> around <see cref="target"/> at a fixed radius.</summary>
public sealed class CameraRotator : Behaviour
{
    /// <summary>Degrees of turn for a drag across the whole viewport.</summary>
    private const float DegreesPerViewport = 180f;

    public Camera? cam;
    public Transform? toMoveObj;
    public Transform? target;
    public bool getDistance;
    public float distanceToTarget;
    public Vector3 previousPosition;
    public Vector3 direction;
    public Vector3 newPosition;
    public float rotationAroundYAxis;
    public float rotationAroundXAxis;
    public float minY;
    public float maxY;

    /// <summary>
    /// Stays set after the first warning, so missing references are not logged again on every
    /// touched frame.
    /// </summary>
    private bool warnedMissing;

    protected override void Update()
    {
        if (Input.TouchCount == 0) return;
        if (cam == null || toMoveObj == null || target == null)
        {
            if (!warnedMissing) Log.Warning($"CameraRotator on '{GameObject.Path}' lacks its camera, object or target");
            warnedMissing = true;
            return;
        }
        var touch = Input.GetTouch(0);
        if (touch.Phase == TouchPhase.Began) GetStartPos();
        else if (touch.Phase == TouchPhase.Moved) GetMovingPos();
    }

    public void GetStartPos()
    {
        if (cam == null) return;
        previousPosition = ViewportPointer(cam);
    }

    public void GetMovingPos()
    {
        if (cam == null || toMoveObj == null || target == null) return;
        newPosition = ViewportPointer(cam);
        direction = previousPosition - newPosition;
        // A drag right by a quarter of the viewport gives direction.X = -0.25, so a yaw of +45
        // degrees.
        rotationAroundYAxis = -direction.X * DegreesPerViewport;
        rotationAroundXAxis = direction.Y * DegreesPerViewport;

        // The object turns while sitting on the target; the final Translate backs it off to the
        // radius.
        toMoveObj.Position = target.Position;
        toMoveObj.Rotate(new Vector3(rotationAroundXAxis, 0f, 0f));
        toMoveObj.Rotate(new Vector3(0f, rotationAroundYAxis, 0f), worldSpace: true);

        var euler = toMoveObj.EulerAngles;
        // Maps angles above 180 to negatives, so 350 becomes -10 and clamps correctly against a
        // minY below zero.
        float pitch = euler.X > 180f ? euler.X - 360f : euler.X;
        toMoveObj.Rotation = Rotation.Euler(Mathx.Clamp(pitch, minY, maxY), euler.Y, euler.Z);

        toMoveObj.Translate(new Vector3(0f, 0f, -distanceToTarget));
        previousPosition = newPosition;
    }

    private static Vector3 ViewportPointer(Camera camera)
    {
        var pointer = Input.TouchCount > 0 ? Input.GetTouch(0).Position : Input.MousePosition;
        return camera.ScreenToViewportPoint(new Vector3(pointer, 0f));
    }
}
