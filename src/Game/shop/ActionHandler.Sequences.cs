using System.Collections;
using Chairside.Engine;

namespace Chairside.Game.Shop;

public sealed partial class ActionHandler
{
    /// <summary>From the press to the hand closing on the tool.</summary>
    public const float GrabSeconds = 0.24f;
    /// <summary>From the tool reaching the hand (or hollow) to the end of the action.</summary>
    public const float SettleSeconds = 0.25f;
    public const float ChairSettleSeconds = 1f;
    public const float GetUpSeconds = 1.2f;
    public const float FreeToMoveSeconds = 2f;
    /// <summary>Height above the chair's base the view rests on after getting up: the seated customer's shoulders.</summary>
    private const float ChairLookHeight = 1.1f;

    private IEnumerator PickSequence(PickUpItem picked, PickKind kind)
    {
        // Each action clears the button first, so a second press during it does nothing.
        Player.general.actionBtn?.OnClick.RemoveAllListeners();
        var tool = kind.TakesFromStack ? TakeFromStack(picked, kind.StackChildToHide) : picked;
        SetColliders(tool.myColls, false);
        PlayHandAnim(false, true);
        yield return new WaitForSeconds(GrabSeconds);

        PoseInHand(tool, kind);
        yield return new WaitForSeconds(SettleSeconds);

        SetWeights(kind.Grip(tool.myData), true, false);
    }

    private void PoseInHand(PickUpItem tool, PickKind kind)
    {
        var pose = kind.InHand(tool.myData);
        if (pose == null) Log.Warning($"{kind.Sequence}: '{tool.GameObject.Path}' has no in-hand pose");
        if (kind.ParentBeforePose) IntoHand(tool);
        if (pose != null) SetPosAndRot(tool.Transform, pose, true, true);
        if (!kind.ParentBeforePose) IntoHand(tool);
    }

    /// <summary>
    /// Getting up leaves the barber beside the chair facing it, not wherever the level started them (a level
    /// that seats the barber itself starts them by the door): the chair is one press away.
    /// </summary>
    private void StandUpBesideChair(UseMe chair)
    {
        var body = Player.general.fP;
        if (general.standUpSpot is not { } spot || body == null || !chair.IsAlive()) return;
        var at = new System.Numerics.Vector3(spot.Position.X, body.Transform.Position.Y, spot.Position.Z);
        var to = chair.Transform.Position - at;
        float yaw = MathF.Atan2(to.X, to.Z) * 180f / MathF.PI;
        body.Transform.SetPositionAndRotation(at, Rotation.Euler(0f, yaw, 0f));
        if (body.m_Camera is not { } eye) return;
        // Looking down at the seated customer, so the crosshair is on the chair.
        float drop = eye.Transform.Position.Y - (chair.Transform.Position.Y + ChairLookHeight);
        float across = MathF.Sqrt(to.X * to.X + to.Z * to.Z);
        eye.Transform.LocalRotation = Rotation.Euler(MathF.Atan2(drop, across) * 180f / MathF.PI, 0f, 0f);
        body.MouseLook.Init(body.Transform, eye.Transform);
    }

    /// <summary>
    /// A level that hands the tool over and seats the barber itself never showed it in the hand; getting up
    /// puts it there, so the player sees what they hold and that the chair takes them back with it.
    /// </summary>
    private void ShowHeldToolInHand()
    {
        var tool = Held;
        if (tool == null || general.pOTransform == null || tool.Transform.IsChildOf(general.pOTransform)) return;
        var kind = ToolKinds.Picks.FirstOrDefault(k => k.IsKind(tool.myData));
        if (kind == null || kind.TakesFromStack) return;
        ChangeLayer(true, tool.GameObject);
        SetColliders(tool.myColls, false);
        PoseInHand(tool, kind);
        SetWeights(kind.Grip(tool.myData), true, false);
    }

    /// <summary>Strips come off a stack that stays in place: a copy goes into the hand instead.</summary>
    private PickUpItem TakeFromStack(PickUpItem stack, int childToHide)
    {
        var source = stack.Transform;
        var copyObject = Instantiate(stack.GameObject, source.Parent);
        var copy = copyObject.Transform;
        copy.LocalScale = source.LocalScale;
        copy.SetPositionAndRotation(source.Position, source.Rotation);
        var held = copyObject.GetComponent<PickUpItem>()!;
        Player.general.currentObject = held;
        if (childToHide < copy.ChildCount) copy.GetChild(childToHide).GameObject.SetActive(false);
        return held;
    }

    private void IntoHand(PickUpItem tool)
    {
        if (general.pOTransform != null) tool.Transform.SetParent(general.pOTransform, true);
        else Log.Warning("ActionHandler has no holding point; the tool stays where it is");
    }

    private IEnumerator DropSequence(DropHere place, DropKind kind, PickUpItem held)
    {
        Player.general.actionBtn?.OnClick.RemoveAllListeners();
        if (kind.ResetsTattooLayers) ResetTattooLayers(place);
        SetWeights(0f, true, false);
        PlayHandAnim(false, true);
        yield return new WaitForSeconds(GrabSeconds);

        var hollow = kind.Hollow(place.myData);
        if (hollow == null) Log.Warning($"{kind.Sequence}: '{place.GameObject.Path}' has no hollow");
        else
        {
            held.Transform.SetParent(hollow.Parent, true);
            SetPosAndRot(held.Transform, hollow, true, true);
        }
        SetColliders(held.myColls, true);
        foreach (var offered in kind.PlacesToHide(held.myData))
            if (offered.IsAlive()) offered.GameObject.SetActive(false);
        yield return new WaitForSeconds(SettleSeconds);

        Player.general.currentObject = null;
    }

    private void ResetTattooLayers(DropHere place)
    {
        GameObject.Layer = 0;
        var t = place.Transform;
        for (int i = 0; i < Math.Min(2, t.ChildCount); i++) t.GetChild(i).GameObject.Layer = 0;
        SceneHooks.Find<ITattooRegistry>()?.ChangeLayer();
    }

    /// <summary>
    /// Barber mode at the chair with the chair-side version of the held tool. A held tool without a
    /// barber-mode version (the blow dryer, a strip, the shampoo) still enters barber mode, with only
    /// the orbit live.
    /// </summary>
    private IEnumerator SetChairControls(UseMe chair)
    {
        StopCoroutine(gettingUp);
        gettingUp = null;
        var overhaul = Overhaul.Live;
        if (overhaul == null) Log.Warning("no Overhaul in the scene; barber mode cannot be shown");
        overhaul?.SetBarberModeActive(true);

        var chairObject = GetChairObject(chair);
        if (chairObject != null && overhaul != null)
        {
            var tool = ToolKinds.BarberTools.FirstOrDefault(t => ReferenceEquals(t.ChairObject(chair.myData), chairObject));
            if (tool != null) overhaul.SetToolActive(tool.Index);
        }

        FirstPersonController.canFP = false;
        general.hands?.SetActive(false);
        SetRigVisible(false);
        SetPlayerHudActive(false);
        yield return new WaitForSeconds(ChairSettleSeconds);

        if (general.backToFP == null)
        {
            Log.Warning("ActionHandler has no back button; barber mode cannot be left");
            yield break;
        }
        general.backToFP.GameObject.SetActive(true);
        general.backToFP.OnClick.RemoveAllListeners();
        general.backToFP.OnClick.AddListener(() => gettingUp = StartCoroutine(BackToFP(chair)));
    }

    /// <summary>The getting-up sequence while it runs: taking the chair again before it ends must not let it free the player in barber mode.</summary>
    private Coroutine? gettingUp;

    private IEnumerator BackToFP(UseMe chair)
    {
        Overhaul.Live?.SetBarberModeActive(false);
        // Back means nothing on foot; taking the chair shows it again.
        general.backToFP?.GameObject.SetActive(false);
        StandUpBesideChair(chair);
        yield return new WaitForSeconds(GetUpSeconds);

        general.hands?.SetActive(true);
        ShowHeldToolInHand();
        SetRigVisible(true);
        SetPlayerHudActive(true);
        yield return new WaitForSeconds(FreeToMoveSeconds);

        // A level that kept the player still until barber mode (a conversation, a seat-down) switched the
        // controller off; getting up must switch it on again, or the player stands by the door for good.
        if (Player.general.fP is { } body && !body.Enabled)
        {
            body.Enabled = true;
            if (body.m_Camera != null) body.MouseLook.Init(body.Transform, body.m_Camera.Transform);
        }
        FirstPersonController.canFP = true;
    }
}
