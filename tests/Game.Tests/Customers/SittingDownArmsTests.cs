using System.Numerics;
using Chairside.Engine;
using Chairside.Tests;
using Xunit.Abstractions;
using Chairside.Game.Autoplay;
using Chairside.Game.Content;
using Chairside.Game.Levels;
using Chairside.Game.Scenes;

namespace Chairside.Game.Tests.Customers;

/// <summary>
/// Customers sitting down in the real shop keep their arms out of the armrests, as <see cref="SeatedArmsTests"/>
/// holds for every seated pose; a class of its own so its long plays run beside those cases.
/// </summary>
public sealed class SittingDownArmsTests(ITestOutputHelper output)
{
    public static TheoryData<int, int> SittingDownLevels() => new()
    {
        { 0, 0 },   // greeting with an opening: the chair customer waits through it
        { 0, 8 },   // greeting: walks in, talks, sits down
        { 0, 3 },   // talks, then sits down
        { 1, 10 },  // talks, sits down, leans back for the wash; two wait on the bench
    };

    /// <summary>
    /// The roads into the chair, played by the driver in the real shop: every customer in view, every few
    /// frames, against every armrest of every chair (the seat turns out and back in while they sit).
    /// </summary>
    [Theory, MemberData(nameof(SittingDownLevels))]
    public void SittingDown_InTheShop_NoArmGoesThroughAnArmrest(int mode, int level)
    {
        using var test = new TestHost(1f / 30f);
        GameScenes.Register(test.Host.World.Scenes);
        float deepest = 0f;
        string where = "";
        int frame = 0;
        void Step()
        {
            test.Host.Step();
            if (++frame % 2 != 0) return;
            var armrests = new List<(Matrix4x4 toChair, IEnumerable<ArmrestBox> boxes)>();
            foreach (var r in GameObject.FindObjectsOfType<MeshRenderer>())
            {
                if (r.Mesh == FurnitureModels.WaitingChair) armrests.Add((r.Transform.WorldToLocalMatrix, FurnitureModels.WaitingChairArmrest.BothSides));
                else if (r.Mesh?.Name.StartsWith("BarberChairSeat") == true) armrests.Add((r.Transform.WorldToLocalMatrix, FurnitureModels.BarberChairArmrest.BothSides));
            }
            foreach (var customer in GameObject.FindObjectsOfType<CustomerController>())
                foreach (var (toChair, boxes) in armrests)
                    foreach (var (part, depth) in SeatedArmsTests.Depths(customer, toChair, boxes))
                        if (depth > deepest) (deepest, where) = (depth, $"{customer.GameObject.Name}'s {part} at {test.Now:0.0} s");
        }
        // Long enough for each to be seated and at work.
        var result = AutoplayRun.Play(test.Host.World, test.Host.Devices, Step, mode, level, timeLimit: 32f);
        output.WriteLine($"{result.Summary}; deepest {deepest * 1000:0.0} mm {where}");
        Assert.True(deepest <= SeatedArmsTests.RestingContact, $"mode {mode} level {level}: {where} sinks {deepest * 1000:0.0} mm into an armrest");
    }
}
