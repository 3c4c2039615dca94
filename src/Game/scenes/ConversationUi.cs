/*
 * Builds one conversation canvas and gives its popup, typed line, speaker caption and Next button
 * to both DialogueHandler and UIBindling, so either can drive the same box. The popup and the
 * timeline skip start inactive. The Skip inside the popup goes only to DialogueHandler, while the
 * separate timeline skip belongs to the binding and calls its SkipTimeline. Because the widgets
 * are shared, a change to one of them affects both drivers.
 */
using Chairside.Engine;
using static Chairside.Game.Content.HudKit;
using Chairside.Game.Content;
using Chairside.Game.Levels;

namespace Chairside.Game.Scenes;

/// <summary>
/// The conversation box at the bottom of the screen (speaker, typed line, next and skip) with the
/// conversation player and the camera-driven conversations' binding, both driving the same box.
/// </summary>
internal static class ConversationUi
{
    public const int SortOrder = 30;

    public sealed record Built(DialogueHandler Dialogues, UIBindling Binding, GameObject Popup, Button Next, Button Skip);

    public static Built Build(CameraBrain brain, VirtualCamera playerCamera, CanvasGroup hud)
    {
        var canvas = Canvas("Conversation", SortOrder);
        var root = canvas.Transform;

        var popup = Rect("Dialogue Popup", root, Bottom, new(0, 40), new(1400, 300));
        Picture(popup, UiSprites.Panel(1400, 300, 40, Palette.UiPanel.WithAlpha(0.94f), Palette.UiAccent), raycast: true);
        var nameTag = Rect("Speaker", popup.Transform, TopLeft, new(60, 34), new(360, 76));
        Picture(nameTag, UiSprites.Button(360, 76, Palette.UiTeal));
        var speaker = Caption(nameTag.Transform, "", 38, color: Palette.UiCream);
        // The text runs from 70 to 1110 across the 1400 wide panel, and Next starts at 1140 (1400
        // - 40 - 220), so 30 units stay free between them. Widening either one has to respect that
        // gap.
        var line = Label(Rect("Line", popup.Transform, TopLeft, new(70, -70), new(1040, 200)), "", 42, TextAnchor.UpperLeft, Palette.UiCream);
        var next = PushButton("Next", popup.Transform, BottomRight, new(-40, 40), new(220, 96), Palette.UiAccent, Glyph.Arrow, "Next", 36);
        Label(Rect("Key Hint", next.Transform, Bottom, new(0, -30), new(300, 34)), "Enter", 24, color: Palette.UiCream.WithAlpha(0.7f), bold: true);
        var skip = PushButton("Skip", popup.Transform, TopRight, new(-40, -30), new(180, 76), Palette.UiPanelLight, Glyph.None, "Skip", 32);
        // Switched off before HudHiddenWhileOpen is added, so that its OnEnable first runs when
        // the box opens and finds hud already set. With hud still null it would return without
        // saving or fading anything.
        popup.GameObject.SetActive(false);
        popup.GameObject.AddComponent<HudHiddenWhileOpen>().hud = hud;

        // Hangs from the canvas, not the popup, so closing the box does not deactivate the audio
        // source with it.
        var voice = new GameObject("Dialogue Voice", root).AddComponent<AudioSource>();

        var dialogues = canvas.AddComponent<DialogueHandler>();
        dialogues.dialogueText = line;
        dialogues.currentActorName = speaker;
        dialogues.nextD = next;
        dialogues.skipD = skip;
        dialogues.dialoguesPopup = popup.GameObject;
        dialogues.dialougeSource = voice;

        // The timeline skip, up while a timeline plays in the level.
        var skipTimeline = PushButton("Skip Timeline", root, BottomRight, new(-40, 40), new(220, 90), Palette.UiPanelLight, Glyph.Arrow, "Skip", 36);
        skipTimeline.GameObject.SetActive(false);

        var binding = canvas.AddComponent<UIBindling>();
        binding.skipButton = skipTimeline.GameObject;
        skipTimeline.OnClick.AddListener(binding.SkipTimeline);
        binding.brain = brain;
        binding.playerCamera = playerCamera;
        binding.dialogueText = line;
        binding.actorNameText = speaker;
        binding.nextDialogueButton = next;
        binding.conversationScreen = popup.GameObject;
        return new Built(dialogues, binding, popup.GameObject, next, skip);
    }
}
