using Chairside.Engine;

namespace Chairside.Game.Levels;

/// <summary>One entry of a camera-driven conversation: the words, who says them, how, and which camera shows it.</summary>
[Serializable]
public sealed class GenericDialogue
{
    public UiEvent? onStarted;
    public UiEvent? onEnded;
    public string dialogueWords = "";
    /// <summary>The animator state the actor cross-fades to while speaking.</summary>
    public string dialogueAction = "";
    public HumanBehaviour? actor;
    /// <summary>Optional: without one the previous camera stays.</summary>
    public VirtualCamera? camera;
    /// <summary>The blend the brain uses when cutting to this entry.</summary>
    public CameraBlendDefinition blend = CameraBlendDefinition.Default;
    public AudioClip? clip;

    public void Begin() => onStarted?.Invoke();
    public void End() => onEnded?.Invoke();
}
