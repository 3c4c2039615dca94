using Chairside.Engine;

namespace Chairside.Game.Scenes;

/// <summary>A dark copy of a label drawn just under it, so light text reads over the light floor and walls; it shows
/// only while the label does (the HUD hides the label in barber mode).</summary>
public sealed class TextShadow : Behaviour
{
    public Text? source;
    private Text? own;

    protected override void LateUpdate()
    {
        own ??= GetComponent<Text>();
        if (own == null || source == null) return;
        if (own.Content != source.Content) own.Content = source.Content;
        own.Enabled = source.IsActiveAndEnabled;
    }
}
