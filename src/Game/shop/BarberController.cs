using System.Numerics;
using Chairside.Engine;
using Chairside.Game.Core;

namespace Chairside.Game.Shop;

/// <summary>
/// Barber mode at the chair. One finger either drags the live tool (a touch that begins on a tool, or
/// on the customer: with a mouse, pressing on the hair is how one reaches for it), keeping it on the
/// head's surface and aligned with its normal, or orbits the camera rig around the head (a touch that
/// begins anywhere else). The orbit glides on after the finger lifts, holds still while the game is paused, and
/// rises over whatever furniture would come between the camera and the head.
/// </summary>
public sealed class BarberController : Behaviour
{
    private const float AimRayLength = 100f;
    private const float GrabDepth = 0.5f;
    private const float FollowRate = 25f;
    private const float TiltRate = 20f;
    private const float LiftStepDegrees = 2f;
    /// <summary>Below the head's centre, where the nape and the neck's tattoos are: the view keeps them clear too.</summary>
    private const float NapeDrop = 0.1f;

    public static BarberController? Instance { get => PerWorld.Get<BarberController>(); set => PerWorld.Set(value); }

    public bool autoRotate = true;
    public float rotationSpeed = 0.1f;
    public float startRotation = 180f;
    public float rotationSmoothing = 2f;
    public Transform? target;
    public float rotationSensitivity = 1f;
    public Vector2 rotationLimit = new(5f, 80f);
    public float zAxisDistance = 0.45f;
    public float xVelocity;
    public float yVelocity;
    public float xRotationAxis;
    public float yRotationAxis;
    public Transform? tool;
    public Transform? toolTarget;
    public ToolBase? currentTool;
    public Transform? rayCastResult;
    public LayerMask toolLayer;
    public LayerMask customerLayer;
    public float verticalOffset = 0.1f;
    public Vector3 offset;
    public float distance;
    public Quaternion toolRotation = Quaternion.Identity;
    public Vector3 hitNormal;
    public Touch firstTouch;
    public Touch secondTouch;
    public Vector2 yClamp;
    public bool clampY;
    /// <summary>Furniture the orbit keeps out of the line between the camera and the head.</summary>
    public LayerMask viewBlockers;

    private bool? driftChosen;

    protected override void Awake() => PerWorld.Claim(this);

    /// <summary>Wraps the angle once into (-360, 360), then clamps it to [min, max].</summary>
    public static float ClampAngleBetweenMinAndMax(float angle, float min, float max)
    {
        // With the default limit of 5 to 80, 370 becomes 10 and stays there, while 300 is not
        // wrapped and ends at 80.
        if (angle < -360f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        return Mathx.Clamp(angle, min, max);
    }

    protected override void LateUpdate()
    {
        // A pause crawls at a hundredth of the time; a glide or a tool must not crawl on under its panel.
        if (Time.TimeScale < 1f) return;
        var drag = Vector2.Zero;
        if (Input.TouchCount > 0)
        {
            firstTouch = Input.GetTouch(0);
            if (Input.TouchCount == 2) secondTouch = Input.GetTouch(1);
            HandleToolTouch(firstTouch);
            // The orbit follows finger drags only, never a pointer that merely moves.
            if (firstTouch.Phase is TouchPhase.Moved) drag = firstTouch.DeltaPosition * (Input.MouseAxisPerPixel * GameOptions.OrbitSpeedScale);
        }

        if (currentTool.IsAlive())
        {
            if (currentTool.used) return;
            if (currentTool.child != null) currentTool.child.LocalEulerAngles = Vector3.Zero;
        }

        FollowDriftOption();
        if (autoRotate) xVelocity += rotationSensitivity * Time.DeltaTime;
        if (target != null) Orbit(drag);
        if (tool != null && toolTarget != null) tool.LookAt(toolTarget);
    }

    /// <summary>The slow self-turn follows the player's option from the first frame and whenever it is switched.</summary>
    private void FollowDriftOption()
    {
        bool chosen = GameOptions.CameraDrift.IsOn;
        if (driftChosen == chosen) return;
        driftChosen = chosen;
        autoRotate = chosen;
    }

    private void HandleToolTouch(Touch touch)
    {
        var cam = MainCamera();
        if (cam == null || !currentTool.IsAlive()) return;
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                var ray = cam.ScreenPointToRay(touch.Position);
                if (Physics.Raycast(ray, out var grab, AimRayLength, toolLayer))
                {
                    rayCastResult = grab.Transform;
                    // Remembers the gap between tool and finger at grab depth, so a tool dragged
                    // off the head keeps it instead of jumping to the finger.
                    offset = rayCastResult.Position - cam.ScreenToWorldPoint(new Vector3(touch.Position, GrabDepth));
                }
                else if (Physics.Raycast(ray, out _, AimRayLength, customerLayer))
                {
                    // The tool comes to the pointer and glides onto the head from there.
                    rayCastResult = currentTool.Transform;
                    offset = Vector3.Zero;
                }
                else return;
                toolRotation = rayCastResult.Rotation;
                distance = GrabDepth;
                currentTool.used = true;
                break;
            case TouchPhase.Moved when currentTool.used:
                DragTool(cam, touch.Position);
                break;
            case TouchPhase.Ended or TouchPhase.Canceled:
                rayCastResult = null;
                currentTool.used = false;
                break;
        }
    }

    private void DragTool(Camera cam, Vector2 touchPosition)
    {
        var dragged = rayCastResult ?? currentTool!.Transform;
        // Aims above the finger: 100 pixels higher with the default 0.1 on a screen 1000 pixels
        // high. ContactRing shifts its pointer by the same amount, so change both together.
        var aim = new Vector2(touchPosition.X, touchPosition.Y + verticalOffset * Screen.Height);
        var grip = currentTool!.child;
        if (Physics.Raycast(cam.ScreenPointToRay(aim), out var hit, AimRayLength, customerLayer))
        {
            float dt = Time.DeltaTime;
            // Covers a share of the remaining gap: half in a 0.02 s frame, all of it from 0.04 s
            // on, where the clamp prevents overshoot.
            dragged.Position = Vector3.Lerp(dragged.Position, hit.Point, Mathx.Clamp01(dt * FollowRate));
            hitNormal = hit.Normal;
            var alongSurface = Rotation.FromToRotation(Vector3.UnitY, hitNormal);
            dragged.Rotation = Quaternion.Lerp(dragged.Rotation, alongSurface, Mathx.Clamp01(dt * TiltRate));
            if (grip != null) grip.LocalEulerAngles = new Vector3(0f, cam.Transform.LocalEulerAngles.Y, 0f);
        }
        else
        {
            // Off the head the unshifted touch position is used, because offset was measured from
            // it, and the rotation from the grab returns.
            dragged.Position = cam.ScreenToWorldPoint(new Vector3(touchPosition, distance)) + offset;
            dragged.Rotation = toolRotation;
            if (grip != null) grip.LocalEulerAngles = Vector3.Zero;
        }
    }

    private void Orbit(Vector2 drag)
    {
        xVelocity += drag.X * rotationSensitivity;
        yVelocity -= drag.Y * rotationSensitivity;

        // The velocity is in degrees per tuned frame: a drag turns the head as far at any rate.
        float frames = TunedRate.Frames;
        float yaw = xRotationAxis + xVelocity * rotationSpeed * frames;
        float pitch = ClampAngleBetweenMinAndMax(yVelocity * rotationSpeed * frames + yRotationAxis, rotationLimit.X, rotationLimit.Y);
        if (clampY) yaw = ClampAngleBetweenMinAndMax(yaw, yClamp.X, yClamp.Y);
        if (!TryClearView(yaw, ref pitch) && SeesTheHead(xRotationAxis, yRotationAxis))
        {
            // No height clears this heading: stay where the head was in view.
            (yaw, pitch) = (xRotationAxis, yRotationAxis);
            xVelocity = yVelocity = 0f;
        }
        (xRotationAxis, yRotationAxis) = (yaw, pitch);

        var rotation = Rotation.Euler(yRotationAxis, xRotationAxis, 0f);
        Transform.SetPositionAndRotation(CameraAt(rotation), rotation);

        float decay = Mathx.Clamp01(Time.DeltaTime * rotationSmoothing);
        xVelocity -= xVelocity * decay;
        yVelocity -= yVelocity * decay;
    }

    /// <summary>Raises the pitch as little as needed for a clear view of the head from this heading; false when no pitch within the limits gives one.</summary>
    private bool TryClearView(float yaw, ref float pitch)
    {
        if (viewBlockers.Value == 0) return true;
        for (float p = pitch; ; p = MathF.Min(p + LiftStepDegrees, rotationLimit.Y))
        {
            if (SeesTheHead(yaw, p)) { pitch = p; return true; }
            if (p >= rotationLimit.Y) return false;
        }
    }

    private bool SeesTheHead(float yaw, float pitch)
    {
        if (viewBlockers.Value == 0) return true;
        var eye = CameraAt(Rotation.Euler(pitch, yaw, 0f));
        var head = target!.Position;
        return ClearLine(eye, head) && ClearLine(eye, head - new Vector3(0f, NapeDrop, 0f));
    }

    private bool ClearLine(Vector3 from, Vector3 to)
    {
        var way = to - from;
        float length = way.Length();
        return length < 1e-4f || !Physics.Raycast(from, way / length, out _, length, viewBlockers, QueryTriggerInteraction.Collide);
    }

    private Vector3 CameraAt(Quaternion rotation) => target!.Position + Vector3.Transform(new Vector3(0f, 0f, -zAxisDistance), rotation);

    private static Camera? MainCamera() => ReferenceManager.Live?.mainCamera ?? Camera.Main;
}
