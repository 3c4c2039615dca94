/*
 * Reacts to a collider tagged Player with one of three outcomes: arrival, the shampoo close-up, or
 * an interact button whose click counts as arrival. Arrival and close-up both set `iAmReached` and
 * deactivate the marker, but only arrival raises the shared `PlayerController.isReached`. A
 * per-world flag lets enabling a marker start the close-up without any trigger contact.
 */
using Chairside.Engine;

namespace Chairside.Game.Shop;

/// <summary>
/// A destination marker: a trigger volume the player walks into. Arrival counts at once
/// (<see cref="onReach"/>), switches to the shampoo close-up (<see cref="Reached"/>), or offers the
/// interact button, whose click counts it.
/// </summary>
public sealed class ReachMe : Behaviour, ITriggerHandler
{
    public const string PlayerTag = "Player";
    public const string ShampooInstruction = "Shampoo the Hair";

    /// <summary>One-shot: the next marker enabled switches straight to the shampoo close-up.</summary>
    public static bool iscomingonbarberchair { get => PerWorld.State<Flags>().comingOnBarberChair; set => PerWorld.State<Flags>().comingOnBarberChair = value; }

    private sealed class Flags { public bool comingOnBarberChair; }

    public bool iAmReached;
    public bool onReach;
    public bool Reached;
    public Button? hairbutton;
    public GameObject? focusShampooVcam;
    public Text? instruction;
    public GameObject? oldInstruction;
    public GameObject? NewInstruction;
    public GameObject? playerHand;

    protected override void OnEnable()
    {
        if (iscomingonbarberchair) EnterShampooCloseUp(showOldInstruction: true);
        else MarkReached();
        // Cleared after it is read, so one request serves a single enable.
        iscomingonbarberchair = false;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(PlayerTag)) return;
        // `onReach` wins when both flags are set; the button is offered only when neither is.
        if (onReach) MarkReached();
        else if (Reached) EnterShampooCloseUp(showOldInstruction: false);
        else OfferInteract();
    }

    public void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(PlayerTag)) return;
        // The listener stays until the next click.
        UIBase.Instance.general.interact?.GameObject.SetActive(false);
    }

    private void MarkReached()
    {
        PlayerController.isReached = true;
        GameObject.SetActive(false);
        iAmReached = true;
    }

    private void OfferInteract()
    {
        var interact = UIBase.Instance.general.interact;
        if (interact == null)
        {
            Log.Warning($"marker '{GameObject.Path}' has no interact button to offer");
            return;
        }
        // The click handler keeps the button found here, and its last step clears every listener
        // on that button, not just this one.
        interact.OnClick.AddListener(() =>
        {
            interact.GameObject.SetActive(false);
            MarkReached();
            interact.OnClick.RemoveAllListeners();
        });
        interact.GameObject.SetActive(true);
    }

    private void EnterShampooCloseUp(bool showOldInstruction)
    {
        hairbutton?.GameObject.SetActive(true);
        var fp = PlayerController.Instance.general.fP;
        if (fp != null) fp.Enabled = false;
        // `PointerCapture` also reads this flag, so clearing it frees the mouse for the close-up.
        FirstPersonController.canFP = false;
        focusShampooVcam?.SetActive(true);
        iAmReached = true;
        ActionHandler.Instance.ApplyOffcontrol();
        // Deactivating the marker does not end this method; the instruction and hand changes below
        // still run.
        GameObject.SetActive(false);
        // True when the close-up starts from enabling, false when the player walks in.
        oldInstruction?.SetActive(showOldInstruction);
        NewInstruction?.SetActive(true);
        if (instruction != null) instruction.Content = ShampooInstruction;
        playerHand?.SetActive(false);
        SceneHooks.Find<ITutorialPanels>()?.SetInstructionActive(0);
    }
}
