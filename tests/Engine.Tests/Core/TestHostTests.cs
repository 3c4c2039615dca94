/*
 * Checks the TestHost fixture itself: errors logged during a test make Dispose throw, unless the
 * test has collected them with TakeErrors. Each fixture also comes with its own settings store.
 */
using Chairside.Tests;

namespace Chairside.Engine.Tests.Core;

public sealed class TestHostTests
{
    private sealed class ThrowsOnce : Behaviour
    {
        private bool thrown;
        protected override void Update()
        {
            if (thrown) return;
            thrown = true;
            throw new InvalidOperationException("broken once");
        }
    }

    [Fact]
    public void ABehaviourThatThrowsOnce_FailsTheTestAtTheEnd_ThoughTheFrameWentOn()
    {
        var fixture = new TestHost();
        new GameObject("faulty").AddComponent<ThrowsOnce>();
        fixture.Step(3);

        // Dispose is called by hand instead of through using, because its exception is the result
        // under test.
        var failure = Assert.Throws<Xunit.Sdk.XunitException>(fixture.Dispose);
        Assert.Contains("broken once", failure.Message);
    }

    [Fact]
    public void ErrorsTakenByTheTest_DoNotFailIt_AndEachTestHasItsOwnStore()
    {
        var fixture = new TestHost();
        StoredSettings.SetInt("probe", 7);
        Log.Error("expected by this test");

        Assert.Equal(["expected by this test"], fixture.TakeErrors());
        // Must not throw now, since the only error was taken above.
        fixture.Dispose();

        using var next = new TestHost();
        Assert.False(StoredSettings.HasKey("probe"));
    }
}
