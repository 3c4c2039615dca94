using static Chairside.Game.CharacterType;

namespace Chairside.Game;

/// <summary>What is said in the levels that talk, voiced by each speaker's synthesised murmur.</summary>
public static class LevelConversations
{
    /// <summary>The customer of the trim comes over from the bench and asks for a tidy-up.</summary>
    public static Dialogue[] Level3() =>
    [
        Line(Customer3, "Morning! Got time for a quick trim?"),
        Line(Barber, "Always. Have a seat, I'll tidy it right up."),
        Line(Customer3, "Just neat on top, nothing wild."),
        Line(Barber, "Neat it is. Sit back and relax."),
    ];

    private static Dialogue Line(CharacterType who, string text) => VoiceBlips.Voiced(new Dialogue { type = who, dialogue = text });
}
