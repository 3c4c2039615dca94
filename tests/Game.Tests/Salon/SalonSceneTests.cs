/*
 * Opens the salon scene at a stored level, drives it through its manager's Play and Done, and
 * reads the result from scene objects and the saved record. Play and the reaction unfold over
 * several frames, so the tests run the host for a while, or until the record changes, before they
 * assert. The level, coins and restricted flag live in shared settings, while the chosen colour is
 * a static of GameManager.
 */
using System.Numerics;
using Chairside.Engine;
using Chairside.Game.Core;
using Chairside.Game.Salon;

namespace Chairside.Game.Tests.Salon;

/// <summary>The salon scene built headless: the top bar, Play and Done, the reaction and the reload.</summary>
public sealed class SalonSceneTests : IDisposable
{
    private readonly SalonStage stage = new();
    public void Dispose() => stage.Dispose();

    [Fact]
    public void FreshLevelZero_ShowsDayOneWithItsSlotTintedAndTicked_InPortrait()
    {
        var built = stage.Open(0);
        var m = built.Manager;
        Assert.Equal(" Day 1 ", m.DayText!.Content);
        // Each slot is paired with its index before the inactive ones are dropped, so this proves
        // which slot is on and not merely how many.
        Assert.Equal([0], m.TotalNumberofTasks.Select((s, i) => (s, i)).Where(p => p.s!.ActiveSelf).Select(p => p.i));
        Assert.Equal(m.ImgColor, m.TotalNumberofTasks[0]!.GetComponent<Image>()!.Color);
        Assert.Equal([0], m.tickMark.Select((t, i) => (t, i)).Where(p => p.t!.ActiveSelf).Select(p => p.i));
        Assert.Equal(ScreenOrientation.Portrait, Screen.Orientation);
        Assert.True(m.thinkingCloundImgs[0]!.ActiveSelf);
    }

    [Fact]
    public void StoredTwentyEight_StillShowsDayTenWithFourSlots_AndPlaysLevelZero()
    {
        var built = stage.Open(28);
        Assert.Equal(" Day 10 ", built.Manager.DayText!.Content);
        // Day 10 holds slots 25 to 28, hence four, though the level played falls back to 0 because
        // 28 is past the last playable one.
        Assert.Equal(4, built.Manager.TotalNumberofTasks.Count(s => s!.ActiveSelf));
        Assert.Equal(0, built.Level.Level);
        Assert.True(built.Levels.levels[0].LevelObj!.ActiveSelf);
    }

    [Fact]
    public void LevelFourteen_OpensTheColourPanelWithItsPictureAfterPlay_AndDoneHidesIt()
    {
        var built = stage.Open(14);
        built.Manager.TapToPlay();
        // The panel is not expected at once: Play gets 30 frames, one second at the stage's
        // default 1/30 s, to reach it.
        stage.Host.Run(30);
        Assert.True(built.Manager.HairColorPanel!.ActiveSelf);
        Assert.True(built.Manager.LevelTaskImg[14]!.ActiveSelf);
        built.Manager.DoneBtnFunction();
        Assert.False(built.Manager.HairColorPanel.ActiveSelf);
    }

    /// <summary>Play by its button: the first level goes straight to the beard with its tool bar, the others show their task card too.</summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(3, true)]
    public void PlayButton_HidesTheIntroAndShowsTheWorkWithItsToolBar_TheTaskCardAfterTheFirstLevel(int level, bool taskCard)
    {
        var built = stage.Open(level);
        var m = built.Manager;
        var work = m.secondCutscene[level]!;
        // Confirms that the work is hidden beforehand, so finding it active later proves that Play
        // switched it on.
        Assert.False(work.ActiveSelf);
        m.playBtn!.GetComponent<Button>()!.OnClick.Invoke();
        stage.Host.Run(40);
        Assert.False(m.startingCutScenes[level]!.ActiveSelf);
        Assert.False(m.thinkingCloud!.ActiveSelf);
        Assert.False(m.fader!.ActiveSelf);
        Assert.True(work.ActiveInHierarchy);
        Assert.True(m.toolsBG!.ActiveInHierarchy);
        Assert.Equal(taskCard, m.LevelTaskImgBg!.ActiveSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(13)]
    [InlineData(26)]
    public void Done_HidesTheColourPanel_InLevelsWithoutOne(int level)
    {
        var built = stage.Open(level);
        // Switched on by hand, since these levels do not open the panel themselves; without this
        // the final check would pass even if Done did nothing.
        built.Manager.HairColorPanel!.SetActive(true);
        built.Manager.DoneBtnFunction();
        Assert.False(built.Manager.HairColorPanel.ActiveSelf);
    }

    [Fact]
    public void Reaction_InARestrictedLevel_IsAngryButPaysAndClearsTheFlag()
    {
        var built = stage.Open(0);
        // Level 0 ends happily with any style and colour as long as this flag is 0, so the flag
        // alone causes the anger here.
        Preferences.Instance.IsRestricted = 1;
        int coins = StoredSettings.GetInt(StoreScriptHandler.CoinsKey, 0);
        built.Manager.DoneBtnFunction();
        // The level number moves on only once the reaction has played, so coins and flag are read
        // after that.
        Assert.True(stage.Host.RunUntil(() => Preferences.Instance.Level == 1, 600));
        Assert.False(built.Reaction.WasHappy);
        Assert.Equal(coins + 300, StoredSettings.GetInt(StoreScriptHandler.CoinsKey, 0));
        Assert.Equal(0, Preferences.Instance.IsRestricted);
    }

    [Fact]
    public void LastLevelDone_StartsTheSalonOverAtDayOne()
    {
        var built = stage.Open(27);
        // The last level is judged by colour 7; colour 4, which suits level 14, would leave this
        // customer angry.
        GameManager.HairColorIndexNumber = 7;
        built.Manager.DoneBtnFunction();
        // Waits for both values, as level 27 has no successor and the record must wrap to 0 in
        // each of them.
        Assert.True(stage.Host.RunUntil(() => Preferences.Instance.Level == 0 && Preferences.Instance.LevelUnlock == 0, 600));
        Assert.True(built.Reaction.WasHappy);
        // The record moves on with the coins; the next level's scene comes once the customer has walked off.
        Assert.True(stage.Host.RunUntil(() => GameManager.instance is { } m && m != built.Manager, 600));
        // The new manager exists before its label is sure to be filled, so it gets a few frames
        // first.
        stage.Host.Run(3);
        var next = GameManager.instance!;
        Assert.Equal(" Day 1 ", next.DayText!.Content);
    }
}
