using Chairside.Engine;
using Chairside.Game.Core;

namespace Chairside.Game.Levels;

/// <summary>Who a customer is and the parts of it a conversation drives.</summary>
[Serializable]
public sealed class DialogueProperties
{
    /// <summary>The body animator; levels play its states and set its layer weights.</summary>
    public Animator? myAnim;
    /// <summary>The close-up camera shown while this character speaks.</summary>
    public GameObject? cinCamCharacter;
    public CharacterType type;
}
