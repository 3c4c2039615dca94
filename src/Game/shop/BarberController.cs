using System.Numerics;
using Chairside.Engine;

namespace Chairside.Game.Shop;

/// <summary>
/// Barber mode at the chair. One finger either drags the live tool (a touch that begins on a tool, or
/// on the customer: with a mouse, pressing on the hair is how one reaches for it), keeping it on the
/// head's surface and aligned with its normal, or orbits the camera rig around the head (a touch that
/// begins anywhere else). The orbit glides on after the finger lifts.
/// </summary>
public sealed class BarberController : Behaviour
{
    private const float AimRayLength = 100f;
    private const float GrabDepth = 0.5f;
    private const float FollowRate = 25f;
    private const float TiltRate = 20f;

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

    protected override void Awake() => PerWorld.Claim(this);

    /// <summary>Wraps the angle once into (-360, 360), then clamps it to [min, max].</summary>
    public static float ClampAngleBetweenMinAndMax(float angle, float min, float max)
    {
        if (angle < -360f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        return Mathx.Clamp(angle, min, max);
    }

    protected override void LateUpdate()
    {
        var drag = Vector2.Zero;
        if (Input.TouchCount > 0)
        {
            firstTouch = Input.GetTouch(0);
            if (Input.TouchCount == 2) secondTouch = Input.GetTouch(1);
            HandleToolTouch(firstTouch);
            // The orbit follows finger drags only, never a pointer that merely moves.
            if (firstTouch.Phase is TouchPhase.Moved) drag = firstTouch.DeltaPosition * Input.MouseAxisPerPixel;
        }

        if (currentTool.IsAlive())
        {
            if (currentTool.used) return;
            if (currentTool.child != null) currentTool.child.LocalEulerAngles = Vector3.Zero;
        }

        if (autoRotate) xVelocity += rotationSensitivity * Time.DeltaTime;
        if (target != null) Orbit(drag);
        if (tool != null && toolTarget != null) tool.LookAt(toolTarget);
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
        var aim = new Vector2(touchPosition.X, touchPosition.Y + verticalOffset * Screen.Height);
        var grip = currentTool!.child;
        if (Physics.Raycast(cam.ScreenPointToRay(aim), out var hit, AimRayLength, customerLayer))
        {
            float dt = Time.DeltaTime;
            dragged.Position = Vector3.Lerp(dragged.Position, hit.Point, Mathx.Clamp01(dt * FollowRate));
            hitNormal = hit.Normal;
            var alongSurface = Rotation.FromToRotation(Vector3.UnitY, hitNormal);
            dragged.Rotation = Quaternion.Lerp(dragged.Rotation, alongSurface, Mathx.Clamp01(dt * TiltRate));
            if (grip != null) grip.LocalEulerAngles = new Vector3(0f, cam.Transform.LocalEulerAngles.Y, 0f);
        }
        else
        {
            dragged.Position = cam.ScreenToWorldPoint(new Vector3(touchPosition, distance)) + offset;
            dragged.Rotation = toolRotation;
            if (grip != null) grip.LocalEulerAngles = Vector3.Zero;
        }
    }

    private void Orbit(Vector2 drag)
    {
        xVelocity += drag.X * rotationSensitivity;
        yVelocity -= drag.Y * rotationSensitivity;

        xRotationAxis += xVelocity * rotationSpeed;
        yRotationAxis = ClampAngleBetweenMinAndMax(yVelocity * rotationSpeed + yRotationAxis, rotationLimit.X, rotationLimit.Y);
        if (clampY) xRotationAxis = ClampAngleBetweenMinAndMax(xRotationAxis, yClamp.X, yClamp.Y);

        var rotation = Rotation.Euler(yRotationAxis, xRotationAxis, 0f);
        Transform.SetPositionAndRotation(target!.Position + Vector3.Transform(new Vector3(0f, 0f, -zAxisDistance), rotation), rotation);

        float decay = Mathx.Clamp01(Time.DeltaTime * rotationSmoothing);
        xVelocity -= xVelocity * decay;
        yVelocity -= yVelocity * decay;
    }

    private static Camera? MainCamera() => ReferenceManager.Live?.mainCamera ?? Camera.Main;
}
