using Chairside.Engine;
using Chairside.Game.Core;

namespace Chairside.Game.Levels;

/// <summary>One line of a conversation: who speaks it, the text, and the voice (the barber has two).</summary>
[Serializable]
public sealed class Dialogue
{
    /// <summary>The line's voice; for the barber, the male voice.</summary>
    public AudioClip? myClip;
    /// <summary>The barber's female voice.</summary>
    public AudioClip? femaleClip;
    public CharacterType type;
    public string dialogue = "";
}
