using System.Numerics;
using Chairside.Engine;
using Chairside.Game.Levels;
using Chairside.Game.Content;

namespace Chairside.Game.Scenes;

/// <summary>
/// The required-look pictures made from the customers themselves: for each look index, the level's customer
/// built out of sight, put in the look with its tasks done, and drawn head and shoulders by the software
/// rasteriser on the card's warm gradient. Indices with no customer look keep the painted picture.
/// Built once per process; the same index order as <see cref="LookPortraits"/>.
/// </summary>
public static class RequiredLookPictures
{
    public const int Width = LookPortraits.Width, Height = LookPortraits.Height;
    private const float CornerRadius = 26f, FrameThickness = 6f;

    private static readonly Color Top = Color.Hex("#FDF3DF"), Bottom = Color.Hex("#E9D3AE"), Halo = Color.Hex("#FFFAF0");
    // Soft and warm like the shop: a key light from above the customer's left, towards the camera.
    private static readonly PortraitLight Light = new(new Vector3(-0.45f, -0.55f, -0.7f), new Color(1f, 0.95f, 0.86f) * 0.62f, new Color(0.6f, 0.56f, 0.53f));

    private static readonly Lazy<(Texture2D background, Texture2D frame)> Card = new(() => (PaintBackground(), PaintFrame()));
    private static readonly object Gate = new();
    private static readonly Sprite?[] Made = new Sprite?[RequiredLookTable.Looks.Length];
    private static Sprite[]? built;

    /// <summary>
    /// The picture of one look index, made on the first ask (which needs a running world): a scene that shows a
    /// few of them renders only those.
    /// </summary>
    public static Sprite Get(int look) => Get([look])[0];

    /// <summary>The pictures of these look indices, the missing ones made together (a customer built once for all its looks).</summary>
    public static Sprite[] Get(IReadOnlyList<int> looks)
    {
        lock (Gate)
        {
            Make(looks.Where(i => Made[i] == null).Distinct().ToArray());
            return looks.Select(i => Made[i]!).ToArray();
        }
    }

    /// <summary>One sprite per look index; the ones not made yet are made on the first call, the same array after.</summary>
    public static Sprite[] Build()
    {
        lock (Gate)
        {
            if (built != null) return built;
            Make(Enumerable.Range(0, Made.Length).Where(i => Made[i] == null).ToArray());
            return built = Made.Select(sprite => sprite!).ToArray();
        }
    }

    private static void Make(int[] indices)
    {
        if (indices.Length == 0) return;
        var looks = RequiredLookTable.Looks;
        var pictures = Render(Enumerable.Range(0, looks.Length).Select(i => indices.Contains(i) ? looks[i] : null).ToArray());
        foreach (int i in indices)
            Made[i] = i < pictures.Length && pictures[i] is { } picture ? Sprite.Create(picture, $"Look{i}") : LookPortraits.Sprite(i);
    }

    /// <summary>
    /// Renders every look of the table afresh. Each customer is built once under an inactive holder, so none of its
    /// behaviours wake, posed in each of its looks and taken down as soon as they are gathered; the pictures are then
    /// drawn side by side, each on its own, so the result does not depend on the order they finish in.
    /// </summary>
    public static Texture2D?[] Render(IReadOnlyList<RequiredLook?> looks)
    {
        var shots = new List<(int index, PortraitCamera camera, List<RasterItem> items)>();
        var holder = new GameObject("Required Look Studio");
        holder.SetActive(false);
        try
        {
            foreach (var customerLooks in Enumerable.Range(0, looks.Count).Where(i => looks[i] != null).GroupBy(i => looks[i]!.Value.Customer))
            {
                var customer = CustomerFactory.Build(customerLooks.Key, holder.Transform);
                foreach (int index in customerLooks)
                    shots.Add((index, Framing(customer), Pose(customer, looks[index]!.Value.Look)));
                EngineObject.Destroy(customer.GameObject);
            }
        }
        finally
        {
            EngineObject.Destroy(holder);
        }

        var pictures = new Texture2D?[looks.Count];
        Parallel.ForEach(shots, shot => pictures[shot.index] = Draw(shot.camera, shot.items, $"RequiredLook{shot.index}"));
        return pictures;
    }

    /// <summary>What the customer shows in the finished look, as rasteriser items (values, so they outlive the customer).</summary>
    private static List<RasterItem> Pose(CustomerController customer, ChapterLook look)
    {
        var parts = customer.GetComponent<CustomerParts>()!;
        var colours = FinishedLook.Apply(customer, parts, CustomerProfiles.For(customer.properties.type), look);
        // A piece's group is its parent.
        return PortraitScene.Collect(customer.Transform, r => r.Transform.Parent is { } group && colours.TryGetValue(group.GameObject, out var c) ? c : null);
    }

    private static Texture2D Draw(PortraitCamera camera, List<RasterItem> items, string name)
    {
        var raster = new SoftRasterizer(Width, Height, camera, Light);
        raster.Clear(Card.Value.background);
        raster.Render(items);
        return Compose(raster.Resolve(name), name);
    }

    /// <summary>Head and shoulders, the face a little turned and seen from a touch above, the head in the upper part.</summary>
    private static PortraitCamera Framing(CustomerController customer)
    {
        var head = customer.GetComponent<CustomerParts>()!.head!;
        var shape = HeadShape.ForHeight(CustomerProfiles.For(customer.properties.type).Height);
        var centre = head.TransformPoint(shape.Centre);
        float radius = shape.Radii.Y;
        return PortraitCamera.Framing(centre - new Vector3(0f, 0.4f * radius, 0f), 3.9f * radius, distance: 1.8f, yaw: 14f, pitch: 5f);
    }

    /// <summary>The card behind the customer: the warm gradient with a soft light behind the head; its alpha the rounded corners.</summary>
    private static Texture2D PaintBackground()
    {
        var card = new Raster(Width, Height, "RequiredLookCard");
        card.GradientRoundedRect(0, 0, Width, Height, CornerRadius, Top, Bottom);
        for (int ring = 0; ring < 6; ring++)
            card.Circle(Width / 2f, Height * 0.74f, Width * (0.55f - ring * 0.07f), Halo.WithAlpha(0.16f));
        return card.Finish();
    }

    /// <summary>The walnut frame, drawn over the render.</summary>
    private static Texture2D PaintFrame()
    {
        var frame = new Raster(Width, Height, "RequiredLookFrame");
        frame.RoundedRectOutline(0, 0, Width, Height, CornerRadius, FrameThickness, Palette.Walnut);
        return frame.Finish();
    }

    /// <summary>The render inside the card's corners, the frame over it.</summary>
    private static Texture2D Compose(Texture2D render, string name)
    {
        var (background, frame) = Card.Value;
        var picture = new Texture2D(Width, Height, name);
        var (dst, src, over, under) = (picture.Pixels, render.Pixels, frame.Pixels, background.Pixels);
        for (int i = 0; i < dst.Length; i += 4)
        {
            float a = over[i + 3] / 255f;
            for (int k = 0; k < 3; k++) dst[i + k] = (byte)MathF.Round(src[i + k] + (over[i + k] - src[i + k]) * a);
            dst[i + 3] = Math.Max(under[i + 3], over[i + 3]);
        }
        picture.Apply();
        return picture;
    }
}
