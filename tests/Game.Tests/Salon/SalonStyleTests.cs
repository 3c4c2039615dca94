using System.Numerics;
using Chairside.Engine;
using Chairside.Game.Content;
using Chairside.Game.Levels;
using Chairside.Game.Salon;

namespace Chairside.Game.Tests.Salon;

/// <summary>The three styles of the salon's style levels, as the customer wears them once picked: each its own outline.</summary>
public sealed class SalonStyleTests : IDisposable
{
    private const int Size = 200;
    private readonly SalonStage stage = new();
    public void Dispose() => stage.Dispose();

    /// <summary>Where the picked style's hair shows in one view: its top and bottom rows (0 at the top) and its pixel count.</summary>
    private sealed record Outline(int Top, int Bottom, int Pixels);

    private sealed class Head
    {
        private readonly EnableHairStyles styles;
        private readonly CustomerController customer;
        private readonly PortraitCamera[] views;
        private readonly Texture2D[] bald;
        private static readonly PortraitLight Light = new(new Vector3(-0.45f, -0.55f, -0.7f), Color.White * 0.6f, Color.White * 0.55f);

        public Head(int level)
        {
            styles = GameObject.FindObjectsOfType<EnableHairStyles>(includeInactive: true).Single(e => e.HideExistingHairs[SalonCalendar.StyleIndex(level)] != null);
            var head = styles.hairs[0]!.Transform.Parent!;
            CustomerController? found = null;
            for (var t = head; t != null && found == null; t = t.Parent) found = t.GameObject.GetComponent<CustomerController>();
            customer = found!;
            var shape = HeadShape.ForHeight(CustomerProfiles.For(customer.properties.type).Height);
            var aim = head.TransformPoint(shape.Centre) - new Vector3(0, 0.3f * shape.Radii.Y, 0);
            // The face as the salon's camera shows it, and his right side.
            views = [PortraitCamera.Framing(aim, 5f * shape.Radii.Y, 1.8f, 0f, 5f), PortraitCamera.Framing(aim, 5f * shape.Radii.Y, 1.8f, 90f, 5f)];
            foreach (var hair in styles.HideExistingHairs[SalonCalendar.StyleIndex(level)]!) hair?.SetActive(false);
            bald = views.Select(Draw).ToArray();
        }

        /// <summary>The player picked <paramref name="style"/>: the level's selector puts it on; the view's pixels that differ from the bald head.</summary>
        public Outline[] Wear(int style, int level)
        {
            foreach (var hair in styles.hairs) hair?.SetActive(false);
            GameManager.index = style;
            styles.ApplyForLevel(level);
            return views.Select((v, i) => Compare(Draw(v), bald[i])).ToArray();
        }

        private Texture2D Draw(PortraitCamera view)
        {
            var raster = new SoftRasterizer(Size, Size, view, Light, supersample: 1);
            raster.Clear(Color.White);
            raster.Render(PortraitScene.Collect(customer.Transform));
            return raster.Resolve("Style view");
        }

        private static Outline Compare(Texture2D styled, Texture2D baldHead)
        {
            int top = Size, bottom = -1, pixels = 0;
            for (int y = 0; y < Size; y++)
                for (int x = 0; x < Size; x++)
                {
                    Color a = styled.GetPixel(x, y), b = baldHead.GetPixel(x, y);
                    if (MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B) < 0.1f) continue;
                    int row = Size - 1 - y;
                    (top, bottom, pixels) = (Math.Min(top, row), Math.Max(bottom, row), pixels + 1);
                }
            return new Outline(top, bottom, pixels);
        }
    }

    [Theory]
    [InlineData(5)]
    [InlineData(8)]
    public void EachStyle_HasItsOwnOutline_TheQuiffRisingOffTheForehead_TheWavesFallingPastTheJaw(int level)
    {
        stage.Open(level);
        stage.Host.Run(2);
        var head = new Head(level);
        var crop = head.Wear(0, level);
        var quiff = head.Wear(1, level);
        var waves = head.Wear(2, level);
        const int Front = 0, Side = 1;

        Assert.All(new[] { crop, quiff, waves }, views => Assert.True(views[Front].Pixels > 400, "the style shows"));
        // The quiff stands well above the crop over the same short sides.
        Assert.True(quiff[Front].Top <= crop[Front].Top - 12, $"quiff top {quiff[Front].Top}, crop top {crop[Front].Top}");
        Assert.True(Math.Abs(quiff[Side].Bottom - crop[Side].Bottom) <= 4, $"quiff sides end at {quiff[Side].Bottom}, the crop's at {crop[Side].Bottom}");
        // The waves hang far below both.
        Assert.True(waves[Side].Bottom >= crop[Side].Bottom + 40, $"waves end at {waves[Side].Bottom}, the crop at {crop[Side].Bottom}");
        Assert.True(waves[Front].Pixels >= 2 * crop[Front].Pixels, $"waves {waves[Front].Pixels} px, crop {crop[Front].Pixels} px");
    }
}
