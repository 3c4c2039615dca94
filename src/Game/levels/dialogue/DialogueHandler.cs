using System.Collections;
using Chairside.Engine;
using Chairside.Game.Content;
using Chairside.Game.Core;
using Chairside.Game.Shop;

namespace Chairside.Game.Levels;

/// <summary>
/// Plays a level's conversation: cuts to the speaker's close-up, names the speaker, plays the voice,
/// types the line out letter by letter and waits for next or skip. The player cannot move meanwhile.
/// </summary>
public sealed class DialogueHandler : Singleton<DialogueHandler>, IDialoguePlayer<Dialogue>
{
    /// <summary>Time for the cut to the speaker's camera before the line shows.</summary>
    public const float CameraSettleSeconds = 1f;
    /// <summary>Time for the cut back to the hands before the full-body avatars go.</summary>
    public const float HandsReturnSeconds = 0.8f;
    public const int MaleBarberAvatar = 0;

    public static bool next { get => PerWorld.State<Flags>().next; set => PerWorld.State<Flags>().next = value; }
    public static bool skip { get => PerWorld.State<Flags>().skip; set => PerWorld.State<Flags>().skip = value; }

    private sealed class Flags { public bool next, skip; }

    public Text? dialogueText;
    public Text? currentActorName;
    public float dialogueDelay = 0.04f;
    public Button? nextD;
    public Button? skipD;
    public GameObject? dialoguesPopup;
    public GameObject? maleHands;
    public AudioSource? dialougeSource;

    public IEnumerator PlayDialogues(Dialogue[] dialogues)
    {
        var player = PlayerController.Instance.general;
        if (player.fP != null) player.fP.Enabled = false;
        ActionHandler.Instance.general.hudCanvas?.SetActive(false);

        foreach (var line in dialogues)
        {
            if (line == null) continue;
            SetButtonsActive(false);
            ShowSpeakerCamera(line.type);
            yield return new WaitForSeconds(CameraSettleSeconds);

            if (currentActorName != null) currentActorName.Content = SpeakerName(line.type);
            if (dialogueText != null) dialogueText.Content = "";
            dialoguesPopup?.SetActive(true);
            PlayVoice(VoiceOf(line));

            foreach (char letter in line.dialogue ?? "")
            {
                if (dialogueText != null) dialogueText.Content += letter;
                yield return new WaitForSeconds(dialogueDelay);
            }

            nextD?.OnClick.AddListener(() => next = true);
            skipD?.OnClick.AddListener(() => skip = true);
            SetButtonsActive(true);
            yield return new WaitUntil(() => next || skip || AdvanceKeyPressed());

            bool skipped = skip;
            next = skip = false;
            nextD?.OnClick.RemoveAllListeners();
            skipD?.OnClick.RemoveAllListeners();
            if (skipped) break;
        }

        dialoguesPopup?.SetActive(false);
        maleHands?.SetActive(false);
        var shop = ActionHandler.Instance.general;
        shop.hands?.SetActive(true);
        foreach (var customer in LevelCast.All) customer?.properties.cinCamCharacter?.SetActive(false);
        player.myDialogueCam?.SetActive(false);

        yield return null;
        yield return new WaitForSeconds(HandsReturnSeconds);
        foreach (var avatar in shop.char3D) avatar?.SetActive(false);
        maleHands?.SetActive(true);
    }

    /// <summary>Enter, E and Space take the next line, as the next button does.</summary>
    private static bool AdvanceKeyPressed()
        => Input.GetActionDown(InputAction.NextLine) || Input.GetActionDown(InputAction.Act) || Input.GetActionDown(InputAction.Jump);

    /// <summary>The name over a line: the selected barber's, or that of the customer of the cast who speaks it.</summary>
    public static string SpeakerName(CharacterType speaker)
    {
        if (speaker == CharacterType.Barber)
        {
            var barbers = BarberCharacters.All;
            return barbers[Math.Clamp(StoredSettings.GetInt(LevelBase.SelectedAvatarKey, 0), 0, barbers.Length - 1)].Name;
        }
        foreach (var customer in LevelCast.All)
            if (customer.IsAlive() && customer.properties.type == speaker && customer.GetComponent<CustomerParts>() is { displayName.Length: > 0 } parts)
                return parts.displayName;
        return CustomerProfiles.All.FirstOrDefault(p => p.Type == speaker)?.Name ?? speaker.ToString();
    }

    /// <summary>The barber's voice follows the selected avatar: the first is the male voice, every other the female one.</summary>
    public static AudioClip? VoiceOf(Dialogue line)
    {
        if (line.type != CharacterType.Barber) return line.myClip;
        return StoredSettings.GetInt(LevelBase.SelectedAvatarKey, 0) == MaleBarberAvatar ? line.myClip : line.femaleClip;
    }

    private void ShowSpeakerCamera(CharacterType speaker)
    {
        foreach (var customer in LevelCast.All)
            customer?.properties.cinCamCharacter?.SetActive(customer.properties.type == speaker);
        PlayerController.Instance.general.myDialogueCam?.SetActive(speaker == CharacterType.Barber);
    }

    private void PlayVoice(AudioClip? clip)
    {
        if (dialougeSource == null) return;
        dialougeSource.Clip = clip;
        dialougeSource.Play();
    }

    private void SetButtonsActive(bool active)
    {
        nextD?.GameObject.SetActive(active);
        skipD?.GameObject.SetActive(active);
    }
}
