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
        for (int i = 0; i < 600 && whileTrue(); i++) yield return activity;
        pointer.Release();
        yield return activity;
    }

    private IEnumerable<string> DryerTap(HoldControl dryer)
    {
        if (dryerTapped) { yield return "waiting for the hair to dry"; yield break; }
        dryerTapped = true;
        foreach (var s in pointer.Tap(Centre(dryer.GameObject), "tapping the dryer")) yield return s;
    }

    /// <summary>Round and round the head with the tool held, a circle a second, until the work is done.</summary>
    private IEnumerable<string> Drag(ObjectPicker picker)
    {
        // The tools sit under the node that keeps to the head's centre.
        var head = picker.Transform.Parent?.Position ?? picker.Transform.Position;
        pointer.Press(OnScreen(picker.Transform.Position));
        yield return "picking up the tool";
        bool water = picker.IsParticle;
        for (int frame = 0; frame < 60 * 30 && picker.GameObject.ActiveInHierarchy && !DoneShown() && !ChoiceOpen(); frame++)
        {
            float t = frame / 60f;
            var target = water
                ? head + new Vector3(0.14f * MathF.Sin(t * 2.2f), 0.27f, 0.03f)
                : head + new Vector3(0.07f * MathF.Cos(t * 4f), -0.04f + 0.06f * MathF.Sin(t * 4f), 0.09f);
            pointer.MoveNear(OnScreen(target));
            yield return water ? "showering the head" : "working the tool over the head";
        }
        pointer.Release();
        yield return "letting go";
    }

    /// <summary>From the ear to the chin: the hand held and slid across, then let go to spring back.</summary>
    private IEnumerable<string> Stroke(HandDragger hand)
    {
        var from = OnScreen(hand.Transform.Position);
        pointer.Press(from);
        yield return "taking the razor hand";
        for (int i = 1; i <= 40; i++)
        {
            pointer.MoveNear(from + new Vector2(i * Screen.Width * 0.02f, 0f));
            yield return "sliding the razor";
        }
        pointer.Release();
        for (int i = 0; i < 45; i++) yield return "the hand springs back";
    }

    /// <summary>Over the hair row by row, the brush held.</summary>
    private IEnumerable<string> Paint(ObjectDragEnabler brush)
    {
        var caps = GameObject.FindObjectsOfType<PaintableTexture>().Where(p => p.GameObject.ActiveInHierarchy).ToArray();
        if (caps.Length == 0) yield break;
        pointer.Press(OnScreen(brush.Transform.Position));
        yield return "picking up the brush";
        foreach (var cap in caps)
        {
            var mesh = cap.GameObject.GetComponent<MeshRenderer>()!.Mesh!;
            foreach (var v in mesh.Vertices)
            {
                if (DoneShown()) break;
                pointer.MoveNear(OnScreen(cap.Transform.TransformPoint(v)));
                yield return "painting the hair";
            }
        }
        pointer.Release();
        yield return "letting go of the brush";
    }


}
