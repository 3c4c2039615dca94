using System.Collections;
using Chairside.Engine;
using Chairside.Game.Core;

namespace Chairside.Game.Levels;

/// <summary>
/// A scripted conversation shown through the camera rig: each entry cuts (with its own blend) to its
/// camera, has its actor act the line, and shows the words, portrait and name on the shared panel.
/// The brain's own default blend is put back when the conversation ends.
/// </summary>
public sealed class DialogueSequence : Behaviour
{
    public List<GenericDialogue> dialogues = new();
    public CameraBlendDefinition defaultBlend = CameraBlendDefinition.Default;
    public int currentDialogue;

    public void ShowDialogue()
    {
        if (dialogues.Count == 0) return;
        // A second showing starts over; the index then points past the end and names no entry.
        if (currentDialogue >= 0 && currentDialogue < dialogues.Count) dialogues[currentDialogue].Begin();
        var ui = UIBindling.Live;
        var brain = ui?.brain;
        if (brain != null) defaultBlend = brain.DefaultBlend;
        currentDialogue = 0;
        var first = dialogues[0];
        if (brain != null) brain.DefaultBlend = first.blend;
        if (first.camera != null)
        {
            ui?.playerCamera?.GameObject.SetActive(false);
            first.camera.GameObject.SetActive(true);
        }
        first.actor?.Act(first.dialogueAction);
        ui?.conversationScreen?.SetActive(true);
        Present(first, ui);
        if (ui?.nextDialogueButton != null)
        {
            ui.nextDialogueButton.OnClick.RemoveAllListeners();
            ui.nextDialogueButton.OnClick.AddListener(PlayNextDialogue);
        }
        first.Begin();
    }

    public void PlayNextDialogue()
    {
        if (currentDialogue < 0 || currentDialogue >= dialogues.Count) return;
        var previous = dialogues[currentDialogue];
        previous.End();
        currentDialogue++;
        var ui = UIBindling.Live;

        if (currentDialogue >= dialogues.Count)
        {
            previous.camera?.GameObject.SetActive(false);
            ui?.playerCamera?.GameObject.SetActive(true);
            previous.actor?.Reset();
            ui?.conversationScreen?.SetActive(false);
            if (ui?.brain != null) StartCoroutine(RestoreBlendNextFrame(ui.brain));
            return;
        }

        var entry = dialogues[currentDialogue];
        if (ui?.brain != null) ui.brain.DefaultBlend = entry.blend;
        if (entry.camera != null)
        {
            previous.camera?.GameObject.SetActive(false);
            entry.camera.GameObject.SetActive(true);
        }
        previous.actor?.Reset();
        entry.actor?.Act(entry.dialogueAction);
        Present(entry, ui);
        entry.Begin();
    }

    /// <summary>Words, portrait, name and voice of one entry.</summary>
    private static void Present(GenericDialogue entry, UIBindling? ui)
    {
        if (ui?.dialogueText != null) ui.dialogueText.Content = entry.dialogueWords;
        var portrait = entry.actor?.avatar;
        if (ui?.avatarImage != null)
        {
            if (portrait != null) ui.avatarImage.Sprite = portrait;
            ui.avatarImage.GameObject.SetActive(portrait != null);
        }
        if (ui?.actorNameText != null && !string.IsNullOrEmpty(entry.actor?.humanName)) ui.actorNameText.Content = entry.actor.humanName;
        if (entry.clip != null) SoundManager._SoundManager?.PLayThis(entry.clip);
    }

    // The cut of the ending entry is taken with its own blend; the default comes back afterwards.
    private IEnumerator RestoreBlendNextFrame(CameraBrain brain)
    {
        yield return null;
        brain.DefaultBlend = defaultBlend;
    }
}
