/*
 * Plays the consent scene from its load to the move into the loading scene, or to the error panel
 * when a step fails. Some tests use the game's own consent service and its dialog, while others
 * put a ScriptedConsent into GameServices.Consent, which records its calls and can fail at a
 * chosen step. That replacement has to happen before the scene loads, because the check starts
 * with the scene. The expected order of calls is update, load, show.
 */
using Chairside.Engine;
using static Chairside.Game.Tests.Menus.MenuWorld;
using Chairside.Game.Core;
using Chairside.Game.Flow;
using Chairside.Game.Scenes;
using Chairside.Game.Services;

namespace Chairside.Game.Tests.Menus;

/// <summary>The consent scene: an answer given goes straight on, none asks, and every failure can be left.</summary>
public sealed class ConsentTests : IDisposable
{
    private readonly MenuWorld world = new();
    public void Dispose() => world.Dispose();

    /// <summary>
    /// Unknown passes through just like the two settled states; the empty call list shows that the
    /// service was not even asked to update.
    /// </summary>
    [Theory]
    [InlineData(ConsentStatus.Obtained)]
    [InlineData(ConsentStatus.NotRequired)]
    [InlineData(ConsentStatus.Unknown)]
    public void AnAnswerAlreadySettled_LoadsTheLoadingSceneAtOnceWithoutAnyRequest(ConsentStatus status)
    {
        var consent = new ScriptedConsent { Status = status };
        GameServices.Consent = consent;
        world.Load(ConsentScene.BuildIndex);
        world.Host.Step();
        Assert.Equal(LoadingScene.BuildIndex, world.Scenes.ActiveSceneIndex);
        Assert.Empty(consent.Calls);
    }

    /// <summary>
    /// Obtained means that the question was answered, not that the player agreed. Both buttons lead
    /// to it, and only AnalyticsAllowed tells them apart.
    /// </summary>
    [Theory]
    [InlineData("Allow", ConsentAnswer.Allowed, true)]
    [InlineData("No, thanks", ConsentAnswer.Refused, false)]
    public void NoAnswerYet_ShowsTheDialog_StoresTheAnswerAndGoesOn(string button, int stored, bool analytics)
    {
        world.Load(ConsentScene.BuildIndex);
        Assert.True(One<ConsentDialog>().card!.ActiveSelf);
        Assert.Equal(ConsentStatus.Required, GameServices.Consent.ConsentStatus);

        world.Tap(ButtonLabelled(button));
        world.Host.Step();
        Assert.Equal(LoadingScene.BuildIndex, world.Scenes.ActiveSceneIndex);
        Assert.Equal(stored, ConsentAnswer.Stored);
        Assert.Equal(analytics, GameServices.Consent.AnalyticsAllowed);
        // Answered once: the next start goes straight through.
        Assert.Equal(ConsentStatus.Obtained, GameServices.Consent.ConsentStatus);
        Assert.Empty(world.Errors);
    }

    /// <summary>
    /// The recorded calls show where the check stopped. NoForm gives the same list as Update,
    /// because without a form there is nothing to load. A failed show has all three steps behind
    /// it.
    /// </summary>
    [Theory]
    [InlineData(ScriptedConsent.Failure.Update, "update")]
    [InlineData(ScriptedConsent.Failure.NoForm, "update")]
    [InlineData(ScriptedConsent.Failure.Load, "update,load")]
    [InlineData(ScriptedConsent.Failure.Show, "update,load,show")]
    public void AFailedStep_ShowsTheErrorWithRetry_AndContinueGoesOnWithoutConsent(ScriptedConsent.Failure failure, string calls)
    {
        var consent = new ScriptedConsent { FailAt = failure };
        GameServices.Consent = consent;
        world.Load(ConsentScene.BuildIndex);
        var check = One<GDPRScript>();
        Assert.Equal(calls, string.Join(",", consent.Calls));
        Assert.True(check.errorPanel!.ActiveSelf);
        Assert.False(string.IsNullOrEmpty(check.errorText!.Content));
        // Thirty frames without input show that the error panel waits for the player and does not
        // move on by itself.
        world.Host.Run(30);
        Assert.Equal(ConsentScene.BuildIndex, world.Scenes.ActiveSceneIndex);

        // Retry runs the check again from the top.
        world.Tap(ButtonLabelled("Retry"));
        // The service still fails at the same step, so the list doubles: update,load becomes
        // update,load,update,load.
        Assert.Equal(calls + "," + calls, string.Join(",", consent.Calls));
        Assert.True(check.errorPanel.ActiveSelf);

        world.Tap(ButtonLabelled("Continue"));
        world.Host.Step();
        Assert.Equal(LoadingScene.BuildIndex, world.Scenes.ActiveSceneIndex);
        // Going on after an error stores no answer, so it is not mistaken for a refusal.
        Assert.Equal(ConsentAnswer.None, ConsentAnswer.Stored);
        Assert.False(GameServices.Consent.AnalyticsAllowed);
    }

    [Fact]
    public void ARetryThatSucceeds_ShowsTheFormAndGoesOn()
    {
        var consent = new ScriptedConsent { FailAt = ScriptedConsent.Failure.Update };
        GameServices.Consent = consent;
        world.Load(ConsentScene.BuildIndex);
        // The same service object is repaired while the error panel is up, so the retry runs
        // through to the end.
        consent.FailAt = ScriptedConsent.Failure.None;
        world.Tap(ButtonLabelled("Retry"));
        world.Host.Step();
        Assert.Equal(LoadingScene.BuildIndex, world.Scenes.ActiveSceneIndex);
        // The first update is the failed one. The retry then adds update, load and show, and one
        // more load follows once the form has been shown.
        Assert.Equal("update,update,load,show,load", string.Join(",", consent.Calls));
    }

    /// <summary>
    /// The customization scene is loaded because the form finds no dialog there. The error must
    /// arrive within the call; if the callback never ran, error would stay null and the comparison
    /// would fail.
    /// </summary>
    [Fact]
    public void TheLocalForm_WithoutItsDialogInTheScene_ReportsAnErrorInsteadOfWaiting()
    {
        world.Load(CustomizationScene.BuildIndex);
        FormError? error = null;
        GameServices.Consent.LoadConsentForm((form, _) => form!.Show(e => error = e));
        Assert.Equal(LocalConsentService.NoDialogErrorCode, error?.ErrorCode);
    }

    /// <summary>
    /// A stored 7 is treated as no answer at all: consent is required again, and analytics stay off
    /// until the player decides.
    /// </summary>
    [Fact]
    public void ADamagedStoredAnswer_AsksAgain()
    {
        StoredKeys.ConsentAnswer.Set(7);
        Assert.Equal(ConsentStatus.Required, GameServices.Consent.ConsentStatus);
        Assert.False(GameServices.Consent.AnalyticsAllowed);
    }
}
