/*
 * Plays dialogue lines through a DialogueHandler in a simulated shop and checks text, voice,
 * cameras, hands and clean-up. The constructor wires the handler to bare objects and to the
 * stage's player and customer bodies. A test starts PlayDialogues as a coroutine through Play,
 * moves stage time on with Step, Wait or RunUntil, and answers a line with a button or key. The
 * next and skip flags are static on DialogueHandler, so they outlive a stage and Dispose has to
 * clear them.
 */
using Chairside.Engine;
using Chairside.Game.Tests.LevelScripts;
using Chairside.Game.Tests.Shop;
using static Chairside.Game.Core.CharacterType;
using Chairside.Game.Levels;
using Chairside.Game.Core;

namespace Chairside.Game.Tests.Conversation;

public sealed class DialogueTests : IDisposable
{
    private readonly LevelStage stage = new();
    private readonly DialogueHandler talk;
    private readonly GameObject barberCam, maleHands;
    private readonly GameObject[] bodies;

    public DialogueTests()
    {
        talk = new GameObject("Dialogue").AddComponent<DialogueHandler>();
        talk.dialogueDelay = 0.05f;
        talk.dialogueText = ShopWorld.Ui<Text>("line");
        talk.currentActorName = ShopWorld.Ui<Text>("speaker");
        talk.dialoguesPopup = new GameObject("popup");
        // Starts off, because the voice test takes its coming on as the sign that a line has
        // begun.
        talk.dialoguesPopup.SetActive(false);
        talk.nextD = ShopWorld.Ui<Button>("next");
        talk.skipD = ShopWorld.Ui<Button>("skip");
        talk.maleHands = maleHands = new GameObject("male hands");
        talk.dialougeSource = new GameObject("voice").AddComponent<AudioSource>();
        barberCam = new GameObject("barber dialogue cam");
        barberCam.SetActive(false);
        stage.Shop.Player.general.myDialogueCam = barberCam;
        bodies = [new GameObject("body 0"), new GameObject("body 1")];
        // The bodies are left on, so the skip test's final check proves that playback turned them
        // off.
        stage.Shop.Actions.general.char3D = bodies;
    }

    /// <summary>
    /// The clip names carry voice and speaker, as in "female Barber", so a test can tell which clip
    /// was chosen. The default text has ten characters, which makes a length of 4 a point midway
    /// through typing.
    /// </summary>
    private static Dialogue Line(CharacterType who, string text = "Hello ther") => new()
    {
        type = who, dialogue = text,
        myClip = new AudioClip("male " + who, new float[10]), femaleClip = new AudioClip("female " + who, new float[10]),
    };

    private Coroutine Play(params Dialogue[] lines) => talk.StartCoroutine(talk.PlayDialogues(lines));

    /// <summary>
    /// The next button appears only once a line is fully typed; asserting here makes a line that
    /// never finishes fail at the wait itself.
    /// </summary>
    private void WaitForButtons() => Assert.True(stage.World.Host.RunUntil(() => talk.nextD!.GameObject.ActiveSelf, 400));

    [Fact]
    public void ThreeLines_TypeLetterByLetter_AndTakeAtLeastASecondAndAHalfEach()
    {
        float started = stage.World.Now;
        var playing = Play(Line(Customer1), Line(Barber), Line(Customer2));
        for (int i = 0; i < 3; i++)
        {
            // From the second round on, this also needs the text to start afresh: letters added to
            // the previous ten would never bring the length back to 4.
            Assert.True(stage.World.Host.RunUntil(() => talk.dialogueText!.Content.Length == 4, 400));
            Assert.False(talk.nextD!.GameObject.ActiveSelf); // no pressing while the line types
            WaitForButtons();
            Assert.Equal("Hello ther", talk.dialogueText!.Content);
            talk.nextD.Press();
            stage.World.Step();
            // One step must both use up the press and remove the listener; a flag left set would
            // answer the following line too.
            Assert.False(DialogueHandler.next);
            Assert.Equal(0, talk.nextD.OnClick.ListenerCount);
        }
        Assert.True(stage.World.Host.RunUntil(() => !playing.IsRunning, 200));
        // Measured on the stage's clock, three lines must take at least 4.5 seconds.
        Assert.True(stage.World.Now - started >= 3 * 1.5f);
        Assert.True(maleHands.ActiveSelf);
    }

    [Fact]
    public void SkipAfterTheFirstLine_EndsAtOnce_WithTheSameCleanUpAsTheEnd()
    {
        var playing = Play(Line(Customer1), Line(Barber), Line(Customer2));
        WaitForButtons();
        talk.skipD!.Press();
        // A single step separates the press from these checks, so this part of the clean-up cannot
        // depend on a delay.
        stage.World.Step();
        Assert.False(talk.dialoguesPopup!.ActiveSelf);
        Assert.False(maleHands.ActiveSelf);
        Assert.True(stage.Shop.Hands.ActiveSelf);
        Assert.All(stage.Customers, c => Assert.False(c.properties.cinCamCharacter!.ActiveSelf));
        Assert.False(barberCam.ActiveSelf);
        Assert.Equal(0, talk.skipD.OnClick.ListenerCount);
        Assert.False(DialogueHandler.skip);
        Assert.Equal("Hello ther", talk.dialogueText!.Content); // the second line never started

        // The rest of the clean-up comes later: the male hands, off just after the skip, are on
        // again by now.
        stage.World.Wait(0.9f);
        Assert.False(playing.IsRunning);
        Assert.All(bodies, b => Assert.False(b.ActiveSelf));
        Assert.True(maleHands.ActiveSelf);
    }

    /// <summary>
    /// Avatars 1 and 2 both select the barber's female clip. The last row keeps avatar 2 and still
    /// expects the customer's male clip.
    /// </summary>
    [Theory]
    [InlineData(Barber, 0, "male Barber", "Sam")]
    [InlineData(Barber, 1, "female Barber", "Mia")]
    [InlineData(Barber, 2, "female Barber", "Marcus")]
    [InlineData(Customer3, 2, "male Customer3", "Kwame")]
    public void Voice_FollowsTheSelectedAvatarForTheBarberOnly_AndTheTagNamesThePerson(CharacterType speaker, int avatar, string clip, string name)
    {
        StoredSettings.SetInt(LevelBase.SelectedAvatarKey, avatar);
        Play(Line(speaker));
        Assert.True(stage.World.Host.RunUntil(() => talk.dialoguesPopup!.ActiveSelf, 200));
        Assert.Equal(clip, talk.dialougeSource!.Clip!.Name);
        Assert.Equal(name, talk.currentActorName!.Content);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.E)]
    [InlineData(Key.Space)]
    public void AKey_TakesTheNextLine_AsTheNextButtonDoes(Key key)
    {
        Play(Line(Customer1, "one"), Line(Barber, "two"));
        WaitForButtons();
        // The key stays down across one step so that the handler can see it during that frame.
        stage.World.Host.Devices.PressKey(key);
        stage.World.Step();
        stage.World.Host.Devices.ReleaseKey(key);
        Assert.True(stage.World.Host.RunUntil(() => talk.dialogueText!.Content == "two", 400), "the key did not take the next line");
    }

    [Theory]
    [InlineData(Customer4)]
    [InlineData(Barber)]
    public void SpeakerCamera_OnlyTheSpeakersCloseUpIsOn(CharacterType speaker)
    {
        stage.Of(Customer1).properties.cinCamCharacter!.SetActive(true); // left on by an earlier line
        Play(Line(speaker));
        stage.World.Step();
        // With the barber speaking no customer's type matches, so all their close-ups must be off.
        foreach (var c in stage.Customers)
            Assert.Equal(c.properties.type == speaker, c.properties.cinCamCharacter!.ActiveSelf);
        Assert.Equal(speaker == Barber, barberCam.ActiveSelf);
    }

    public void Dispose()
    {
        DialogueHandler.next = DialogueHandler.skip = false;
        stage.Dispose();
    }
}
