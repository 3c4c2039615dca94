using Chairside.Engine;
using Chairside.Game.Levels;

namespace Chairside.Game.Scenes;

/// <summary>Shows on a second required-look card the picture that the look handler is showing on the first.</summary>
public sealed class LookMirror : Behaviour
{
    private Image? image;
    private ReqLookHandler? source;

    public void Bind(Image target, ReqLookHandler looks)
    {
        image = target;
        source = looks;
    }

    protected override void LateUpdate()
    {
        if (image == null || source == null) return;
        Sprite? shown = null;
        foreach (var look in source.looks)
            if (look != null && look.ActiveSelf)
            {
                // The first card may be hidden, so its picture is not made by its showing.
                shown = look.GetComponent<Image>()?.Sprite ?? look.GetComponent<RequiredLookPicture>()?.Fill();
                break;
            }
        image.Sprite = shown;
        image.Enabled = shown != null;
    }
}
