/*
 * Builds the static shop interior as one tree under a Room object, with the main positions and
 * sizes taken from ShopLayout. Build sets the global light, then makes the wallpaper and
 * lamp-shade materials and passes them to the steps that use them, so the four walls share one
 * wallpaper and the lamps share one shade. Each later step hangs its pieces on the room's
 * transform, and Build returns the renderers, materials and window transform for redecoration.
 * Flat surfaces show their local −Z side, so a small negative z offset brings a wall piece towards
 * the viewer.
 */
using System.Numerics;
using Chairside.Engine;
using static Chairside.Game.Scenes.SceneKit;
using L = Chairside.Game.Scenes.ShopLayout;
using Chairside.Game.Content;

namespace Chairside.Game.Scenes;

/// <summary>The room itself: floor, tiled and papered walls, ceiling, window, mirror wall, light and decoration.</summary>
internal static class ShopRoom
{
    /// <summary>The room and the surfaces the player can redecorate; those have materials of their own to this build.</summary>
    public sealed record Built(GameObject Room, MeshRenderer Floor, MeshRenderer Ceiling, Material Wallpaper, Material LampShade, Transform Window);

    public static Built Build()
    {
        var room = new GameObject("Room");
        BuildLight();
        // The decor tables hold functions, hence the call: entry 0 makes the texture the room
        // starts with.
        var wallpaper = new Material("Wallpaper", Color.White) { MainTexture = DecorTextures.Wallpapers[0]() };
        var (floor, ceiling) = BuildShell(room.Transform, wallpaper);
        BuildMirrorWall(room.Transform);
        var window = BuildWindow(room.Transform);
        var shade = new Material("LampShade", Color.White) { MainTexture = DecorTextures.Shades[0]() };
        BuildDecor(room.Transform, shade);
        return new Built(room, floor, ceiling, wallpaper, shade, window);
    }

    private static void BuildLight()
    {
        // Reset has to come before the assignments below, or it would undo them.
        RenderSettings.Reset();
        RenderSettings.AmbientColor = new Color(0.56f, 0.52f, 0.5f);
        RenderSettings.SkyTop = Palette.Ceiling;
        RenderSettings.SkyHorizon = Palette.WallUpper;
        // The sun gets no parent, so it stands outside the Room tree and does not move or go away
        // with it.
        var sun = new GameObject("Sun");
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.95f, 0.86f);
        light.Intensity = 0.72f;
        // From high over the window side, so the chair and stands get a soft side light.
        sun.Transform.EulerAngles = new Vector3(52f, 62f, 0f);
    }

    private static (MeshRenderer floor, MeshRenderer ceiling) BuildShell(Transform room, Material wallpaper)
    {
        float w = L.RoomHalfWidth * 2, d = L.RoomHalfDepth * 2, h = L.RoomHeight, tile = L.TileHeight;
        var floor = Surface("Floor", room, new(w, d), new Material("Floor", Color.White) { MainTexture = DecorTextures.Floors[0]() }, Vector3.Zero, new(90, 0, 0));
        // Turned by 90° about x, the floor's local +Z points down, so this slab fills y −0.1 to 0
        // and its top is level with the visible floor.
        Solid(floor, new(0, 0, 0.05f), new(w, d, 0.1f));
        var ceiling = Surface("Ceiling", room, new(w, d), new Material("Ceiling", Color.White) { MainTexture = DecorTextures.Ceilings[0](), Shader = ShaderKind.Unlit },
            new(0, h, 0), new(-90, 0, 0));

        // Each wall faces into the room: yaw turns its −Z face inward.
        var walls = new (string name, Vector3 at, float yaw, float length)[]
        {
            ("Wall Mirror Side", new(0, 0, L.RoomHalfDepth), 0, w),
            ("Wall Door Side", new(0, 0, -L.RoomHalfDepth), 180, w),
            ("Wall Window Side", new(-L.RoomHalfWidth, 0, 0), -90, d),
            ("Wall Station Side", new(L.RoomHalfWidth, 0, 0), 90, d),
        };
        // Rail and skirting are modelled 1 m long and stretched along x by each wall's length, so
        // one mesh serves both the 7 m and the 8 m walls. Their boxes end at z 0, the wall plane,
        // and stand out into the room from there.
        var rail = new MeshBuilder();
        rail.Box(new(0, 0, -0.02f), new(1, 0.06f, 0.04f), Palette.Walnut);
        rail.Box(new(0, -0.035f, -0.015f), new(1, 0.012f, 0.03f), Palette.Brass);
        var railMesh = rail.ToMesh("ChairRail");
        var skirt = new MeshBuilder();
        skirt.Box(new(0, 0.06f, -0.012f), new(1, 0.12f, 0.024f), Palette.Skirting);
        var skirtMesh = skirt.ToMesh("Skirting");
        foreach (var (name, at, yaw, length) in walls)
        {
            var wall = Node(name, room, at, new(0, yaw, 0));
            // The texture is made for this wall's length, so the length is part of the material
            // name: Tiles7 or Tiles8.
            Surface("Tiles", wall.Transform, new(length, tile), ShopMaterials.Textured($"Tiles{length}", ShopTextures.SubwayTiles(length, tile)), new(0, tile / 2, 0));
            // Paper covers what the tiles leave: 3 − 1.2 = 1.8 m high, centred at 1.2 + 0.9 = 2.1
            // m.
            Surface("Paper", wall.Transform, new(length, h - tile), wallpaper, new(0, tile + (h - tile) / 2, 0));
            Model("Rail", wall.Transform, railMesh, new(0, tile, 0), scale: new(length, 1, 1));
            Model("Skirting", wall.Transform, skirtMesh, Vector3.Zero, scale: new(length, 1, 1));
            // The cornice is the rail mesh again, scaled to about 0.096 m high and set 0.04 m
            // below the ceiling, so its top edge just passes the ceiling plane and leaves no gap.
            Model("Cornice", wall.Transform, railMesh, new(0, h - 0.04f, 0), scale: new(length, 1.6f, 1.4f));
            // The box starts at the wall plane and extends 0.2 m outwards, so it takes no floor
            // space from the room.
            Solid(wall, new(0, h / 2, 0.1f), new(length, h, 0.2f));
        }
        return (floor.GetComponent<MeshRenderer>()!, ceiling.GetComponent<MeshRenderer>()!);
    }

    private static void BuildMirrorWall(Transform room)
    {
        // Turned by 180°, the vanity has local +Z towards the room and local +x towards world −x;
        // the items placed on it below use those axes.
        var vanity = Model("Vanity", room, FurnitureModels.Vanity(L.VanityWidth), L.Vanity, new(0, 180, 0));
        Solid(vanity, new(0, 0.45f, 0), new(L.VanityWidth, 0.9f, 0.55f));
        float productsTop = FurnitureModels.VanityProductsTop;
        // Centred at half its height, the blocker stands on the floor and reaches the top of the
        // products, not just the counter.
        ShopFurniture.ViewBlocker(vanity.Transform,
            [new(Vector3.Zero, Vector3.Zero, new(0, productsTop / 2, 0), new(L.VanityWidth, productsTop, FurnitureModels.VanityDepth))]);
        var top = vanity.Transform;
        Model("Products", top, FurnitureModels.Products(0.9f, 3), new(0.72f, 0.86f, 0.1f));
        Model("Comb Jar", top, FurnitureModels.CombJar, new(-0.3f, 0.86f, 0.05f));
        Model("Towels", top, FurnitureModels.Towels, new(-0.85f, 0.86f, 0.02f), new(0, 8, 0));

        var mirror = Node("Mirror", room, L.Mirror);
        Surface("Glass", mirror.Transform, L.MirrorSize, ShopMaterials.Textured("Mirror", ShopTextures.Mirror()), new(0, 0, -0.005f));
        Model("Frame", mirror.Transform, FurnitureModels.Frame(L.MirrorSize.X + 0.16f, L.MirrorSize.Y + 0.16f, 0.09f, Palette.Walnut), new(0, 0, -0.02f));
        foreach (float side in new[] { -1f, 1f })
        {
            // Sconces either side of the mirror.
            var sconce = Node("Sconce", room, L.Mirror + new Vector3(side * (L.MirrorSize.X / 2 + 0.3f), 0.25f, -0.02f));
            // Built around the sconce's own origin, with the arm and shade running along −Z into
            // the room, so the same shape fits both sides.
            var b = new MeshBuilder();
            b.Box(new(0, 0, 0.02f), new(0.08f, 0.14f, 0.02f), Palette.Brass);
            b.Cylinder(new(0, 0, 0.01f), new(0, 0, -0.12f), 0.012f, 0.012f, 8, Palette.Brass);
            b.Lathe(new(0, 0.02f, -0.12f), new Vector2[] { new(0, 0.03f), new(0.12f, 0.06f) }, 14, Palette.LampShade);
            Model("Arm", sconce.Transform, b.ToMesh("Sconce"), Vector3.Zero);
        }
        var emblem = Surface("Shop Emblem", room, new(0.56f, 0.56f), ShopMaterials.Textured("Emblem", ShopTextures.ShopEmblem()), L.Emblem);
        emblem.Transform.LocalPosition += new Vector3(0, 0, -0.01f);
    }

    private static Transform BuildWindow(Transform room)
    {
        // No opening is cut in the wall. At yaw −90 local +Z points to the street, so the picture
        // lies at x −3.49, only 0.01 m in front of the wallpaper; pushed 0.01 m further back it
        // would meet the wall plane.
        var window = Node("Window", room, L.Window, new(0, -90, 0));
        var street = new Material("Street", Color.White, RenderMode.Transparent) { Shader = ShaderKind.Unlit, MainTexture = ShopTextures.StreetView() };
        Surface("Street", window.Transform, L.WindowSize, street, new(0, 0, 0.03f));
        Surface("Glass", window.Transform, L.WindowSize, ShopMaterials.WindowGlass, new(0, 0, -0.01f));
        Model("Frame", window.Transform, FurnitureModels.WindowFrame(L.WindowSize.X + 0.12f, L.WindowSize.Y + 0.12f), Vector3.Zero);
        return window.Transform;
    }

    private static void BuildDecor(Transform room, Material shade)
    {
        var pole = Node("Barber Pole", room, L.BarberPole);
        Model("Frame", pole.Transform, FurnitureModels.BarberPoleFrame, Vector3.Zero);
        var stripes = Model("Stripes", pole.Transform, FurnitureModels.BarberPoleStripes, Vector3.Zero,
            material: ShopMaterials.Textured("Pole", ShopTextures.PoleStripes(), lit: false));
        // Only the stripes spin, one turn in 4 seconds; the frame is a separate model so that it
        // stays still.
        stripes.AddComponent<SpinInPlace>().DegreesPerSecond = 90f;

        for (int i = 0; i < L.Plants.Length; i++)
            Model("Plant", room, FurnitureModels.Plant(i + 1), L.Plants[i], new(0, i * 70, 0));
        for (int i = 0; i < L.Lamps.Length; i++)
        {
            var lamp = Model("Pendant Lamp", room, FurnitureModels.PendantLamp(L.LampDrop), L.Lamps[i]);
            Model("Shade", lamp.Transform, FurnitureModels.LampShade(L.LampDrop), Vector3.Zero, material: shade);
            // The bulb hangs 0.2 m below the lamp drop, at 3 − 0.55 − 0.2 = 2.25 m above the
            // floor.
            Model("Bulb", lamp.Transform, FurnitureModels.Bulb, new(0, -L.LampDrop - 0.2f, 0), material: ShopMaterials.Glow);
        }
        var door = Model("Door", room, FurnitureModels.Door, L.Door, new(0, 180, 0));
        Solid(door, new(0, 1.05f, 0), new(1.1f, 2.2f, 0.1f));
        foreach (var (at, yaw, width) in L.Shelves)
        {
            var shelf = Model("Wall Shelf", room, FurnitureModels.WallShelf(width), at, new(0, yaw, 0));
            // The second argument comes from the shelf's position, with the fraction cut off: 26
            // for the first shelf, −13 for the second. Moving a shelf can therefore change its
            // products.
            Model("Products", shelf.Transform, FurnitureModels.Products(width - 0.1f, (int)(at.X * 10 + at.Z)), new(0, 0.015f, 0.1f));
        }
        for (int i = 0; i < L.Posters.Length; i++)
        {
            var (at, yaw, look) = L.Posters[i];
            // Layout yaw says where the poster faces, but surfaces show their −Z side, hence the
            // half turn: −90 on the right wall becomes 90, the same yaw as that wall.
            var poster = Node("Style Poster", room, at, new(0, yaw + 180, 0));
            Surface("Picture", poster.Transform, new(0.46f, 0.58f), ShopMaterials.Textured($"RequiredLook{look}", RequiredLookPictures.Get(look).Texture), new(0, 0, -0.012f));
            // The frame is 0.12 m larger than the picture each way, twice its 0.06 m border, so
            // the two must be resized together.
            Model("Frame", poster.Transform, FurnitureModels.Frame(0.58f, 0.7f, 0.06f, Palette.WalnutDark), new(0, 0, 0.0f));
        }
    }
}
