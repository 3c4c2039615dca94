/*
 * Moves the camera in one of two modes that Update chooses between each frame. While the path is
 * unfinished, PathStep changes the position only and drags are ignored, the opening wait included.
 * Afterwards Rotate lets input move the goal angles, clamps them, and has SmoothAngle pull the
 * shown angles after them. Start seeds both sets of angles and decides for good whether the
 * component is idle, so a target must be assigned before it runs.
 */
using System.Collections;
using System.Numerics;
using Chairside.Engine;
using Chairside.Game.Core;

namespace Chairside.Game.Salon;

/// <summary>
/// An orbit camera that first travels a path of points (from 3 s after it starts, one step a frame) and
/// shows the tool at its end, then turns around its target by touch or held pointer, within limits and
/// smoothed. Without a target it stays idle.
/// </summary>
public sealed class CameraControl : Behaviour
{
    private const float PathDelaySeconds = 3f, ArriveDistance = 0.1f;

    public Transform? target;
    public float distance = 10f, rotationSpeed = 100f;
    public float minVerticalAngle = -45f, maxVerticalAngle = 45f, minHorizontalAngle = -45f, maxHorizontalAngle = 45f;
    public bool restrictVerticalRotation = true, restrictHorizontalRotation = true;
    public float smoothTime = 0.1f;
    public Transform?[] pathPoints = [];
    public float pathSpeed = 5f;
    public bool followPath = true;
    public int _currentPathIndex;
    public bool _pathCompleted;
    public float _currentRotationX, _currentRotationY;
    public Vector3 _previousMousePosition;
    public Vector3 _rotationVelocity;
    public GameObject? currentTool;
    public bool IsTool;

    private bool idle, pathStarted;
    private Vector2 angles;

    protected override void Start()
    {
        if (target == null) { idle = true; return; }
        var e = Transform.EulerAngles;
        (_currentRotationX, _currentRotationY) = (e.X, e.Y);
        // Goals and shown angles start equal, so the orbit begins without a swing unless a limit
        // moves a goal.
        angles = new Vector2(e.X, e.Y);
        if (pathPoints.Length == 0) followPath = false;
        // One wait, then a path step every frame (not a new waiting sequence each frame).
        if (followPath) StartCoroutine(StartPathLater());
    }

    private IEnumerator StartPathLater()
    {
        yield return new WaitForSeconds(PathDelaySeconds);
        pathStarted = true;
    }

    protected override void Update()
    {
        if (idle) return;
        if (followPath && !_pathCompleted)
        {
            if (pathStarted) PathStep();
            return;
        }
        Rotate();
    }

    private void PathStep()
    {
        // Reached the frame after the last point is passed; orbiting starts on the following
        // frame.
        if (_currentPathIndex >= pathPoints.Length)
        {
            (_pathCompleted, followPath) = (true, false);
            return;
        }
        var point = pathPoints[_currentPathIndex];
        // An empty slot is skipped at the cost of one frame.
        if (point == null) { _currentPathIndex++; return; }
        Transform.Position = MoveTowards(Transform.Position, point.Position, pathSpeed * Time.DeltaTime);
        // Being near is enough: with steps of 0.1, a point 0.25 away leaves 0.15, then 0.05, which
        // counts as arrived.
        if (Vector3.Distance(Transform.Position, point.Position) > ArriveDistance) return;
        _currentPathIndex++;
        if (_currentPathIndex == pathPoints.Length) currentTool?.SetActive(true);
    }

    private void Rotate()
    {
        Vector2 delta = Vector2.Zero;
        // A moving first touch takes precedence; a resting one falls through to the pointer test.
        if (Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Moved) delta = Input.GetTouch(0).DeltaPosition;
        else if (Input.GetMouseButton(0)) delta = new Vector2(Input.MousePosition.X - _previousMousePosition.X, Input.MousePosition.Y - _previousMousePosition.Y);
        _currentRotationX += delta.Y * TunedRate.PerDragPixel(rotationSpeed);
        _currentRotationY -= delta.X * TunedRate.PerDragPixel(rotationSpeed);
        if (restrictHorizontalRotation) _currentRotationY = Mathx.Clamp(_currentRotationY, minHorizontalAngle, maxHorizontalAngle);
        if (restrictVerticalRotation) _currentRotationX = Mathx.Clamp(_currentRotationX, minVerticalAngle, maxVerticalAngle);
        // Recorded on every orbit frame, pressed or not, so a new press measures from the last
        // frame's pointer and not from where the previous drag ended.
        _previousMousePosition = new Vector3(Input.MousePosition, 0f);
        float vx = _rotationVelocity.X, vy = _rotationVelocity.Y;
        angles.X = SmoothAngle(angles.X, _currentRotationX, ref vx);
        angles.Y = SmoothAngle(angles.Y, _currentRotationY, ref vy);
        _rotationVelocity = new Vector3(vx, vy, 0f);
        var rotation = Rotation.Euler(angles.X, angles.Y, 0f);
        // The position is rebuilt from the target each frame, so nothing of the path's end place
        // carries over. At zero angles the camera sits distance units from the target along
        // negative Z.
        Transform.Position = target!.Position + Vector3.Transform(new Vector3(0f, 0f, -distance), rotation);
        Transform.LookAt(target);
    }

    /// <summary>Critically damped approach along the shorter way round.</summary>
    private float SmoothAngle(float current, float goal, ref float velocity)
    {
        // The floor keeps omega finite when smoothTime is zero.
        float t = MathF.Max(0.0001f, smoothTime), omega = 2f / t, dt = Time.DeltaTime;
        float x = omega * dt, exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = Mathx.DeltaAngle(goal, current);
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        // Current minus change is the goal on the nearer turn: from 10 towards 350, change is 20
        // and the angle heads for -10.
        return current - change + (change + temp) * exp;
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var d = to - from;
        float len = d.Length();
        // Returning the goal itself prevents overshoot, and the tiny-length test avoids dividing
        // by zero.
        return len <= maxStep || len < 1e-6f ? to : from + d / len * maxStep;
    }
}
