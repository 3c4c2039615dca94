using System.Numerics;
using Chairside.Engine;
using Chairside.Game.Levels;
using Chairside.Game.Shop;
using Chairside.Game.Tattoo;

namespace Chairside.Game.Autoplay;

/// <summary>
/// The player on foot: turn towards a marker and walk into it; empty-handed, turn to the level's tool
/// and press the action key; holding a tool, turn to the chair and press it. A level script that hands
/// the tool over or seats the barber itself is given a moment to do so first.
/// </summary>
internal sealed class FirstPersonMoves
{
    private const float PatienceSeconds = 1.5f;
    private const float MaxTurnPerFrame = 12f;
    private const float FacingTolerance = 2.5f;
    private const float WalkFacingTolerance = 20f;
    private const float ReachShare = 0.8f;

    private readonly Pointer pointer;
    private float sinceIdleStart = float.NaN;

    public FirstPersonMoves(Pointer pointer) { this.pointer = pointer; }

    private static PlayerController? Player => PlayerController.instance ?? GameObject.FindObjectOfType<PlayerController>();
    private static FirstPersonController? Body => Player?.general.fP;

    public bool CanAct => FirstPersonController.canFP && Body is { IsActiveAndEnabled: true, m_Camera: not null };

    private static float Now => World.Current.Clock.Time;

    public IEnumerable<string> ActOnce()
    {
        pointer.ReleaseAll();
        if (float.IsNaN(sinceIdleStart)) sinceIdleStart = Now;
        // A marker waits for the player while its object is up (arriving puts it away); its component may be off, it still hears the trigger.
        var marker = GameObject.FindObjectsOfType<ReachMe>(includeInactive: true).FirstOrDefault(m => m.GameObject.ActiveInHierarchy);
        if (marker != null)
        {
            foreach (var s in WalkTo(marker.Transform.Position)) yield return s;
            yield break;
        }
        if (Now - sinceIdleStart < PatienceSeconds) { yield return "giving the level a moment"; yield break; }

        var held = Player!.general.currentObject;
        var (target, activity) = !held.IsAlive() ? (WantedTool()?.Transform, "picking the tool")
            : WantsAnotherTool(held) ? (DropPlace(held)?.Transform, "putting the tool down")
            : (Chair()?.Transform, "taking the chair");
        if (target == null) { yield return "looking for something to do"; yield break; }
        if (!InReach(target))
        {
            foreach (var s in WalkTo(TargetPoint(target))) yield return s;
            yield break;
        }
        foreach (var s in TurnTo(target)) yield return s;
        if (LookedAt() is { } seen && (seen == target || seen.IsChildOf(target)))
        {
            sinceIdleStart = float.NaN;
            foreach (var s in pointer.PressKey(Key.E, activity)) yield return s;
        }
    }

    /// <summary>The tool the running level works with, while it can still be taken.</summary>
    private static PickUpItem? WantedTool()
    {
        var wanted = GameObject.FindObjectsOfType<ScriptedLevel>().FirstOrDefault(l => l.IsActiveAndEnabled)?.TaskTool
            ?? GameObject.FindObjectsOfType<TattooLevel>().FirstOrDefault(l => l.IsActiveAndEnabled)?.general.trimmer;
        return wanted is { canPick: true } tool && tool.IsAlive() ? tool : null;
    }

    /// <summary>The running level's task needs a tool of another kind than the one in hand.</summary>
    private static bool WantsAnotherTool(PickUpItem held)
        => GameObject.FindObjectsOfType<ScriptedLevel>().FirstOrDefault(l => l.IsActiveAndEnabled)?.TaskTool is { } task
           && task.IsAlive() && !ToolKinds.SameKind(task, held);

    private static DropHere? DropPlace(PickUpItem held) => ToolKinds.DropPlacesOf(held).FirstOrDefault(p => p.GameObject.ActiveInHierarchy);

    private static UseMe? Chair() => GameObject.FindObjectsOfType<UseMe>().FirstOrDefault(u => u.myData.chair && u.GameObject.ActiveInHierarchy);

    /// <summary>Close enough for the look ray, with a margin for the angle it meets the collider at.</summary>
    private static bool InReach(Transform target)
        => Vector3.Distance(Body!.m_Camera!.Transform.Position, TargetPoint(target)) < Player!.general.range * ReachShare;

    private static Transform? LookedAt()
    {
        var eye = Body!.m_Camera!.Transform;
        return Physics.Raycast(eye.Position, eye.Forward, out var hit, Player!.general.range, -1, QueryTriggerInteraction.Ignore) ? hit.Transform : null;
    }

    /// <summary>Mouse motion that turns the view towards the point, a limited amount a frame, until it faces it.</summary>
    private IEnumerable<string> TurnTo(Transform target)
    {
        for (int frame = 0; frame < 90; frame++)
        {
            var (yaw, pitch) = AnglesTo(TargetPoint(target));
            if (MathF.Abs(yaw) < FacingTolerance && MathF.Abs(pitch) < FacingTolerance) yield break;
            Turn(yaw, pitch);
            yield return "turning to look";
        }
    }

    private IEnumerable<string> WalkTo(Vector3 point)
    {
        var (yaw, pitch) = AnglesTo(point);
        Turn(yaw, 0f);
        pointer.Hold(Key.W, MathF.Abs(yaw) < WalkFacingTolerance);
        yield return "walking to the marker";
        pointer.Hold(Key.W, false);
    }

    private void Turn(float yaw, float pitch)
    {
        var look = Body!.MouseLook;
        float dx = Mathx.Clamp(yaw, -MaxTurnPerFrame, MaxTurnPerFrame) / (Input.MouseAxisPerPixel * look.XSensitivity);
        // Moving the mouse up looks up, which lowers the pitch.
        float dy = -Mathx.Clamp(pitch, -MaxTurnPerFrame, MaxTurnPerFrame) / (Input.MouseAxisPerPixel * look.YSensitivity);
        pointer.Look(new Vector2(dx, dy));
    }

    /// <summary>How far to turn (degrees) to face the point: yaw right positive, pitch down positive.</summary>
    private static (float yaw, float pitch) AnglesTo(Vector3 point)
    {
        var eye = Body!.m_Camera!.Transform;
        var to = point - eye.Position;
        if (to.LengthSquared() < 1e-6f) return (0f, 0f);
        var forward = eye.Forward;
        float yaw = Mathx.WrapAngle180(Deg(MathF.Atan2(to.X, to.Z)) - Deg(MathF.Atan2(forward.X, forward.Z)));
        float pitchTo = -Deg(MathF.Asin(Math.Clamp(Vector3.Normalize(to).Y, -1f, 1f)));
        float pitchNow = -Deg(MathF.Asin(Math.Clamp(forward.Y, -1f, 1f)));
        return (yaw, pitchTo - pitchNow);
    }

    private static Vector3 TargetPoint(Transform target)
        => target.GameObject.GetComponent<Collider>() is { } c ? c.Bounds.Center
         : target.GameObject.GetComponentInChildren<Collider>() is { } child ? child.Bounds.Center
         : target.Position;

    private static float Deg(float radians) => radians * 180f / MathF.PI;
}
