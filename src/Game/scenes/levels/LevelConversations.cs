using static Chairside.Game.Core.CharacterType;
using Chairside.Game.Levels;
using Chairside.Game.Core;

namespace Chairside.Game.Scenes;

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

    /// <summary>What the customer who walks in and the barber say before the customer takes the chair.</summary>
    public static Dialogue[] Greeting(GreetingLevel level) => level switch
    {
        Level0 =>
        [
            Line(Customer1, "Hello! Is this the new barber shop?"),
            Line(Barber, "It is, and you're our very first customer. Welcome!"),
            Line(Customer1, "Lucky me. I could use a proper cut."),
            Line(Barber, "Then take a seat, the chair is all yours."),
        ],
        Level8 =>
        [
            Line(Customer4, "Hey there! A friend told me about this place."),
            Line(Barber, "Glad to hear it. Come on in!"),
            Line(Customer4, "Can you fit me in today?"),
            Line(Barber, "Right now, in fact. Have a seat."),
        ],
        _ =>
        [
            Line(Customer6, "Good afternoon! Do you take walk-ins?"),
            Line(Barber, "Always. Make yourself comfortable."),
            Line(Customer6, "Great, my face could use some care too."),
            Line(Barber, "You're in good hands. Sit back and relax."),
        ],
    };

    private static Dialogue Line(CharacterType who, string text) => VoiceBlips.Voiced(new Dialogue { type = who, dialogue = text });
}
