/*
 * Checks that a coroutine waiting on AccuracySystem.UntilComplete goes on once the static
 * levelComplete flag turns true, or at once if it is already up. The constructor lowers the flag,
 * since a static value can carry over from another test, and steps the host once before any
 * coroutine starts. Script counts how often its wait has ended.
 */
using System.Collections;
using Chairside.Engine;
using Chairside.Game.Levels;
using Chairside.Tests;

namespace Chairside.Game.Tests.Levels;

/// <summary>A level script that waits for its task resumes in the frame the task completes, without polling the flag.</summary>
public sealed class CompletionWaitTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly Script script;

    public CompletionWaitTests()
    {
        AccuracySystem.levelComplete = false;
        script = new GameObject("Script").AddComponent<Script>();
        test.Step();
    }

    public void Dispose() => test.Dispose();

    [Fact]
    public void Script_ResumesOnceTheTaskCompletes()
    {
        script.StartCoroutine(script.WaitForTask());
        // With the flag down, five steps must leave the coroutine waiting.
        test.Step(5);
        Assert.Equal(0, script.resumed);

        AccuracySystem.levelComplete = true;
        test.Step(2);
        Assert.Equal(1, script.resumed);
    }

    [Fact]
    public void Script_GoesOnAtOnce_WhenTheTaskIsAlreadyComplete()
    {
        AccuracySystem.levelComplete = true;
        script.StartCoroutine(script.WaitForTask());
        test.Step(1);
        Assert.Equal(1, script.resumed);
    }

    [Fact]
    public void CompletedEvent_IsRaisedOnlyWhenTheFlagTurnsTrue()
    {
        // Of the four assignments, the first and the last turn the flag from false to true;
        // repeating true or lowering it raises nothing, hence 2.
        int raised = 0;
        AccuracySystem.Completed += () => raised++;
        AccuracySystem.levelComplete = true;
        AccuracySystem.levelComplete = true;
        AccuracySystem.levelComplete = false;
        AccuracySystem.levelComplete = true;
        Assert.Equal(2, raised);
    }

    private sealed class Script : Behaviour
    {
        public int resumed;

        public IEnumerator WaitForTask()
        {
            yield return AccuracySystem.UntilComplete();
            resumed++;
        }
    }
}
