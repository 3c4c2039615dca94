/*
 * Plays a two-entry conversation through the UI and checks cameras, blends, texts and portrait at
 * each press of the next button, then checks skipping a timeline. The constructor wires the whole
 * scene and steps the world once before a test starts the sequence. The camera brain's default
 * blend is the state to watch: each entry overwrites it, and the saved value returns only some
 * frames after the conversation closes.
 */
using Chairside.Engine;
using Chairside.Game.Tests.Shop;
using Chairside.Game.Levels;

namespace Chairside.Game.Tests.Conversation;

public sealed class DialogueSequenceTests : IDisposable
{
    private readonly ShopWorld world = new();
    private readonly UIBindling ui;
    private readonly DialogueSequence sequence;
    private readonly VirtualCamera[] cams;
    /// <summary>
    /// Differs from both entries' blends, so a check on the brain's default can tell a restored
    /// value from a leftover one.
    /// </summary>
    private static readonly CameraBlendDefinition Saved = new(CameraBlendStyle.Linear, 3f);

    public DialogueSequenceTests()
    {
        ui = new GameObject("UI bindings").AddComponent<UIBindling>();
        ui.brain = new GameObject("Main camera").AddComponent<CameraBrain>();
        ui.brain.DefaultBlend = Saved;
        ui.playerCamera = new GameObject("player vcam").AddComponent<VirtualCamera>();
        ui.dialogueText = ShopWorld.Ui<Text>("words");
        ui.actorNameText = ShopWorld.Ui<Text>("name");
        ui.avatarImage = ShopWorld.Ui<Image>("portrait");
        ui.nextDialogueButton = ShopWorld.Ui<Button>("next");
        ui.conversationScreen = new GameObject("conversation");
        ui.conversationScreen.SetActive(false);
        cams = [Cam("cam A"), Cam("cam B")];
        var talker = new GameObject("Talker").AddComponent<HumanBehaviour>();
        talker.humanName = "Sam";
        talker.avatar = Sprite.Create(new Texture2D(2, 2), "sam");
        // Gets neither a name nor an avatar, so the second entry shows what happens to the name
        // text and portrait without them.
        var quiet = new GameObject("Quiet").AddComponent<HumanBehaviour>();
        sequence = new GameObject("Sequence").AddComponent<DialogueSequence>();
        sequence.dialogues =
        [
            new GenericDialogue { dialogueWords = "Morning!", actor = talker, camera = cams[0], blend = CameraBlendDefinition.Cut },
            new GenericDialogue { dialogueWords = "...", actor = quiet, camera = cams[1], blend = new(CameraBlendStyle.EaseIn, 0.5f) },
        ];
        world.Step();
    }

    private static VirtualCamera Cam(string name)
    {
        var cam = new GameObject(name).AddComponent<VirtualCamera>();
        // Cameras start switched off, so one found active was turned on by the sequence.
        cam.GameObject.SetActive(false);
        return cam;
    }

    [Fact]
    public void Entries_CutToTheirCameras_WithTheirBlends_AndTheDefaultBlendComesBackAfterTheEnd()
    {
        sequence.ShowDialogue();
        Assert.True(cams[0].GameObject.ActiveSelf);
        Assert.False(ui.playerCamera!.GameObject.ActiveSelf);
        Assert.Equal(CameraBlendDefinition.Cut, ui.brain!.DefaultBlend);
        Assert.Equal("Morning!", ui.dialogueText!.Content);
        Assert.Equal("Sam", ui.actorNameText!.Content);
        Assert.True(ui.avatarImage!.GameObject.ActiveSelf);

        ui.nextDialogueButton!.Press();
        Assert.False(cams[0].GameObject.ActiveSelf);
        Assert.True(cams[1].GameObject.ActiveSelf);
        Assert.Equal(CameraBlendStyle.EaseIn, ui.brain.DefaultBlend.Style);
        Assert.Equal("Sam", ui.actorNameText.Content); // an actor without a name leaves it
        Assert.False(ui.avatarImage.GameObject.ActiveSelf);

        ui.nextDialogueButton.Press();
        Assert.True(ui.playerCamera.GameObject.ActiveSelf);
        Assert.False(cams[1].GameObject.ActiveSelf);
        Assert.False(ui.conversationScreen!.ActiveSelf);
        // The index rests at 2, the number of entries and one past the last, once the conversation
        // is over.
        Assert.Equal(2, sequence.currentDialogue);
        Assert.NotEqual(Saved, ui.brain.DefaultBlend); // the closing cut still uses the last entry's blend
        // The saved blend is back only after these steps; restoring it at once would change the
        // closing cut to the player camera.
        world.Step(2);
        Assert.Equal(Saved, ui.brain.DefaultBlend);

        sequence.ShowDialogue(); // a second showing starts over instead of reading past the end
        Assert.Equal(0, sequence.currentDialogue);
        Assert.True(cams[0].GameObject.ActiveSelf);
    }

    [Fact]
    public void SkipTimeline_PutsTheTimelineJustBeforeItsEnd_AndDoesNothingWithoutOne()
    {
        ui.director = new GameObject("Director").AddComponent<TimelineDirector>();
        // The director has no asset yet, so there is no duration to skip to and the time must stay
        // at 0.
        ui.SkipTimeline();
        Assert.Equal(0f, ui.director.Time);

        ui.director.Asset = new TimelineAsset { Duration = 6f };
        ui.SkipTimeline();
        // A duration of 6 gives 5.95, which is 0.05 s short of the end.
        Assert.Equal(5.95f, ui.director.Time, 4);
    }

    /// <summary>
    /// xUnit calls this after each test, so each one has a world of its own.
    /// </summary>
    public void Dispose() => world.Dispose();
}
