using Chairside.Engine;

namespace Chairside.Game.Scenes;

/// <summary>
/// Gives its image the picture of one required look the first time it shows: a level shows one of them, so
/// only that one is rendered. A card that mirrors this one while this one is hidden asks for it by <see cref="Fill"/>.
/// </summary>
public sealed class RequiredLookPicture : Behaviour
{
    public int look;

    protected override void OnEnable() => Fill();

    /// <summary>The picture, rendered on the first ask.</summary>
    public Sprite? Fill()
    {
        var image = GetComponent<Image>();
        if (image is { Sprite: null }) image.Sprite = RequiredLookPictures.Get(look);
        return image?.Sprite;
    }
}
