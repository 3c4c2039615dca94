using Chairside.Engine;

namespace Chairside.Game.Tests.Integration;

/// <summary>Whichever required-look card a level shows carries the look's picture, not a blank face.</summary>
public sealed class RequiredLookCardTests
{
    [Theory]
    [InlineData(0, 1)]   // the right-hand card
    [InlineData(1, 8)]   // the washing levels show the left-hand card, a mirror of the hidden right one
    [InlineData(1, 9)]
    [InlineData(1, 10)]
    public void ShownCard_HasThePicture(int mode, int level)
    {
        using var shop = new PlayedShop(mode, level);
        GameObject? shown = null;
        Assert.True(shop.Host.RunUntil(() => (shown = Card("Required Look") ?? Card("Required Look (Left)")) != null, 60 * 30),
            "no required-look card came up");
        shop.Host.Run(2);

        var pictures = shown!.Transform.Find("Pictures")!;
        var visible = pictures.GameObject.GetComponentsInChildren<Image>().Where(i => i.IsActiveAndEnabled).ToList();
        Assert.NotEmpty(visible);
        Assert.All(visible, image => Assert.NotNull(image.Sprite));
        Assert.Empty(shop.Errors);
    }

    private static GameObject? Card(string name)
        => World.Current.LiveObjects().FirstOrDefault(o => o.Name == name && o.ActiveInHierarchy);
}
