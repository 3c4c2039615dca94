using System.Collections;
using System.Globalization;
using System.Numerics;
using Chairside.Engine;
using Chairside.Game.Content;
using Chairside.Game.Core;
using Chairside.Game.Shop;

namespace Chairside.Game.Levels;

/// <summary>
/// Base of every level script. Making the level object active starts the level: the objective is
/// hidden, the HUD shown, the customers placed, then the script's own <see cref="BeginLevel"/> runs
/// while the first task's accuracy values are applied. The shared steps of a level (objective text,
/// meter, required look, moving characters, conversations, markers, final look, end) live here.
/// </summary>
public class LevelBase : Behaviour
{
    public const int SeatedLayer = 1;
    private const float SitWeightStep = 0.03f;
    private const float BarCloseSeconds = 0.5f;
    private const float BarOpenSeconds = 0.3f;
    private const float BodySwitchDelay = 0.1f;
    private const float SpecialCameraSeconds = 2.5f;
    private const float FinalLookSeconds = 1.5f;
    private const int TattooAvatarIndex = 3;
    public const string SelectedAvatarKey = StoredKeys.Names.CurrentSelectedPlayer;
    public const string AchievementShownKeyPrefix = StoredKeys.Names.AchiShown;

    [Serializable]
    public sealed class CharacterHandlerState
    {
        public CharacterType currentCustomer;
        public List<CharacterType> current3Customers = new();
        public List<CharacterType> customersInQueue = new();
    }

    [Serializable]
    public sealed class Disables
    {
        public GameObject?[] disableAtEnd = [];
    }

    public bool right;
    public int myNumber;
    public AccuracyValues[] winningValues = [];
    public CharacterHandlerState[] customersState = [];
    public bool canDisableAtEnd;
    public Disables[] myDisables = [];
    public GameObject? specialCamera;

    protected override void OnEnable()
    {
        UIBase.Instance.general.right = right;
        StartCoroutine(StartLevel());
    }

    public virtual IEnumerator StartLevel()
    {
        yield return SetPreStuff();
        StartCoroutine(BeginLevel());
        if (winningValues.Length > 0) SetAccuracyValues(winningValues[0]);
        AccuracySystem.levelComplete = false;
    }

    public virtual IEnumerator SetPreStuff()
    {
        yield return HideObjective();
        ActionHandler.Instance.general.hudCanvas?.SetActive(true);
        if (customersState.Length > 0) SetCHCharacters(customersState[0]);
        PlayerController.Instance.general.indicatorCircle?.GameObject.SetActive(true);
    }

    /// <summary>The level's own script; overrides run this first (it ends at the end of the frame).</summary>
    public virtual IEnumerator BeginLevel()
    {
        yield return WaitForEndOfFrame.Instance;
    }

    public void SetAccuracyValues(AccuracyValues values)
    {
        AccuracySystem.Instance.SetAccuracyValue(values);
        AccuracyVisible(true);
    }

    public void AccuracyVisible(bool vis)
    {
        var group = AccuracySystem.Instance.GetComponent<CanvasGroup>();
        if (group == null) return;
        group.Alpha = vis ? 1f : 0f;
        group.BlocksRaycasts = vis;
    }

    public void SetReqLook(int look)
    {
        var ui = UIBase.Instance.general;
        ui.FinalLook?.SetActive(right);
        ui.FinalLookMode23?.SetActive(!right);
        ReqLookHandler.Instance.SetLook(look);
    }

    /// <summary>Both required-look panels active exactly when <paramref name="val"/> differs from <see cref="right"/>.</summary>
    public void SetRequiredLookActive(bool val)
    {
        var ui = UIBase.Instance.general;
        ui.FinalLook?.SetActive(val != right);
        ui.FinalLookMode23?.SetActive(val != right);
    }

    /// <summary>Opens the objective bar (closing it first when open) and only then shows the new text.</summary>
    public IEnumerator ShowObjective(string objective)
    {
        var panel = UIBase.Instance.objectivePanel;
        panel.targetPanel?.SetActive(true);
        var bar = panel.barAnim;
        if (bar != null && bar.Transform.LocalScale.X == 1f)
        {
            bar.Play("Close");
            yield return new WaitForSeconds(BarCloseSeconds);
        }
        bar?.Play("Open");
        yield return new WaitForSeconds(BarOpenSeconds);
        if (panel.objTxt != null) panel.objTxt.Content = objective;
    }

    public IEnumerator HideObjective()
    {
        var panel = UIBase.Instance.objectivePanel;
        var bar = panel.barAnim;
        if (bar != null && bar.Transform.LocalScale.X != 0f)
        {
            bar.Play("Close");
            yield return new WaitForSeconds(BarCloseSeconds);
        }
        panel.targetPanel?.SetActive(false);
        if (panel.objTxt != null) panel.objTxt.Content = "";
    }

    /// <summary>Makes exactly the customers named by the state active, each with its seated layer at weight 0, and fills the roster.</summary>
    public void SetCHCharacters(CharacterHandlerState customersState)
    {
        var cast = SceneHooks.Find<ICustomerCast>();
        if (cast == null) return;
        var all = cast.Customers;
        foreach (var customer in all) customer?.GameObject.SetActive(false);

        foreach (var customer in all)
        {
            if (customer == null || customer.CastType != customersState.currentCustomer) continue;
            cast.SetCurrentCustomer(customer);
            Bring(customer);
        }

        cast.ClearCurrentGroup();
        foreach (var type in customersState.current3Customers)
            if (FirstOfType(all, type) is { } member) { cast.AddToCurrentGroup(member); Bring(member); }

        cast.ClearQueue();
        foreach (var type in customersState.customersInQueue)
            if (FirstOfType(all, type) is { } member) { cast.AddToQueue(member); Bring(member); }
    }

    private static ICastMember? FirstOfType(IReadOnlyList<ICastMember> all, CharacterType type)
        => all.FirstOrDefault(c => c != null && c.CastType == type);

    private static void Bring(ICastMember customer)
    {
        customer.BodyAnimator?.SetLayerWeight(SeatedLayer, 0f);
        customer.GameObject.SetActive(true);
    }

    /// <summary>Moves the character linearly to <paramref name="pos"/> and waits for arrival; <paramref name="action"/> runs on arrival.</summary>
    public IEnumerator GoToPosition(Transform character, Vector3 pos, float time, Action? action = null)
    {
        if (character == null) yield break;
        bool reached = false;
        character.MoveTo(pos, time).SetEase(Ease.Linear).SetLink(character.GameObject).OnComplete(() =>
        {
            reached = true;
            action?.Invoke();
        });
        yield return new WaitUntil(() => reached);
    }

    public IEnumerator SetRotation(Transform character, Vector3 rot, float time)
    {
        if (character == null) yield break;
        var tween = character.RotateTo(rot, time).SetLink(character.GameObject);
        yield return tween.WaitForCompletion();
    }

    /// <summary>
    /// Ramps the seated layer by 0.03 a tuned frame towards <paramref name="value"/>: up from 0 when it is
    /// positive, down from 1 otherwise; the last step overshoots for one frame before the exact value.
    /// </summary>
    public IEnumerator SetSitWeight(Animator anim, float value, float wait)
    {
        if (anim == null) yield break;
        bool up = value > 0f;
        // Lowering into the chair, the hands come forward first, over the armrests rather than through them.
        bool handsForward = up && anim.HasParameter(CustomerAnimator.SittingDown);
        if (handsForward) anim.SetBool(CustomerAnimator.SittingDown, true);
        float weight = up ? 0f : 1f;
        while (true)
        {
            if (up ? value < weight : value > weight)
            {
                anim.SetLayerWeight(SeatedLayer, value);
                if (handsForward) anim.SetBool(CustomerAnimator.SittingDown, false);
                yield break;
            }
            weight += TunedRate.Step(up ? SitWeightStep : -SitWeightStep);
            anim.SetLayerWeight(SeatedLayer, weight);
            yield return WaitForEndOfFrame.Instance;
        }
    }

    public void PlayAnim(Animator anim, string animName) => anim?.Play(animName);

    /// <summary>Swaps the hands for the barber's body, plays the conversation, and swaps back.</summary>
    public IEnumerator PlayDialogues<TDialogue>(TDialogue[] dialogues)
    {
        yield return Set3DCharacter(true);
        var player = SceneHooks.Find<IDialoguePlayer<TDialogue>>();
        if (player != null)
        {
            var conversation = player.PlayDialogues(dialogues);
            if (player is Behaviour host && host.GameObject.ActiveInHierarchy) yield return host.StartCoroutine(conversation);
            else yield return conversation;
        }
        yield return Set3DCharacter(false);
    }

    /// <summary>Shows the barber's full body (true) or the first-person hands (false); the player cannot move while the body shows.</summary>
    public IEnumerator Set3DCharacter(bool enable)
    {
        yield return new WaitForSeconds(BodySwitchDelay);
        FirstPersonController.canFP = !enable;
        var fp = PlayerController.Instance.general.fP;
        if (fp != null) fp.Enabled = enable;

        var shop = ActionHandler.Instance.general;
        shop.hudCanvas?.SetActive(enable);
        foreach (var avatar in shop.char3D) avatar?.SetActive(false);

        int selected = StoredSettings.GetInt(SelectedAvatarKey, 0);
        // The tattoo scene's own body for avatar 3 when it has one; otherwise the shop's body of the picked barber.
        var tattooAvatar = selected == TattooAvatarIndex ? SceneHooks.Find<ITattooRegistry>()?.Player3 : null;
        if (tattooAvatar != null) tattooAvatar.SetActive(true);
        else if (selected >= 0 && selected < shop.char3D.Length) shop.char3D[selected]?.SetActive(enable);
        else Log.Warning($"stored avatar {selected} has no full-body object (there are {shop.char3D.Length})");

        shop.hands?.SetActive(!enable);
    }

    /// <summary>Shows the marker and waits until the player has reached it; a flag left from an earlier marker does not count.</summary>
    public IEnumerator ReachDestination(ReachMe reachMe)
    {
        if (reachMe == null) yield break;
        reachMe.GameObject.SetActive(true);
        PlayerController.isReached = false;
        yield return new WaitUntil(() => reachMe.iAmReached && PlayerController.isReached);
        PlayerController.isReached = false;
    }

    public void Disable(int id)
    {
        if (!canDisableAtEnd) return;
        if (id < 0 || id >= myDisables.Length)
        {
            Log.Warning($"{GetType().Name}.Disable({id}): no such group (there are {myDisables.Length})");
            return;
        }
        foreach (var obj in myDisables[id].disableAtEnd) obj?.SetActive(false);
    }

    public IEnumerator ShowFinalLook()
    {
        SceneHooks.Find<ITattooProgressBinding>()?.TattooProgressUI?.SetActive(false);
        Overhaul.Live?.SetToolActive(false);
        ActionHandler.Instance.general.finalLookCam?.SetActive(true);
        yield return new WaitForSeconds(FinalLookSeconds);
        // The last shot is the work itself: a tattoo's close-up (on the back of the head, where the face shot
        // never shows it) comes after the face and stays on under the results.
        if (specialCamera != null)
        {
            specialCamera.SetActive(true);
            yield return new WaitForSeconds(SpecialCameraSeconds);
        }
    }

    public IEnumerator AchiUI()
    {
        string key = AchievementShownKeyPrefix + myNumber.ToString(CultureInfo.InvariantCulture);
        if (StoredSettings.GetInt(key, 0) != 1) yield return null;
    }

    private static FirstPersonController? PlayerBody => PlayerController.Instance.general.fP;

    /// <summary>The player can neither walk nor look around.</summary>
    protected static void Freeze()
    {
        if (PlayerBody is { } fp) fp.Enabled = false;
        FirstPersonController.canFP = false;
    }

    protected static void Unfreeze()
    {
        if (PlayerBody is { } fp) fp.Enabled = true;
        FirstPersonController.canFP = true;
    }

    /// <summary>The mouse look takes the placed rotation as its own, so the view keeps the start's facing.</summary>
    protected static void ResetLook()
    {
        var fp = PlayerBody;
        if (fp?.m_Camera != null) fp.MouseLook.Init(fp.Transform, fp.m_Camera.Transform);
    }

    protected static void Place(GameObject? obj, Transform? at)
    {
        if (obj != null && at != null) obj.Transform.SetPositionAndRotation(at.Position, at.Rotation);
    }

    /// <summary>Hands the outcome to the in-level HUD, which shows the results.</summary>
    public void EndLevel(bool win) => SceneHooks.Find<ILevelStatusHandler>()?.levelFail_CompleteStatusEvent(win);
}
