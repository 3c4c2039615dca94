/*
 * Orbits the camera around the target by building a rotation from stored swipe angles. Start takes
 * only the distance to the target from the placed camera and turns it into the offset in dir.
 * Update adds finger movement to swipeDirection while turning is allowed, and LateUpdate turns
 * those angles into targetRot, eases currentRot towards it and places the camera. LateUpdate does
 * not check the permission, so a turn already begun still eases to its end after input is shut
 * off.
 */
using System.Numerics;
using Chairside.Engine;
using Chairside.Game.Shop;
using Chairside.Game.Core;

namespace Chairside.Game.Salon;

/// <summary>
/// The barber chair's orbit camera: a one-finger swipe turns the view around the target, smoothly, the
/// pitch kept within ±85°. It turns only while allowed (<see cref="Wait"/>, or while the back-to-first-person
/// button is up). A second finger's pinch only updates the stored field of view.
/// </summary>
public sealed class Example : Behaviour
{
    public Camera? sceneCamera;
    public Transform? target;
    public float mouseRotateSpeed = 5f, touchRotateSpeed = 10f, slerpSmoothValue = 0.3f, scrollSmoothTime = 0.12f;
    public float editorFOVSensitivity = 5f, touchFOVSensitivity = 5f;
    public bool canRotate = true;
    public Vector2 swipeDirection;
    public Quaternion currentRot = Quaternion.Identity, targetRot = Quaternion.Identity;
    public float minXRotAngle = -85f, maxXRotAngle = 85f;
    public float minCameraFieldOfView = 6f, maxCameraFieldOfView = 30f;
    public Vector3 dir;
    public float distanceBetweenCameraAndTarget;
    public bool Wait;
    public float rotX, rotY, cameraFieldOfView = 30f;

    protected override void Start()
    {
        if (target == null) return;
        distanceBetweenCameraAndTarget = Vector3.Distance(Transform.Position, target.Position);
        // The offset lies along the world's z axis, so the first view is from the target's +z
        // side, whatever side the scene placed the camera on.
        dir = new Vector3(0f, 0f, distanceBetweenCameraAndTarget);
        Transform.Position = target.Position + dir;
    }

    protected override void Update()
    {
        bool allowed = Wait || PerWorld.Get<ActionHandler>()?.general.backToFP is { IsActiveAndEnabled: true };
        if (!canRotate || !allowed) return;
        if (Input.TouchCount == 1 && Input.GetTouch(0).Phase == TouchPhase.Moved)
        {
            // Subtracted here and negated again in LateUpdate, so a drag to the right raises the
            // yaw. Changing only one of the two signs reverses the turn.
            swipeDirection -= Input.GetTouch(0).DeltaPosition * TunedRate.PerDragPixel(touchRotateSpeed);
            swipeDirection.Y = Mathx.Clamp(swipeDirection.Y, minXRotAngle, maxXRotAngle);
        }
        else if (Input.TouchCount == 2)
        {
            var (a, b) = (Input.GetTouch(0), Input.GetTouch(1));
            // A position minus its delta is where that finger was before. Fingers 100 apart then
            // and 120 apart now give a difference of 20, which lowers the field of view, down to
            // the minimum at most.
            float before = Vector2.Distance(a.Position - a.DeltaPosition, b.Position - b.DeltaPosition);
            float now = Vector2.Distance(a.Position, b.Position);
            cameraFieldOfView = Mathx.Clamp(cameraFieldOfView - (now - before) * TunedRate.PerDragPixel(touchFOVSensitivity), minCameraFieldOfView, maxCameraFieldOfView);
        }
    }

    protected override void LateUpdate()
    {
        if (target == null) return;
        targetRot = Rotation.Euler(-swipeDirection.Y, -swipeDirection.X, 0f);
        // The factor is the share of the remaining turn made in this frame: at 60 frames a second,
        // 0.0167 * 0.3 * 50 is about 0.25. From about 0.067 s a frame it would pass 1, and the
        // clamp makes that a full turn to the target instead of an overshoot.
        currentRot = Quaternion.Slerp(currentRot, targetRot, Mathx.Clamp01(Time.DeltaTime * slerpSmoothValue * 50f));
        Transform.Position = target.Position + Vector3.Transform(dir, currentRot);
        Transform.LookAt(target);
    }

    public void FrontView() => (rotX, rotY) = (0f, 0f);
    public void TopView() => (rotX, rotY) = (-85f, 0f);
    public void LeftView() => (rotX, rotY) = (0f, 90f);
}
