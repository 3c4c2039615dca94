using Chairside.Engine;
using Chairside.Tests;
using Chairside.Game.Autoplay;
using Chairside.Game.Content;
using Chairside.Game.Core;
using Chairside.Game.Flow;
using Chairside.Game.Scenes;

namespace Chairside.Game.Tests.Gallery;

/// <summary>Levels of every mode won by the driver, each leaving its card in the gallery.</summary>
public sealed class WonLevelCardTests : TestHost
{
    public WonLevelCardTests() : base(1f / 30f) => GameScenes.Register(Host.World.Scenes);

    [Fact]
    public void ThreeWonLevels_OneOfEachMode_LeaveThreeCardsWhoseAfterDiffersFromTheBefore()
    {
        var shop = AutoplayRun.Play(Host.World, Host.Devices, Host.Step, mode: 0, level: 1);
        Assert.True(shop.Won, shop.Summary);
        var tattoo = AutoplayRun.Play(Host.World, Host.Devices, Host.Step, mode: 2, level: 0);
        Assert.True(tattoo.Won, tattoo.Summary);
        var salon = SalonAutoplay.Run(Host.World, Host.Devices, Host.Step, level: 2);
        Assert.True(salon.Won, salon.Summary);

        var gallery = GalleryStore.Current;
        Assert.True(SpinWait.SpinUntil(() => gallery.Idle().IsCompleted, TimeSpan.FromSeconds(60)));
        var cards = gallery.Cards;
        Assert.Equal([GalleryMode.Salon, GalleryMode.Tattoo, GalleryMode.Shop], cards.Select(c => c.Mode));
        Assert.Equal(["Salon level 3", "Tattoo level 1", "Barber shop level 2"], cards.Select(c => c.Level));
        foreach (var card in cards)
        {
            var picture = Png.Decode(File.ReadAllBytes(gallery.PathOf(card)));
            Assert.NotNull(picture);
            Assert.Equal((1120, 700), (picture.Width, picture.Height));
            // The head fills the middle of each picture: the work changed it.
            double change = HeadChange(picture);
            Assert.True(change > 6.0, $"{card.Level}: before and after differ by {change:0.00} on average over the head");
        }
        // Reopening finds the same cards in the index.
        Assert.Equal(cards.Select(c => c.File), File.ReadAllText(gallery.IndexPath).Split('"').Where(s => s.StartsWith("card-")));
    }

    [Fact]
    public void AFullDisk_SkipsTheCardWithOneWarning_AndTheLevelsCoinsAreStillSaved()
    {
        var gallery = GalleryStore.Current;
        gallery.WriteFile = (_, _) => throw new IOException("No space left on device");

        var shop = AutoplayRun.Play(Host.World, Host.Devices, Host.Step, mode: 0, level: 1);
        Assert.True(shop.Won, shop.Summary);
        Wait(GameplayScript_Handler.ResultsDelaySeconds + 0.5f);
        Assert.True(SpinWait.SpinUntil(() => gallery.Idle().IsCompleted, TimeSpan.FromSeconds(60)));

        Assert.Empty(gallery.Cards);
        Assert.True(LevelPhotographer.Live!.Card is { IsCompletedSuccessfully: true, Result: null });
        Assert.Single(Warnings, w => w.StartsWith("gallery:", StringComparison.Ordinal));
        Assert.Empty(Directory.GetFiles(gallery.Folder));
        // The coins were paid and reach the disk.
        Assert.Equal(shop.CoinsBefore + 60, shop.CoinsAfter);
        RestartAfterQuit();
        Assert.Equal(shop.CoinsAfter, StoredSettings.GetInt(StoreScriptHandler.CoinsKey, 0));
    }

    /// <summary>The mean colour difference (0..255 per channel) between the before and after pictures over the middle of the head.</summary>
    private static double HeadChange(Texture2D card)
    {
        // Left of the required look, which sits in the after picture's top right corner.
        const int size = GalleryCardArt.ShotSize, from = size / 4, to = size * 7 / 10;
        var (bx, by) = GalleryCardArt.BeforeAt;
        var (ax, ay) = GalleryCardArt.AfterAt;
        double sum = 0;
        int count = 0;
        for (int y = size / 3; y < size * 7 / 8; y++)
            for (int x = from; x < to; x++)
            {
                var b = card.GetPixel(bx + x, by + y);
                var a = card.GetPixel(ax + x, ay + y);
                sum += (Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B)) / 3 * 255;
                count++;
            }
        return sum / count;
    }
}
