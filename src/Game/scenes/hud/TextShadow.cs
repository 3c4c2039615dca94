using Chairside.Engine;

namespace Chairside.Game;

/// <summary>A dark copy of a label drawn just under it, so light text reads over the light floor and walls.</summary>
public sealed class TextShadow : Behaviour
{
    public Text? source;
    private Text? own;

    protected override void LateUpdate()
    {
        own ??= GetComponent<Text>();
        if (own != null && source != null && own.Content != source.Content) own.Content = source.Content;
    }
}
