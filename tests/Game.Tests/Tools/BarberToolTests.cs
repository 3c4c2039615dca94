/*
 * Holds barber-mode tools over fading pieces, colour patches and bare contacts, then checks alpha,
 * the step count and the feedback. Held builds a tool whose sphere sits on its own object and
 * marks it as dragged, so it starts working as soon as the bench advances. Pieces and patches
 * report finished work to bench.Accuracy, while sounds, pulses and thumbs-up go through the sound
 * manager, Haptics and the gameplay registry. Most waits end just before or just after a tenth- or
 * quarter-second beat, so they depend on those rates.
 */
using System.Numerics;
using Chairside.Engine;
using Chairside.Game.Flow;
using Chairside.Game.Levels;
using Chairside.Game.Scenes;

namespace Chairside.Game.Tests.Tools;

/// <summary>The barber-mode tools held on pieces: what each steps, what it counts, and the feedback it gives.</summary>
public sealed class BarberToolTests : IDisposable
{
    private readonly ToolBench bench = new();
    public void Dispose() => bench.Dispose();

    /// <summary>
    /// Takes the kind as a Type so that theories can pass it as data. The multiplier serves as the
    /// sphere's radius, and startPos is the tool's own transform, so moving the object moves the
    /// sphere.
    /// </summary>
    private static BarberSphereTool Held(Type kind, Vector3 at, float radius = 0.05f)
    {
        var go = new GameObject(kind.Name);
        go.Transform.Position = at;
        var tool = (BarberSphereTool)go.AddComponent(kind);
        tool.startPos = go.Transform;
        tool.multiplier = radius;
        tool.used = true;
        return tool;
    }

    /// <summary>A tagged collider without a fade: every physics step over it is one more contact.</summary>
    private static GameObject Contact(Vector3 at)
    {
        var go = new GameObject("Contact") { Tag = "CanBeRemovedByTrimmer" };
        go.Transform.Position = at;
        go.AddComponent<SphereCollider>().Radius = 0.01f;
        return go;
    }

    [Theory]
    [InlineData(typeof(BetterTrimmer), true)]
    [InlineData(typeof(BetterBlade), true)]
    [InlineData(typeof(BetterScissors), true)]
    [InlineData(typeof(BetterSponge), false)]
    [InlineData(typeof(BetterFaceCream), false)]
    [InlineData(typeof(BetterColorDye), true)]
    public void PieceWithItsFadeSwitchedOff_IsSteppedOnlyByToolsWithoutTheEnabledTest(Type kind, bool steps)
    {
        var piece = ToolBench.Piece(Vector3.Zero);
        // Half opacity leaves room to move both ways, so a lowering and a raising tool both show
        // up as a change from 0.5.
        piece.GetComponent<MeshRenderer>()!.Material!.SetAlpha(0.5f);
        piece.Enabled = false;
        Held(kind, Vector3.Zero);

        bench.Wait(0.05f);
        Assert.Equal(steps, piece.Alpha != 0.5f);
    }

    /// <summary>
    /// The patch needs 0.2 s to turn and the tool stays on it for 0.5 s, so a patch that could be
    /// started again would be counted more than once.
    /// </summary>
    [Theory]
    [InlineData(typeof(BetterColorDye), true)]
    [InlineData(typeof(BetterFaceCream), false)]
    [InlineData(typeof(BetterTrimmer), false)]
    public void ColourPatch_IsTurnedToItsFinalColourOnlyByTheDyeTube_AndCountsOnce(Type kind, bool recolours)
    {
        var patch = ToolBench.Patch(Vector3.Zero, Color.Black, Color.White, 0.2f);
        Held(kind, Vector3.Zero);

        bench.Wait(0.5f);
        Assert.Equal(recolours, patch.hasStarted);
        Assert.Equal(recolours ? 1 : 0, bench.Accuracy.currentStep);
        if (recolours) Assert.Equal(Color.White, patch.GetComponent<MeshRenderer>()!.Material!.Color);
    }

    /// <summary>
    /// An empty piece gains 0.1 per step, the first one almost at once, then one each tenth of a
    /// second. The tenth step, which fills and counts it, falls near 0.9 s: after the check at 0.85
    /// s and before the one at 1.15 s.
    /// </summary>
    [Theory]
    [InlineData(typeof(BetterFaceCream))]
    [InlineData(typeof(BetterColorDye))]
    public void RaisingTool_HeldOnAPieceLong_CountsItOnce(Type kind)
    {
        var piece = ToolBench.Piece(Vector3.Zero, totallyOff: true);
        Held(kind, Vector3.Zero);

        bench.Wait(0.85f);
        Assert.Equal(0, bench.Accuracy.currentStep);
        bench.Wait(0.3f);
        Assert.Equal(1, bench.Accuracy.currentStep);
        Assert.Equal(1f, piece.Alpha);

        // A full piece must not count again, however long the tool stays on it.
        bench.Wait(1f);
        Assert.Equal(1, bench.Accuracy.currentStep);
    }

    /// <summary>
    /// Both pieces lie 0.01 from the centre, well inside the 0.05 sphere, so they must step in the
    /// same beat and keep equal alpha. The first step comes at once and the eighth near 0.7 s,
    /// between the checks at 0.65 s and 0.95 s. Each piece then counts separately, giving 2.
    /// </summary>
    [Theory]
    [InlineData(typeof(BetterTrimmer))]
    [InlineData(typeof(BetterBlade))]
    [InlineData(typeof(BetterScissors))]
    public void CuttingTool_FadesTwoPiecesTogether_InEightTenthSecondSteps(Type kind)
    {
        var a = ToolBench.Piece(new Vector3(0.01f, 0, 0));
        var b = ToolBench.Piece(new Vector3(-0.01f, 0, 0));
        Held(kind, Vector3.Zero);

        bench.Wait(0.65f);
        Assert.True(a.GameObject.ActiveSelf && b.GameObject.ActiveSelf);
        Assert.Equal(a.Alpha, b.Alpha);
        bench.Wait(0.3f);
        Assert.False(a.GameObject.ActiveSelf);
        Assert.False(b.GameObject.ActiveSelf);
        Assert.Equal(2, bench.Accuracy.currentStep);
    }

    [Fact]
    public void ToolNotDragged_TouchesNothing()
    {
        var piece = ToolBench.Piece(Vector3.Zero);
        Held(typeof(BetterTrimmer), Vector3.Zero).used = false;
        bench.Wait(0.5f);
        Assert.Equal(1f, piece.Alpha);
    }

    /// <summary>
    /// The piece sits 0.2 from the centre, inside the starting radius of 0.3 but outside the dye's
    /// later 0.05. One step raises it to 0.1; after that the dye has lost it, while the cream goes
    /// on filling it.
    /// </summary>
    [Theory]
    [InlineData(typeof(BetterColorDye), 0.05f)]
    [InlineData(typeof(BetterFaceCream), 0.3f)]
    public void FirstStep_NarrowsOnlyTheDyeSphere_ForGood(Type kind, float radiusAfter)
    {
        var tool = Held(kind, Vector3.Zero, radius: 0.3f);
        var piece = ToolBench.Piece(new Vector3(0.2f, 0, 0), totallyOff: true);
        bench.Wait(0.05f);
        Assert.Equal(0.1f, piece.Alpha);
        Assert.Equal(radiusAfter, tool.multiplier);

        // Letting go and dragging again shows that the narrowed radius is not restored by a new
        // drag.
        tool.used = false;
        bench.Wait(0.2f);
        tool.used = true;
        bench.Wait(0.3f);
        Assert.Equal(radiusAfter, tool.multiplier);
        // For the dye 0.05 < 0.2 holds, so alpha must still be 0.1. For the cream 0.3 < 0.2 does
        // not, so alpha must have moved on.
        Assert.Equal(radiusAfter < 0.2f, piece.Alpha == 0.1f); // the narrowed sphere no longer reaches it
    }

    /// <summary>
    /// Contacts are accepted near 0, 0.25 and 0.5 s. At 0.2 s the count is therefore still 1, and
    /// at 0.7 s the third has been taken but a fourth has not. The thumbs-up count advances with
    /// vibration off too; only the haptic calls depend on the setting.
    /// </summary>
    [Theory]
    [InlineData(typeof(BetterTrimmer), true)]
    [InlineData(typeof(BetterTrimmer), false)]
    [InlineData(typeof(BetterBlade), true)]
    [InlineData(typeof(BetterBlade), false)]
    public void PacedTools_GiveFeedbackAtMostEveryQuarterSecond_AndBuzzOnlyWithVibrationOn(Type kind, bool vibration)
    {
        GameplayScript_Handler.IsVibrationOn = vibration;
        var gameplay = ToolBench.Registry();
        Contact(Vector3.Zero);
        var tool = Held(kind, Vector3.Zero);

        bench.Wait(0.05f);
        Assert.False(tool.idle); // the pause happens with vibration off too
        Assert.Equal(1, gameplay.Thumb_Up_Counter);
        Assert.Equal(vibration ? 1 : 0, Haptics.Calls.Count);
        if (vibration)
        {
            var call = Haptics.Calls[0];
            Assert.Equal((HapticKind.ConstantPulse, 0.5f, 0.5f, 0.25f, HapticPreset.LightImpact),
                (call.Kind, call.Amplitude, call.Frequency, call.Duration, call.Preset));
        }

        bench.Wait(0.15f);
        Assert.Equal(1, gameplay.Thumb_Up_Counter);
        Assert.Equal(0, ToolBench.ThumbsUps());

        // The third paced contact shows the thumbs-up and starts the count over.
        bench.Wait(0.5f);
        Assert.Equal(0, gameplay.Thumb_Up_Counter);
        Assert.Equal(1, ToolBench.ThumbsUps());
        Assert.Equal(vibration ? 3 : 0, Haptics.Calls.Count);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Scissors_CountEveryContactTowardsSeventyFive_OnlyWithTheirParticle(bool withParticle, int thumbsUps)
    {
        var gameplay = ToolBench.Registry();
        Contact(Vector3.Zero);
        var scissors = Held(typeof(BetterScissors), Vector3.Zero);
        if (withParticle) scissors.particle = ToolParticles.Clippings(scissors.Transform, Color.Black);

        // Without a pause each physics step adds a contact, so 74 is reached well within the limit
        // of 200. Without the particle the counter never moves and the run ends at the limit with
        // false.
        bool reached74 = bench.Host.RunUntil(() => gameplay.Thumb_Up_Counter == 74, 200);
        Assert.Equal(withParticle, reached74);
        if (!withParticle)
        {
            Assert.Equal(0, gameplay.Thumb_Up_Counter);
            return;
        }
        Assert.Equal(0, ToolBench.ThumbsUps());
        Assert.True(scissors.idle); // no pause for the scissors
        bench.Step(2);
        Assert.Equal(thumbsUps, ToolBench.ThumbsUps());
        // The 75th contact resets the counter, and the two extra steps may add a little again, so
        // a small range is accepted instead of exactly 0.
        Assert.InRange(gameplay.Thumb_Up_Counter, 0, 2);
        Assert.Empty(Haptics.Calls);
    }

    [Fact]
    public void Scissors_AnimateExactlyWhileDragged()
    {
        var scissors = (BetterScissors)Held(typeof(BetterScissors), Vector3.Zero);
        scissors.animator = scissors.GameObject.AddComponent<Animator>();
        // The controller has to declare the parameter as a Bool for the scissors to have something
        // to set and the test something to read.
        scissors.animator.Controller = new AnimatorController("Scissors").AddParameter(BetterScissors.AnimateProp, AnimatorParameterType.Bool);
        bench.Wait(0.05f);
        Assert.True(scissors.animator.GetBool(BetterScissors.AnimateProp));
        scissors.used = false;
        bench.Wait(0.05f);
        Assert.False(scissors.animator.GetBool(BetterScissors.AnimateProp));
    }

    [Fact]
    public void Trimmer_BuzzesWhileItTouches_StopsWhenLetGoOrPutAway_AndDropsItsHint()
    {
        var sound = SoundManagerPrefab.Build();
        var props = sound.propsSource!;
        // Starts 5 units from the contact: being dragged alone must neither start the sound nor
        // drop the hint, only touching does.
        var trimmer = (BetterTrimmer)Held(typeof(BetterTrimmer), new Vector3(5, 0, 0));
        trimmer.istutorial = true;
        trimmer.GreenTrimmerTutorial = new GameObject("Hint");
        Contact(Vector3.Zero);

        bench.Wait(0.1f);
        Assert.False(props.IsPlaying);
        Assert.True(trimmer.GreenTrimmerTutorial.ActiveSelf);

        trimmer.Transform.Position = Vector3.Zero;
        bench.Wait(0.1f);
        Assert.True(props.IsPlaying);
        Assert.Same(sound.trimmer, props.Clip);
        Assert.False(trimmer.istutorial);
        Assert.False(trimmer.GreenTrimmerTutorial.ActiveSelf);

        trimmer.used = false;
        bench.Wait(0.05f);
        Assert.False(props.IsPlaying);

        trimmer.used = true;
        bench.Wait(0.05f);
        Assert.True(props.IsPlaying);
        trimmer.GameObject.SetActive(false);
        // Checked with no bench step in between, so the sound has to stop as part of the
        // deactivation itself, not in a later update.
        Assert.False(props.IsPlaying);
    }
}
