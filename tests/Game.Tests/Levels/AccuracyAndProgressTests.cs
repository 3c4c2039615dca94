/*
 * Exercises the AccuracySystem meter, the LevelsProgressTracker bar and slots, and the countdown
 * Timer in a ShopWorld, without a level script. BuildMeter wires a meter and a tracker to UI
 * parts; tests drive them through Add, AddStray and the done button, then read the texts, fills
 * and colours. Finishing a part, by its last step or by the button, raises the static
 * AccuracySystem.levelComplete and adds a part to the tracker, which moves the bar on.
 * BuildTracker makes a tracker alone for the slot tests, which call setdata directly. The Timer
 * tests need neither.
 */
using System.Numerics;
using Chairside.Engine;
using Chairside.Game.Tests.Shop;
using Chairside.Game.Levels;
using Timer = Chairside.Game.Shop.Timer;

namespace Chairside.Game.Tests.Levels;

public sealed class AccuracyAndProgressTests : IDisposable
{
    private readonly ShopWorld world = new();

    /// <summary>
    /// Gathers the objects of one built meter, so that a test can read what is on screen without
    /// reaching through the system's fields.
    /// </summary>
    private sealed record Meter(AccuracySystem System, Text Percentage, Text Total, Image Fill, Button Done, LevelsProgressTracker Tracker, Image Bar);

    /// <summary>
    /// Wires the meter and the tracker, then sets the values. Just steps and yellow are given here,
    /// so tests about stars or grade colours call SetAccuracyValue again with blue and green. parts
    /// is the number of tasks that share the progress bar.
    /// </summary>
    private Meter BuildMeter(int steps, float yellow, int parts = 1)
    {
        var root = new GameObject("Meter");
        var system = root.AddComponent<AccuracySystem>();
        system.colors = [new Color(0.2f, 0.8f, 0.2f)];
        system.percentage = ShopWorld.Ui<Text>("percentage", root.Transform);
        system.percentageTotal = ShopWorld.Ui<Text>("total", root.Transform);
        system.fill = ShopWorld.Ui<Image>("fill", root.Transform);
        system.doneBtn = ShopWorld.Ui<Button>("done", root.Transform);
        system.doneBtn.GameObject.SetActive(false);

        var tracker = new GameObject("Progress").AddComponent<LevelsProgressTracker>();
        tracker.FillingImg = ShopWorld.Ui<Image>("bar", tracker.Transform);
        tracker.levelPartsCount = parts;
        // The components get a step to start up before the values are set.
        world.Step();
        system.SetAccuracyValue(new AccuracyValues { steps = steps, yellow = yellow });
        return new Meter(system, system.percentage, system.percentageTotal, system.fill, system.doneBtn, tracker, tracker.FillingImg);
    }

    /// <summary>
    /// With thresholds of 0.8, 0.9 and 1, finishing at 8 of 10 steps earns one star, at 9 two and
    /// at 10 three. Strays count against a full task: one takes it below green but not below blue,
    /// and four take it below blue.
    /// </summary>
    [Theory]
    [InlineData(10, 0, false, 3)]   // every piece of the task, nothing else
    [InlineData(9, 0, true, 2)]     // done at 90 %: blue
    [InlineData(8, 0, true, 1)]     // done at 80 %: yellow
    [InlineData(10, 1, false, 2)]   // all of the task and one stray piece
    [InlineData(10, 4, false, 1)]   // all of the task, and a good part of the scalp besides
    public void Stars_ComeFromTheAccuracyAtTheFinish_WithStrayPiecesAgainstIt(int steps, int strays, bool pressDone, int stars)
    {
        var m = BuildMeter(10, 0.8f);
        m.System.SetAccuracyValue(new AccuracyValues { steps = 10, yellow = 0.8f, blue = 0.9f, green = 1f });
        // Strays have to come before the steps, because the tenth Add finishes the task and
        // settles the stars.
        for (int i = 0; i < strays; i++) m.System.AddStray();
        AddSteps(m, steps);
        // At 8 or 9 of 10 steps the task is still open, so the press is what finishes it.
        if (pressDone) m.Done.Press();

        Assert.True(AccuracySystem.levelComplete);
        Assert.Equal(stars, m.System.Stars);
        // The finish clears the strays, so they don't count against the next task, while Stars can
        // still be read.
        Assert.Equal(0, m.System.strayPieces);
    }

    [Fact]
    public void AStrayPiece_MovesNothingOnTheMeter()
    {
        var m = BuildMeter(10, 0.8f);
        float fill = m.Fill.FillAmount;
        // A stray counts only towards the stars at the finish, so the step count, the fill and the
        // button must stay as they were.
        m.System.AddStray();
        Assert.Equal(0, m.System.currentStep);
        Assert.Equal(fill, m.Fill.FillAmount);
        Assert.False(m.Done.GameObject.ActiveSelf);
    }

    private static void AddSteps(Meter m, int count)
    {
        for (int i = 0; i < count; i++) m.System.Add();
    }

    [Fact]
    public void Add_TwentyStepsAtYellowSeventy_OffersDoneAtFourteenAndCompletesAtTwenty()
    {
        var m = BuildMeter(20, 0.7f);
        Assert.Equal("70%", m.Total.Content);

        // The button is due at 0.7 * 20 = 14 steps; 13 steps make 65 % and fall one short.
        AddSteps(m, 13);
        Assert.False(m.Done.GameObject.ActiveSelf);
        Assert.Equal("65 %", m.Percentage.Content);

        m.System.Add();
        Assert.True(m.Done.GameObject.ActiveSelf);
        Assert.Equal("70 %", m.Percentage.Content);
        Assert.False(AccuracySystem.levelComplete);

        AddSteps(m, 6);
        Assert.True(AccuracySystem.levelComplete);
        Assert.False(m.Done.GameObject.ActiveSelf);
        // Completing by the last step empties the meter at once, unlike the done button, which
        // leaves it standing until Resets.
        Assert.Equal(0f, m.Fill.FillAmount);
        Assert.Equal("0 %", m.Percentage.Content);
        Assert.Equal(0, m.System.currentStep);
        Assert.Equal(1f, m.Tracker.levelPartsDone);
        Assert.Equal(m.System.colors[0], m.Fill.Color);
    }

    /// <summary>
    /// 456 of 1000 is 45.6 % and 3 of 8 is 37.5 %; rounding would show 46 and 38, so the expected
    /// 45 and 37 prove the cut.
    /// </summary>
    [Theory]
    [InlineData(3, 1, "33 %")]
    [InlineData(1000, 456, "45 %")]
    [InlineData(8, 3, "37 %")]
    [InlineData(4, 4, "0 %")] // the completing step empties the meter
    [InlineData(7, 1, "14 %")]
    public void Add_ShowsThePercentageCutAtTheDecimalPoint(int steps, int added, string shown)
    {
        var m = BuildMeter(steps, 0.99f);
        AddSteps(m, added);
        Assert.Equal(shown, m.Percentage.Content);
    }

    /// <summary>
    /// The target keeps its decimals, as 0.755 shows, where the running percentage is cut to a
    /// whole number. It also has no space before the percent sign.
    /// </summary>
    [Theory]
    [InlineData(0.7f, "70%")]
    [InlineData(0.65f, "65%")]
    [InlineData(0.755f, "75.5%")]
    [InlineData(1f, "100%")]
    public void SetAccuracyValue_ShowsTheYellowThresholdAsTheTarget(float yellow, string shown)
    {
        var m = BuildMeter(10, yellow);
        Assert.Equal(shown, m.Total.Content);
    }

    [Fact]
    public void DoneButton_AtSeventyFivePercent_CompletesThePartAndLeavesTheMeterUntilReset()
    {
        var m = BuildMeter(20, 0.7f);
        // 15 of 20 steps is past the 70 % that offers the button but short of the end, so the
        // press alone completes the part.
        AddSteps(m, 15);
        m.Done.Press();

        Assert.True(AccuracySystem.levelComplete);
        Assert.False(m.Done.GameObject.ActiveSelf);
        Assert.Equal(1f, m.Tracker.levelPartsDone);
        Assert.Equal("75 %", m.Percentage.Content);
        Assert.Equal(0.75f, m.Fill.FillAmount);

        m.System.Resets();
        Assert.Equal(0f, m.Fill.FillAmount);
        Assert.Equal(0, m.System.currentStep);
    }

    [Fact]
    public void Add_WithZeroSteps_CompletesOnTheFirstStep()
    {
        // With 0 steps there is nothing to fall short of, so the first Add must finish the part,
        // and a total of zero must not get in its way.
        var m = BuildMeter(0, 0.7f);
        m.System.Add();
        Assert.True(AccuracySystem.levelComplete);
    }

    [Fact]
    public void ProgressBar_InATwoPartLevel_RunsToHalfThenFromHalfToFull()
    {
        // The bar shows the finished parts plus the share of the current one, divided by the
        // number of parts. One step of 4 gives 0.25 / 2 = 0.125; after a finished part the same
        // step gives 1.25 / 2 = 0.625, and three steps give 0.875.
        var m = BuildMeter(4, 0.9f, parts: 2);
        m.System.Add();
        Assert.Equal(0.25f / 2f, m.Bar.FillAmount, 4);

        AddSteps(m, 3); // first part complete
        // No level script runs here to lower the flag between the parts, so the test does it.
        AccuracySystem.levelComplete = false;
        m.System.Add();
        Assert.Equal((0.25f + 1f) / 2f, m.Bar.FillAmount, 4);
        AddSteps(m, 2);
        Assert.Equal((0.75f + 1f) / 2f, m.Bar.FillAmount, 4);
    }

    /// <summary>
    /// Makes a tracker with four slots and one sprite for each name given, or none at all.
    /// CenterPosition has a Y of 5, unlike the four indexed positions, so a slot placed there can't
    /// be mistaken for one of them.
    /// </summary>
    private static LevelsProgressTracker BuildTracker(params string[] spriteNames)
    {
        var tracker = new GameObject("Progress").AddComponent<LevelsProgressTracker>();
        tracker.PositionsIndexWise = [new(-300, 0, 0), new(-100, 0, 0), new(100, 0, 0), new(300, 0, 0)];
        tracker.CenterPosition = new Vector3(0, 5, 0);
        (tracker.firstprop, tracker.firstpropIMG) = Slot("1");
        (tracker.secondprop, tracker.secondpropIMG) = Slot("2");
        (tracker.thirdprop, tracker.thirdpropIMG) = Slot("3");
        (tracker.fourthprop, tracker.fourthpropIMG) = Slot("4");
        // The sprites share this 16 by 8 texture, and a later test expects a slot's image to take
        // that size.
        var texture = new Texture2D(16, 8);
        tracker.all_props = spriteNames.Select(n => Sprite.Create(texture, n)).ToList();
        return tracker;

        (GameObject, Image) Slot(string n)
        {
            var image = ShopWorld.Ui<Image>("slot" + n, tracker.Transform);
            return (image.GameObject, image);
        }
    }

    /// <summary>
    /// A level of n parts uses n + 1 slots. Two slots take the outermost positions, three put the
    /// middle one at CenterPosition, and four use all the indexed positions. The last column lists
    /// the used slots only.
    /// </summary>
    public static TheoryData<int, bool[], Vector2[]> SlotLayouts => new()
    {
        { 1, [true, true, false, false], [new(-300, 0), new(300, 0)] },
        { 2, [true, true, true, false], [new(-300, 0), new(0, 5), new(300, 0)] },
        { 3, [true, true, true, true], [new(-300, 0), new(-100, 0), new(100, 0), new(300, 0)] },
    };

    [Theory]
    [MemberData(nameof(SlotLayouts))]
    public void Setdata_LaysOutTheSlotsForTheNumberOfParts(int parts, bool[] active, Vector2[] positions)
    {
        var tracker = BuildTracker();
        tracker.setdata(parts, LevelsProgressTracker.spritesname.Trimmer, LevelsProgressTracker.spritesname.cash,
            LevelsProgressTracker.spritesname.empty, LevelsProgressTracker.spritesname.empty);
        var slots = new[] { tracker.firstprop!, tracker.secondprop!, tracker.thirdprop!, tracker.fourthprop! };

        Assert.Equal(active, slots.Select(s => s.ActiveSelf).ToArray());
        // Runs over the expected positions, so the place of a hidden slot is not checked.
        for (int i = 0; i < positions.Length; i++)
            Assert.Equal(positions[i], slots[i].GetComponent<RectTransform>()!.AnchoredPosition);
    }

    [Fact]
    public void Setdata_GivesEachUsedSlotTheSpriteNamedAfterItsIcon()
    {
        // The sprites are listed in a different order from the slots they go to, so a match by
        // index instead of by name would fail.
        var tracker = BuildTracker("scissor", "cash", "Trimmer", "Ustra");
        tracker.setdata(3, LevelsProgressTracker.spritesname.whitecolortube, LevelsProgressTracker.spritesname.Ustra,
            LevelsProgressTracker.spritesname.scissor, LevelsProgressTracker.spritesname.cash);

        Assert.Null(tracker.firstpropIMG!.Sprite); // no sprite named "whitecolortube"
        Assert.Equal("Ustra", tracker.secondpropIMG!.Sprite?.Name);
        Assert.Equal("scissor", tracker.thirdpropIMG!.Sprite?.Name);
        Assert.Equal("cash", tracker.fourthpropIMG!.Sprite?.Name);
        Assert.Equal(new Vector2(16, 8), tracker.fourthpropIMG.RectTransform.SizeDelta);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void Setdata_WithAnUnknownPartCount_LeavesTheSlotsWhereAndAsTheyWere(int parts)
    {
        var tracker = BuildTracker("Trimmer", "cash");
        // Lays the slots out for two parts first, so that there is a visible state for the next
        // call to leave alone.
        tracker.setdata(2, LevelsProgressTracker.spritesname.Trimmer, LevelsProgressTracker.spritesname.cash, default, default);
        var slots = new[] { tracker.firstprop!, tracker.secondprop!, tracker.thirdprop!, tracker.fourthprop! };
        var images = new[] { tracker.firstpropIMG!, tracker.secondpropIMG!, tracker.thirdpropIMG!, tracker.fourthpropIMG! };
        // Puts activity, position and sprite name of all four slots into one string, so a single
        // comparison covers them.
        string Layout() => string.Join("; ", slots.Select((s, i) =>
            $"{s.ActiveSelf} {s.GetComponent<RectTransform>()!.AnchoredPosition} {images[i].Sprite?.Name}"));
        string before = Layout();

        // This tracker has no scissor sprite, so a slot that was filled again would lose its
        // sprite name and make the layouts differ.
        tracker.setdata(parts, LevelsProgressTracker.spritesname.scissor, LevelsProgressTracker.spritesname.scissor,
            LevelsProgressTracker.spritesname.scissor, LevelsProgressTracker.spritesname.scissor);

        Assert.Equal(before, Layout());
    }

    /// <summary>
    /// The time shown is the whole seconds left plus one: 4.98 gives 4 + 1 = 5, 0 gives 1, 59.2
    /// gives 60 and so 01:00, and 125.5 gives 126, which is 02:06.
    /// </summary>
    [Theory]
    [InlineData(4.98f, "Time: 00:05")]
    [InlineData(0f, "Time: 00:01")]
    [InlineData(59.2f, "Time: 01:00")]
    [InlineData(125.5f, "Time: 02:06")]
    public void Timer_ShowsMinutesAndSecondsOfTheSecondInProgress(float left, string shown)
        => Assert.Equal(shown, Timer.FormatTime(left));

    [Fact]
    public void Timer_StartedAtFiveSeconds_CountsDownToOneAndDisappears()
    {
        var timer = ShopWorld.Ui<Timer>("Timer");
        timer.timeText = ShopWorld.Ui<Text>("text", timer.Transform);
        timer.timeRemaining = 5f;
        timer.timerIsRunning = true;

        var shown = new List<string>();
        // The limit of 400 steps ends the loop even if the timer never hides itself.
        for (int i = 0; i < 400 && timer.GameObject.ActiveSelf; i++)
        {
            world.Step();
            // Records a text only when it changes. The first step already takes the time below 5
            // s, so the list opens with 00:05 and not 00:06.
            if (shown.Count == 0 || shown[^1] != timer.timeText.Content) shown.Add(timer.timeText.Content);
        }

        Assert.Equal(["Time: 00:05", "Time: 00:04", "Time: 00:03", "Time: 00:02", "Time: 00:01"], shown);
        Assert.False(timer.GameObject.ActiveSelf);
        Assert.False(timer.timerIsRunning);
        // The remaining time must end at exactly 0, not at the small negative value a last frame
        // could leave.
        Assert.Equal(0f, timer.timeRemaining);
    }

    [Fact]
    public void Grades_ShowOnTheTrack_ByMarkPlace_AndOnTheFillByColour()
    {
        var m = BuildMeter(10, 0.8f);
        var (yellow, teal, green) = (new Color(1f, 0.8f, 0.2f), new Color(0.2f, 0.6f, 0.7f), new Color(0.2f, 0.8f, 0.3f));
        m.System.colors = [yellow, teal, green];
        m.System.markSpan = 400;
        m.System.thresholdMarks = [.. Enumerable.Range(0, 3).Select(i => (RectTransform?)ShopWorld.Ui<Image>($"mark {i}", m.System.Transform).RectTransform)];
        // Set again once the span and the marks are wired, so that the marks are placed. Each lies
        // at its distance from 0.5 times the span: 0.75 gives 0.25 * 400 = 100, and 0.9 gives 160.
        m.System.SetAccuracyValue(new AccuracyValues { steps = 10, yellow = 0.5f, blue = 0.75f, green = 0.9f });
        Assert.Equal([0f, 100f, 160f], m.System.thresholdMarks.Select(r => MathF.Round(r!.AnchoredPosition.X, 2)));

        var seen = new List<Color>();
        for (int i = 0; i < 10; i++) { m.System.Add(); seen.Add(m.Fill.Color); }
        // 10 % to 70 %: under two stars; 80 %: two; 90 %: three; the finished task leaves the fill empty, yellow again.
        Assert.Equal([yellow, yellow, yellow, yellow, yellow, yellow, yellow, teal, green, yellow], seen);
    }

    public void Dispose() => world.Dispose();
}
