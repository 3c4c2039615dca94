using System.Numerics;
using Chairside.Engine;
using static Chairside.Game.Scenes.SceneKit;
using L = Chairside.Game.Scenes.ShopLayout;
using Category = Chairside.Game.Content.DecorCatalog.Category;
using Chairside.Game.Content;
using Chairside.Game.Economy;

namespace Chairside.Game.Scenes;

/// <summary>
/// The decoration of the player's shop, the same wherever the shop is drawn (the customization, the gameplay
/// scene and the menus' backdrops):
/// the eight categories wired to the room's surfaces, the LED strip, the feature picture and the window
/// sticker; on the first frame every stored choice is shown.
/// </summary>
internal static class ShopDecor
{
    public sealed record Built(CustomizableShop Shop, ShopItemBase[] Categories);

    private static readonly Vector3 FeaturePicture = new(-1.75f, 1.95f, L.RoomHalfDepth - 0.03f);
    private static readonly Vector2 FrameSize = new(0.62f, 0.78f), PhotoSize = new(0.46f, 0.6f);
    private static readonly int[] PhotoLooks = [1, 4, 8, 12, 2, 6, 14, 18];
    private const float LedHeight = L.RoomHeight - 0.16f;

    public static Built Build(ShopRoom.Built room, ShopFurniture.Built furniture)
    {
        var built = Build(room, furniture.ChairStyles);
        furniture.ChairFix.chair = (Chairs)built.Categories[(int)Category.Chairs];
        return built;
    }

    /// <summary>The decoration over a room whose barber chair carries <paramref name="chairStyles"/>, one per chair sold.</summary>
    public static Built Build(ShopRoom.Built room, GameObject[] chairStyles)
    {
        var holder = new GameObject("Shop Decor", room.Room.Transform);
        holder.SetActive(false);
        var t = holder.Transform;

        var chairs = Add<Chairs>(t, Category.Chairs, c => c.chairs = chairStyles);
        var floor = Add<Floor>(t, Category.Floor, c => c.floor = room.Floor);
        var walls = Add<Walls>(t, Category.Walls, c => c.primaryMaterial = room.Wallpaper);
        var lights = Add<Lights>(t, Category.Lights, c => c.lightMaterial = room.LampShade);
        var leds = Add<Leds>(t, Category.Leds, c => (c.top_light, c.colors) = (LedStrip(room.Room.Transform), DecorTextures.LedColours));
        var pictures = Add<Pictures>(t, Category.Pictures, c =>
        {
            (c.frame, c.photo) = Picture(room.Room.Transform);
            c.secondaryTextures = RequiredLookPictures.Get(PhotoLooks.Where(i => i < LookPortraits.Looks.Length).ToArray()).Select(p => p.Texture).ToArray<Texture2D?>();
        });
        var roofs = Add<Roofs>(t, Category.Roofs, c => c.roof = room.Ceiling);
        var stickers = Add<Stickers>(t, Category.Stickers, c => c.sticker = Sticker(room.Window));

        ShopItemBase[] categories = [chairs, floor, walls, lights, leds, pictures, roofs, stickers];
        var shop = holder.AddComponent<CustomizableShop>();
        shop.shopItems = categories;
        holder.SetActive(true);
        return new Built(shop, categories);
    }

    private static T Add<T>(Transform holder, Category category, Action<T> fill) where T : ShopItemBase, new()
    {
        var c = new GameObject(DecorCatalog.Titles[(int)category], holder).AddComponent<T>();
        c.identifier = DecorCatalog.Identifier(category);
        c.items = DecorItems.Of(category);
        fill(c);
        return c;
    }

    /// <summary>A thin glowing strip round the room just under the cornice.</summary>
    private static MeshRenderer LedStrip(Transform room)
    {
        var b = new MeshBuilder();
        float w = L.RoomHalfWidth - 0.03f, d = L.RoomHalfDepth - 0.03f;
        b.Box(new(0, 0, d), new(2 * w, 0.03f, 0.02f), Color.White);
        b.Box(new(0, 0, -d), new(2 * w, 0.03f, 0.02f), Color.White);
        b.Box(new(w, 0, 0), new(0.02f, 0.03f, 2 * d), Color.White);
        b.Box(new(-w, 0, 0), new(0.02f, 0.03f, 2 * d), Color.White);
        var material = new Material("Led Strip", DecorTextures.LedColours[0]) { Shader = ShaderKind.Unlit };
        return Model("Led Strip", room, b.ToMesh("LedStrip"), new(0, LedHeight, 0), material: material).GetComponent<MeshRenderer>()!;
    }

    /// <summary>The framed picture on the mirror wall: a frame board and the photo in front of it.</summary>
    private static (MeshRenderer frame, MeshRenderer photo) Picture(Transform room)
    {
        var node = Node("Feature Picture", room, FeaturePicture);
        var frame = Surface("Frame", node.Transform, FrameSize, new Material("Picture Frame", Color.White) { MainTexture = DecorTextures.Frames[0]() }, new(0, 0, -0.005f));
        var photo = Surface("Photo", node.Transform, PhotoSize, new Material("Picture Photo", Color.White), new(0, 0, -0.012f));
        return (frame.GetComponent<MeshRenderer>()!, photo.GetComponent<MeshRenderer>()!);
    }

    /// <summary>A decal on the inside of the window glass, low in the middle.</summary>
    private static MeshRenderer Sticker(Transform window)
    {
        var material = new Material("Window Sticker", Color.White, RenderMode.Transparent) { MainTexture = DecorTextures.Stickers[0](), Shader = ShaderKind.Unlit };
        return Surface("Sticker", window, new(0.82f, 0.45f), material, new(0, -0.3f, -0.02f)).GetComponent<MeshRenderer>()!;
    }
}
