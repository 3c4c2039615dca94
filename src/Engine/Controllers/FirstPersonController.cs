using System.Numerics;

namespace Chairside.Engine;

/// <summary>
/// Walks a first-person player with "Horizontal" / "Vertical" (Shift runs), jumps with "Jump", falls with
/// gravity and looks with the mouse through <see cref="MouseLook"/>. It moves with the object's
/// <see cref="CharacterController"/> when there is one (else it slides the transform over flat ground),
/// and keeps its camera at head height with a slight bob while walking.
/// While <see cref="canFP"/> is false it neither looks, jumps nor moves, and the hands' walk bools keep their values.
/// </summary>
public sealed class FirstPersonController : Behaviour
{
    /// <summary>The world's switch the game flips to freeze and free the player; false until something frees it.</summary>
    public static bool canFP { get => PerWorld.State<Flags>().canFP; set => PerWorld.State<Flags>().canFP = value; }

    private sealed class Flags { public bool canFP; }

    /// <summary>The player's camera, a child of this object; the look ray is cast from it.</summary>
    public Camera? m_Camera;
    /// <summary>The first-person hands; their "LeftWalk" / "RightWalk" bools follow the movement input.</summary>
    public Animator? leftHand, rightHand;

    public float WalkSpeed { get; set; } = 2.2f;
    public float RunSpeed { get; set; } = 3.6f;
    public float JumpSpeed { get; set; } = 3.5f;
    /// <summary>Downward acceleration in units per second squared.</summary>
    public float Gravity { get; set; } = 18f;
    /// <summary>Camera height above this object's origin (the feet).</summary>
    public float HeadHeight { get; set; } = 1.6f;
    /// <summary>Vertical camera bob at walking speed, in units; 0 turns it off.</summary>
    public float HeadBob { get; set; } = 0.025f;
    /// <summary>Metres walked per step (a bob cycle is two steps).</summary>
    public float StepLength { get; set; } = 0.75f;

    public MouseLook MouseLook { get; private set; } = new();

    /// <summary>Each footfall while walking on the ground (for footstep sounds).</summary>
    public event Action? Footstep;
    /// <summary>When the player touches the ground after being in the air.</summary>
    public event Action? Landed;

    private float verticalSpeed;
    private bool jumpRequested, wasGrounded = true;
    private float stepDistance;
    private int stepsTaken;

    /// <summary>Whether the last movement ended on the ground.</summary>
    public bool IsGrounded { get; private set; } = true;

    protected override void Start()
    {
        if (m_Camera != null) MouseLook.Init(Transform, m_Camera.Transform);
    }

    protected override void Update()
    {
        if (!canFP) return;
        if (m_Camera != null) MouseLook.LookRotation(Transform, m_Camera.Transform);
        if (IsGrounded && Input.GetButtonDown("Jump")) jumpRequested = true;
        if (IsGrounded && !wasGrounded) Landed?.Invoke();
        wasGrounded = IsGrounded;
    }

    protected override void FixedUpdate()
    {
        if (!canFP) return;
        float h = Input.GetAxis("Horizontal"), v = Input.GetAxis("Vertical");
        var input = new Vector2(h, v);
        if (input.LengthSquared() > 1f) input = Vector2.Normalize(input);
        bool running = Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift);
        float speed = running ? RunSpeed : WalkSpeed;
        // Walk in the ground plane whatever the body's tilt.
        var forward = Mathx.SafeNormalize(Mathx.ProjectOnPlane(Transform.Forward, Vector3.UnitY));
        var right = Mathx.SafeNormalize(Mathx.ProjectOnPlane(Transform.Right, Vector3.UnitY));
        var horizontal = (forward * input.Y + right * input.X) * speed;

        float dt = Time.DeltaTime;
        Move(horizontal, dt);
        Bob(horizontal.Length() * dt);
        SetWalkBools(h != 0f || v != 0f);
    }

    private void Move(Vector3 horizontal, float dt)
    {
        var body = GetComponent<CharacterController>();
        if (body == null || !body.Enabled)
        {
            // No body to collide with: slide over flat ground, no falling and no jumping.
            jumpRequested = false;
            Transform.Position += horizontal * dt;
            IsGrounded = true;
            return;
        }
        if (body.IsGrounded)
        {
            // A small push keeps the capsule in contact on slopes and steps down.
            verticalSpeed = jumpRequested ? JumpSpeed : -1f;
            jumpRequested = false;
        }
        else verticalSpeed -= Gravity * dt;
        var flags = body.Move((horizontal + Vector3.UnitY * verticalSpeed) * dt);
        if ((flags & CollisionFlags.Above) != 0 && verticalSpeed > 0f) verticalSpeed = 0f;
        IsGrounded = body.IsGrounded;
    }

    private void Bob(float distance)
    {
        if (m_Camera == null) return;
        var cam = m_Camera.Transform;
        float y;
        if (IsGrounded && distance > 0f)
        {
            stepDistance += distance;
            float step = MathF.Max(StepLength, 0.01f);
            int steps = (int)(stepDistance / step);
            if (steps != stepsTaken) { stepsTaken = steps; Footstep?.Invoke(); }
            // One dip per step: lowest at each footfall.
            y = HeadHeight - HeadBob * MathF.Abs(MathF.Sin(stepDistance / step * MathF.PI));
        }
        else
        {
            // Standing still: ease out of a bob dip; anything further off (a new head height) is taken at once.
            float current = cam.LocalPosition.Y;
            y = MathF.Abs(current - HeadHeight) > HeadBob * 2f ? HeadHeight : Mathx.MoveTowards(current, HeadHeight, 0.25f * Time.DeltaTime);
        }
        cam.LocalPosition = new Vector3(cam.LocalPosition.X, y, cam.LocalPosition.Z);
    }

    private void SetWalkBools(bool moving)
    {
        if (leftHand != null && leftHand.GetBool("LeftWalk") != moving) leftHand.SetBool("LeftWalk", moving);
        if (rightHand != null && rightHand.GetBool("RightWalk") != moving) rightHand.SetBool("RightWalk", moving);
    }
}
