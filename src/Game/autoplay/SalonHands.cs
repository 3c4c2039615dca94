using System.Numerics;
using Chairside.Engine;
using Chairside.Game.Salon;

namespace Chairside.Game.Autoplay;

/// <summary>
/// The bot's hands on the salon's tools, wherever they are offered (the salon, the shop's wash controls):
/// hold buttons until they are done, drag the shower or a tool over the head, slide the razor hand, paint.
/// </summary>
internal sealed class SalonHands
{
    private readonly Pointer pointer;
    private bool dryerTapped;

    public SalonHands(Pointer pointer) { this.pointer = pointer; }

    /// <summary>Whether a salon tool or hold button is on offer.</summary>
    public static bool Offered() => GameObject.FindObjectsOfType<HoldControl>().Any(c => c.GameObject.ActiveInHierarchy)
        || GameObject.FindObjectsOfType<ObjectPicker>().Any(p => p.GameObject.ActiveInHierarchy)
        || GameObject.FindObjectsOfType<ObjectDragEnabler>().Any(p => p.GameObject.ActiveInHierarchy);

    private static Vector2 Centre(GameObject go) => RectTransform.Of(go).ScreenRect.Center;
    private static Vector2 OnScreen(Vector3 world) => Camera.Main is { } cam ? new Vector2(cam.WorldToScreenPoint(world).X, cam.WorldToScreenPoint(world).Y) : Vector2.Zero;
    private static bool ChoiceOpen() => GameManager.instance?.hairStylePanel is { ActiveInHierarchy: true };

    /// <summary>The salon's Done up, or the shop's level over: the work in hand is finished.</summary>
    private static bool DoneShown() => LevelManager.instance?.doneBtn is { } done && done.ActiveInHierarchy && done.Transform.LocalScale.X > 0.5f;

    public IEnumerable<string> Work()
    {
        if (Find<HoldControl>("Lather Button") is { } lather) return Hold(lather, () => lather.GameObject.ActiveInHierarchy, "holding the lather button");
        if (Find<HoldControl>("Dryer Button") is { } dryer) return DryerTap(dryer);
        if (Find<HoldControl>("Dry Button") is { } dry && dry.GetComponentInParent<RectTransform>() != null)
            return Hold(dry, () => dry.GameObject.ActiveInHierarchy && GameObject.FindObjectOfType<HoldButton>() is { iscall: false }, "holding the dry button");
        if (Active<HandDragger>() is { canDoAnything: false } hand) return Stroke(hand);
        if (Active<ObjectDragEnabler>() is { } brush) return Paint(brush);
        if (Active<ObjectPicker>() is { } picker) return Drag(picker);
        return [];
    }

    private static T? Find<T>(string name) where T : Component
        => GameObject.FindObjectsOfType<T>().FirstOrDefault(c => c.GameObject.Name == name && c.GameObject.ActiveInHierarchy);


    private static T? Active<T>() where T : Behaviour
        => GameObject.FindObjectsOfType<T>().FirstOrDefault(b => b.GameObject.ActiveInHierarchy);

    private IEnumerable<string> Hold(HoldControl button, Func<bool> whileTrue, string activity)
    {
        pointer.Press(Centre(button.GameObject));
        for (float start = Now; Now - start < HoldSeconds && whileTrue();) yield return activity;
        pointer.Release();
        yield return activity;
    }

    private IEnumerable<string> DryerTap(HoldControl dryer)
    {
        if (dryerTapped) { yield return "waiting for the hair to dry"; yield break; }
        dryerTapped = true;
        foreach (var s in pointer.Tap(Centre(dryer.GameObject), "tapping the dryer")) yield return s;
    }

    /// <summary>
    /// The tool held over the head until the work is done, in game time whatever the frame rate: the shower
    /// above one bubble after another (the water falls on what is under it), any other tool round and round
    /// the head, a circle every 1.6 s.
    /// </summary>
    private IEnumerable<string> Drag(ObjectPicker picker)
    {
        // The tools sit under the node that keeps to the head's centre.
        var head = picker.Transform.Parent?.Position ?? picker.Transform.Position;
        foreach (var s in pointer.Reach(() => OnScreen(picker.Transform.Position), "reaching for the tool")) yield return s;
        pointer.Press(OnScreen(picker.Transform.Position));
        yield return "picking up the tool";
        bool water = picker.IsParticle;
        float start = Now, overBubbleSince = Now;
        ParticleCollisions? bubble = null;
        while (Now - start < DragSeconds && picker.GameObject.ActiveInHierarchy && !DoneShown() && !ChoiceOpen())
        {
            Vector3 target;
            if (water)
            {
                if (bubble is not { GameObject.ActiveInHierarchy: true } || Now - overBubbleSince > SecondsOverABubble)
                {
                    bubble = NextBubble(head, bubble);
                    overBubbleSince = Now;
                }
                // The shower is held level: straight over the bubble, at the height it is carried at.
                var under = bubble?.Transform.Position ?? head;
                target = new Vector3(under.X, picker.Transform.Position.Y, under.Z);
            }
            else
            {
                float angle = (Now - start) * MathF.Tau / SecondsPerCircle;
                target = head + new Vector3(0.07f * MathF.Cos(angle), -0.04f + 0.06f * MathF.Sin(angle), 0.09f);
            }
            pointer.MoveNear(OnScreen(target));
            yield return water ? "showering the head" : "working the tool over the head";
        }
        pointer.Release();
        yield return "letting go";
    }

    private const float DragSeconds = 30f, SecondsOverABubble = 2f, SecondsPerCircle = 1.6f;
    private const float HoldSeconds = 20f, SlideSeconds = 1.3f, SpringBackSeconds = 1.5f;
    private static float Now => World.Current.Clock.Time;
    /// <summary>The bubble left on the head after <paramref name="last"/> in turn (the one that would not wash goes to the back).</summary>
    private static ParticleCollisions? NextBubble(Vector3 head, ParticleCollisions? last)
    {
        var left = GameObject.FindObjectsOfType<ParticleCollisions>()
            .Where(b => b.GameObject.ActiveInHierarchy && Vector3.Distance(b.Transform.Position, head) < 0.4f)
            .OrderBy(b => b.GameObject.Name, StringComparer.Ordinal).ToList();
        if (left.Count == 0) return null;
        int after = last == null ? -1 : left.IndexOf(last);
        return left[(after + 1) % left.Count];
    }

    /// <summary>From the ear to the chin: the hand held and slid across, then let go to spring back.</summary>
    private IEnumerable<string> Stroke(HandDragger hand)
    {
        var from = OnScreen(hand.Transform.Position);
        pointer.Press(from);
        yield return "taking the razor hand";
        for (float start = Now, slid = 0f; slid < 1f; slid = (Now - start) / SlideSeconds)
        {
            pointer.MoveNear(from + new Vector2(slid * Screen.Width * 0.8f, 0f));
            yield return "sliding the razor";
        }
        pointer.Release();
        for (float start = Now; Now - start < SpringBackSeconds;) yield return "the hand springs back";
    }

    /// <summary>
    /// Over the hair as a mouse does it: the brush held and swept row by row across the part of the screen
    /// the painted hair covers, at a hand's pace in game time. Only what the camera shows is reached.
    /// </summary>
    private IEnumerable<string> Paint(ObjectDragEnabler brush)
    {
        var caps = GameObject.FindObjectsOfType<PaintableTexture>().Where(p => p.GameObject.ActiveInHierarchy).ToArray();
        if (caps.Length == 0 || HairOnScreen(caps) is not var (min, max)) yield break;
        pointer.Press(OnScreen(brush.Transform.Position));
        yield return "picking up the brush";
        float row = MathF.Max(8f, Screen.Height * PaintRowShare);
        int rows = Math.Max(1, (int)MathF.Ceiling((max.Y - min.Y) / row));
        for (int r = 0; r <= rows && !DoneShown(); r++)
        {
            float y = MathF.Min(max.Y, min.Y + r * row);
            bool rightwards = r % 2 == 0;
            for (float start = Now, along = 0f; along < 1f && !DoneShown(); along = (Now - start) * PaintPixelsPerSecond / MathF.Max(1f, max.X - min.X))
            {
                float x = rightwards ? Mathx.Lerp(min.X, max.X, along) : Mathx.Lerp(max.X, min.X, along);
                pointer.MoveNear(new Vector2(x, y));
                yield return "painting the hair";
            }
        }
        pointer.Release();
        yield return "letting go of the brush";
    }

    private const float PaintRowShare = 0.015f, PaintPixelsPerSecond = 900f;

    /// <summary>The screen rectangle round the painted hair's corners in front of the camera, inside the window.</summary>
    private static (Vector2 Min, Vector2 Max)? HairOnScreen(PaintableTexture[] caps)
    {
        if (Camera.Main is not { } cam) return null;
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var cap in caps)
            foreach (var v in cap.GameObject.GetComponent<MeshRenderer>()?.Mesh?.Vertices ?? [])
            {
                var s = cam.WorldToScreenPoint(cap.Transform.TransformPoint(v));
                if (s.Z <= 0f) continue;
                (min, max) = (Vector2.Min(min, new Vector2(s.X, s.Y)), Vector2.Max(max, new Vector2(s.X, s.Y)));
            }
        if (min.X > max.X) return null;
        var screen = new Vector2(Screen.Width - 1, Screen.Height - 1);
        return (Vector2.Clamp(min, Vector2.Zero, screen), Vector2.Clamp(max, Vector2.Zero, screen));
    }


}
