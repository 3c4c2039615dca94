using Chairside.Game.Salon;

namespace Chairside.Game.Tests.Salon;

public sealed class SalonReactionTests
{
    public static TheoryData<int, bool, int, int, bool> Cases => new()
    {
        { 1, false, 0, 0, true },
        { 1, false, 1, 0, false },
        { 22, false, 1, 0, true },
        { 26, false, 0, 0, false },
        { 14, false, 0, 4, true },
        { 20, false, 0, 4, false },
        // The last colour level is judged by colour 7.
        { 27, false, 0, 7, true },
        { 27, false, 0, 4, false },
        { 0, false, 2, 3, true },
        // A tool in the restricted area spoils any level.
        { 0, true, 0, 0, false },
        { 14, true, 0, 4, false },
    };

    [Theory, MemberData(nameof(Cases))]
    public void Reaction_FollowsTheFirstMatchingRow(int level, bool restricted, int style, int colour, bool happy)
        => Assert.Equal(happy, SalonReactions.IsHappy(level, restricted, style, colour));
}
