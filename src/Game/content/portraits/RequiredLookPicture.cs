using Chairside.Engine;

namespace Chairside.Game;

/// <summary>
/// Gives its image the picture of one required look the first time it shows: a level shows one of them, so
/// only that one is rendered.
/// </summary>
public sealed class RequiredLookPicture : Behaviour
{
    public int look;

    protected override void OnEnable()
    {
        if (GetComponent<Image>() is { Sprite: null } image) image.Sprite = RequiredLookPictures.Get(look);
    }
}
