using Chairside.Engine;

namespace Chairside.Game.Levels;

/// <summary>The objective panel that the level scripts fill at the start of each task.</summary>
public sealed class ObjectiveHandler : Behaviour
{
    public static ObjectiveHandler? instance { get => PerWorld.Get<ObjectiveHandler>(); set => PerWorld.Set(value); }

    public GameObject? ObjectivePenal;
    public Text? ObjectiveText;

    protected override void Awake() => PerWorld.Register(this);

    public void ShowObjectiveMode1(string text)
    {
        ObjectivePenal?.SetActive(true);
        if (ObjectiveText != null) ObjectiveText.Content = text;
    }
}
