using System.Numerics;
using Chairside.Engine;
using Chairside.Game.Levels;
using Chairside.Game.Shop;

namespace Chairside.Game.Autoplay;

/// <summary>
/// Barber mode as a player works it: a finger that begins on the live tool drags it, and the tool
/// follows the point of the head a little above the finger; pieces round the back are brought into
/// view by dragging on empty space to orbit. Once the meter offers the done button and the work
/// stalls, the button is tapped.
/// </summary>
internal sealed class BarberModeHands
{
    /// <summary>Pieces further than this from the orbit centre belong to someone else (the queue).</summary>
    private const float CustomerReach = 0.45f;
    /// <summary>A piece counts as in view when the head's surface under it is this close to it.</summary>
    private const float InViewTolerance = 0.05f;
    private const float SecondsPerPiece = 0.8f;
    private const float StallSecondsBeforeDone = 4f;
    private const int ApproachFrames = 5;
    private const float OrbitPixels = 240f;
    private const int OrbitFrames = 12;
    private const int DirectPicks = 8;
    /// <summary>A piece this close on screen (at 720 lines) is reached straight; further ones by going round the head.</summary>
    private const float NearPixels = 40f;
    private const int RoundFrames = 6;
    /// <summary>About the head's radius, and how far out the pointer goes round it, in head radii.</summary>
    private const float HeadRadius = 0.12f;
    private const float OutsideHead = 1.5f;
    /// <summary>How far round the tool's point it takes pieces off, near enough.</summary>
    private const float ToolReach = 0.04f;

    private readonly Pointer pointer;
    private readonly HashSet<Collider> givenUp = new();
    // Every grooming piece and colour patch of the scene, listed once per chair and tool: pieces are built with the scene.
    private readonly List<(Collider Collider, FadeABit? Fade, SlowColorChange? Patch)> listed = new();
    private (BarberController, ToolBase)? listedFor;
    private readonly List<(float Distance, Collider Piece)> remaining = new();
    private readonly List<Collider> workable = new();
    private readonly Dictionary<Collider, bool> besideKept = new();
    private int lastStep = -1;
    private float lastProgressAt;

    public BarberModeHands(Pointer pointer) { this.pointer = pointer; }

    internal static BarberController? Controller =>
        BarberController.Instance ?? GameObject.FindObjectOfType<BarberController>();

    public bool IsLive => Controller is { IsActiveAndEnabled: true } c && c.currentTool is { } t && t.IsAlive() && t.GameObject.ActiveInHierarchy;

    private static float Now => World.Current.Clock.Time;

    public IEnumerable<string> WorkOnce()
    {
        var controller = Controller!;
        var tool = controller.currentTool!;
        var cam = MainCamera();
        if (cam == null) { yield return "in barber mode without a camera"; yield break; }
        NoteProgress();

        var pieces = RemainingPieces(controller, tool);
        if (pieces.Count == 0 || Now - lastProgressAt > StallSecondsBeforeDone)
        {
            if (DoneButton() is { } done)
            {
                foreach (var s in TapDone(done)) yield return s;
                yield break;
            }
            if (pieces.Count == 0) { pointer.Release(); yield return "waiting for the task to end"; yield break; }
        }

        // Pieces beside what the task keeps (the beard's edge under the head hair) come last: working them shaves some of it.
        // Once only they are left and the meter is good enough, a player calls it done.
        var piece = NearestInView(cam, controller, pieces, tool.Transform.Position, clearOfKept: true);
        if (piece == null && DoneButton() is { } enough && !pieces.Exists(p => !NextToKeptPiece(p)))
        {
            foreach (var s in TapDone(enough)) yield return s;
            yield break;
        }
        piece ??= NearestInView(cam, controller, pieces, tool.Transform.Position, clearOfKept: false);
        if (piece == null)
        {
            givenUp.Clear();
            foreach (var s in Orbit()) yield return s;
            yield break;
        }

        if (!tool.used)
        {
            pointer.Release();
            yield return "letting go";
            var grab = cam.WorldToScreenPoint(tool.Transform.Position);
            if (!Pointer.OnScreen(grab)) { yield return "waiting for the tool to come into view"; yield break; }
            pointer.Press(new Vector2(grab.X, grab.Y));
            yield return "grabbing the tool";
            if (!tool.used) { pointer.Release(); yield return "missed the tool"; yield break; }
        }

        foreach (var s in WorkOn(cam, controller, piece)) yield return s;
    }

    /// <summary>
    /// Nearest first, and only as far as the first one in view: each look ray is a physics query. The nearest few
    /// are picked out directly, as the nearest is mostly in view; the rest are sorted only when none of them is.
    /// </summary>
    private Collider? NearestInView(Camera cam, BarberController controller, List<Collider> pieces, Vector3 toolAt, bool clearOfKept)
    {
        remaining.Clear();
        foreach (var p in pieces)
            if (!givenUp.Contains(p) && (!clearOfKept || !NextToKeptPiece(p))) remaining.Add((Vector3.DistanceSquared(Centre(p), toolAt), p));
        for (int pick = 0; pick < DirectPicks && remaining.Count > 0; pick++)
        {
            int nearest = 0;
            for (int i = 1; i < remaining.Count; i++)
                if (remaining[i].Distance < remaining[nearest].Distance) nearest = i;
            var piece = remaining[nearest].Piece;
            if (InView(cam, controller, piece)) return piece;
            remaining[nearest] = remaining[^1];
            remaining.RemoveAt(remaining.Count - 1);
        }
        remaining.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        foreach (var (_, p) in remaining)
            if (InView(cam, controller, p)) return p;
        return null;
    }

    private IEnumerable<string> WorkOn(Camera cam, BarberController controller, Collider piece)
    {
        var target = cam.WorldToScreenPoint(Centre(piece));
        // The tool sits on the head where the aim ray meets it, a little above the finger.
        var aim = new Vector2(target.X, target.Y - controller.verticalOffset * Screen.Height);
        foreach (var at in Approach(cam, controller, pointer.Position, aim))
        {
            pointer.MoveNear(at);
            yield return "dragging the tool to a piece";
        }
        float until = Now + SecondsPerPiece;
        bool fills = WorksEnabledOnly(controller.currentTool);
        while (Now < until && !Finished(piece, fills) && controller.currentTool is { used: true })
        {
            pointer.MoveNear(aim);
            yield return "working a piece";
        }
        if (!Finished(piece, fills)) givenUp.Add(piece);
    }

    /// <summary>
    /// The pointer's way to a piece: straight when it is close; else, as a careful player does, off the head, round it
    /// and back in, so the tool does not shave what lies between (the head hair over a beard).
    /// </summary>
    private static IEnumerable<Vector2> Approach(Camera cam, BarberController controller, Vector2 from, Vector2 to)
    {
        float near = NearPixels * Screen.Height / 720f;
        if (Vector2.Distance(from, to) <= near || controller.target is not { } head)
        {
            for (int i = 1; i <= ApproachFrames; i++) yield return Vector2.Lerp(from, to, i / (float)ApproachFrames);
            yield break;
        }
        var centre3 = cam.WorldToScreenPoint(head.Position);
        var edge3 = cam.WorldToScreenPoint(head.Position + cam.Transform.Right * HeadRadius);
        // Routed in pointer space: the tool sits a fixed offset above the pointer.
        var centre = new Vector2(centre3.X, centre3.Y - controller.verticalOffset * Screen.Height);
        float outside = Vector2.Distance(new Vector2(centre3.X, centre3.Y), new Vector2(edge3.X, edge3.Y)) * OutsideHead;
        float a0 = Angle(from - centre), a1 = Angle(to - centre);
        float turn = MathF.IEEERemainder(a1 - a0, MathF.Tau);
        var outFrom = centre + Direction(a0) * MathF.Max(outside, Vector2.Distance(from, centre));
        for (int i = 1; i <= ApproachFrames; i++) yield return Vector2.Lerp(from, outFrom, i / (float)ApproachFrames);
        float radius = Vector2.Distance(outFrom, centre);
        for (int i = 1; i <= RoundFrames; i++) yield return centre + Direction(a0 + turn * i / RoundFrames) * radius;
        var outTo = centre + Direction(a1) * radius;
        for (int i = 1; i <= ApproachFrames; i++) yield return Vector2.Lerp(outTo, to, i / (float)ApproachFrames);
    }

    private static float Angle(Vector2 v) => MathF.Atan2(v.Y, v.X);
    private static Vector2 Direction(float angle) => new(MathF.Cos(angle), MathF.Sin(angle));

    /// <summary>Where a drag turns the view: screen points (as shares of the window) tried in turn.</summary>
    private static readonly Vector2[] OrbitStarts = [new(0.3f, 0.12f), new(0.05f, 0.12f), new(0.05f, 0.5f), new(0.6f, 0.05f), new(0.05f, 0.9f)];

    /// <summary>
    /// A drag that begins on the customer takes the tool there instead of turning the view, and shaves all the way:
    /// the drag begins where neither the customer nor the tool is under the pointer, from start to end.
    /// </summary>
    private static Vector2 OrbitStart(Camera cam, BarberController controller)
    {
        int mask = controller.customerLayer | controller.toolLayer;
        foreach (var share in OrbitStarts)
        {
            var start = new Vector2(Screen.Width * share.X, Screen.Height * share.Y);
            if (!Physics.Raycast(cam.ScreenPointToRay(start), out _, 100f, mask)
                && !Physics.Raycast(cam.ScreenPointToRay(start + new Vector2(OrbitPixels, 0)), out _, 100f, mask))
                return start;
        }
        return new Vector2(Screen.Width * OrbitStarts[0].X, Screen.Height * OrbitStarts[0].Y);
    }

    private IEnumerable<string> Orbit()
    {
        pointer.Release();
        yield return "letting go to turn the head";
        var start = MainCamera() is { } cam && Controller is { } controller ? OrbitStart(cam, controller) : new Vector2(Screen.Width * 0.3f, Screen.Height * 0.12f);
        pointer.Press(start);
        yield return "turning the head";
        for (int i = 1; i <= OrbitFrames; i++)
        {
            pointer.MoveNear(start + new Vector2(OrbitPixels * i / OrbitFrames, 0));
            yield return "turning the head";
        }
        pointer.Release();
        yield return "turning the head";
    }

    private IEnumerable<string> TapDone(Button done)
    {
        pointer.Release();
        yield return "letting go of the tool";
        foreach (var s in pointer.Tap(AutoplayDriver.ScreenCentre(done), "tapping done")) yield return s;
    }

    /// <summary>
    /// Whether a piece the task leaves alone lies within the tool's reach of <paramref name="piece"/>. Worked out once per
    /// piece and chair: a kept piece shaved since only makes the answer cautious.
    /// </summary>
    private bool NextToKeptPiece(Collider piece)
    {
        if (!besideKept.TryGetValue(piece, out bool beside)) besideKept[piece] = beside = ScanForKeptNeighbour(piece);
        return beside;
    }

    private bool ScanForKeptNeighbour(Collider piece)
    {
        var at = Centre(piece);
        foreach (var (collider, fade, _) in listed)
            if (fade != null && collider.GameObject.ActiveInHierarchy && PieceGroupTask.IsOutsideTask(fade.Transform)
                && Vector3.DistanceSquared(Centre(collider), at) < ToolReach * ToolReach)
                return true;
        return false;
    }

    private void NoteProgress()
    {
        int step = AccuracySystem.Instance.currentStep;
        if (step != lastStep) { lastStep = step; lastProgressAt = Now; }
    }

    /// <summary>The pieces of the customer in the chair the live tool still has to work.</summary>
    private List<Collider> RemainingPieces(BarberController controller, ToolBase tool)
    {
        if (listedFor is not var (c, t) || c != controller || t != tool) ListPieces(controller, tool);
        bool worksEnabledOnly = WorksEnabledOnly(tool);
        var centre = controller.target?.Position ?? tool.Transform.Position;
        var pieces = workable;
        pieces.Clear();
        foreach (var (collider, fade, patch) in listed)
        {
            if (!collider.GameObject.ActiveInHierarchy || !collider.Enabled) continue;
            if (fade != null)
            {
                if (!fade.CompareTag(GroomingTag)) continue;
                // A player leaves alone what the task does not ask for (the head hair in a beard level).
                if (PieceGroupTask.IsOutsideTask(fade.Transform)) continue;
                // A filled piece's fade is switched off, and a removing tool still takes it off (the blade through full foam).
                if (worksEnabledOnly && !fade.Enabled) continue;
            }
            else if (patch!.hasStarted || !patch.Enabled) continue;
            if (Vector3.Distance(Centre(collider), centre) > CustomerReach) continue;
            pieces.Add(collider);
        }
        return pieces;
    }

    private void ListPieces(BarberController controller, ToolBase tool)
    {
        listed.Clear();
        besideKept.Clear();
        listedFor = (controller, tool);
        foreach (var fade in GameObject.FindObjectsOfType<FadeABit>(includeInactive: true))
            if (fade.GetComponent<Collider>() is { } collider) listed.Add((collider, fade, null));
        if (tool is not BetterColorDye) return;
        foreach (var patch in GameObject.FindObjectsOfType<SlowColorChange>(includeInactive: true))
            if (patch.GetComponent<Collider>() is { } collider) listed.Add((collider, null, patch));
    }

    /// <summary>
    /// A piece's centre from its transform: between frames a collider's bounds bring the whole physics
    /// world up to date, which over every piece of a head costs more than the frame itself.
    /// </summary>
    private static Vector3 Centre(Collider piece)
        => piece is SphereCollider sphere ? sphere.Transform.TransformPoint(sphere.Center) : piece.Transform.Position;

    private const string GroomingTag = "CanBeRemovedByTrimmer";

    /// <summary>Filling tools and the ones that step only live fades (the sponge) leave a piece whose fade is off alone.</summary>
    private static bool WorksEnabledOnly(ToolBase? tool)
        => tool is BetterFaceCream or BetterColorDye || tool is BarberSphereTool { Settings.OnlyEnabledPieces: true };

    /// <summary>Gone, turned, or (for a tool that works live fades only) switched off; a removing tool is done with a piece only once it is gone.</summary>
    private static bool Finished(Collider piece, bool fills)
        => !piece.GameObject.ActiveInHierarchy
           || (piece.GetComponent<SlowColorChange>() is { } patch ? patch.hasStarted : fills && piece.GetComponent<FadeABit>() is not { Enabled: true });

    private static bool InView(Camera cam, BarberController controller, Collider piece)
    {
        var at = Centre(piece);
        var screen = cam.WorldToScreenPoint(at);
        if (screen.Z <= 0f || screen.X < 0 || screen.Y < 0 || screen.X > Screen.Width || screen.Y > Screen.Height) return false;
        var eye = cam.Transform.Position;
        if (!Physics.Raycast(eye, Vector3.Normalize(at - eye), out var hit, 100f, controller.customerLayer)) return true;
        return hit.Collider == piece || Vector3.Distance(hit.Point, at) < InViewTolerance;
    }

    private static Button? DoneButton()
        => AccuracySystem.Instance.doneBtn is { TakesTaps: true } done ? done : null;

    internal static Camera? MainCamera() => ReferenceManager.Live?.mainCamera ?? Camera.Main;
}
