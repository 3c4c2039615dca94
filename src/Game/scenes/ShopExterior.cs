using System.Numerics;
using Chairside.Engine;
using static Chairside.Game.Scenes.SceneKit;
using L = Chairside.Game.Scenes.ShopLayout;
using Chairside.Game.Content;

namespace Chairside.Game.Scenes;

/// <summary>
/// The shop from the street, seen only in the opening: the painted shop front with its sign, window,
/// awning and pole around the real door, the pavement and road in front, the neighbours on either side
/// and the sky behind. None of it can be seen from inside the room.
/// </summary>
internal static class ShopExterior
{
    public const float FrontZ = -L.RoomHalfDepth - 0.12f;
    /// <summary>The walkway in front of the shop, at floor level; the road lies a kerb lower.</summary>
    public const float PavementZ = -5.1f;
    private const float SkySide = 16f;
    private const float DoorHalfWidth = 0.58f, DoorHeight = 2.25f, FrontHeight = 3.9f, FrontHalfWidth = 3.62f;

    private static readonly Color Front = Color.Hex("#2F6F6A"), Trim = Color.Hex("#EFE6D2"), Plinth = Color.Hex("#23504C");
    private static readonly Color Pavement = Color.Hex("#BDB7AC"), Kerb = Color.Hex("#9A958C"), Road = Color.Hex("#4A4E54");

    public static GameObject Build(Transform room)
    {
        var outside = Node("Street", room, Vector3.Zero);
        var b = new MeshBuilder();
        Facade(b);
        Street(b);
        Neighbour(b, -14f, -FrontHalfWidth - 0.02f, 5.2f, Color.Hex("#D98F6A"));
        Neighbour(b, FrontHalfWidth + 0.02f, 14f, 4.6f, Color.Hex("#E6C88F"));
        Model("Street Models", outside.Transform, b.ToMesh("Street"), Vector3.Zero);

        Surface("Shop Window", outside.Transform, new(3.2f, 1.7f), ShopMaterials.Textured("ShopFront", ShopTextures.Mirror(), lit: false), new(-1.45f, 1.55f, FrontZ - 0.06f));
        Surface("Sign", outside.Transform, new(0.72f, 0.72f), ShopMaterials.Textured("Emblem", ShopTextures.ShopEmblem()), new(-1.45f, 3.15f, FrontZ - 0.13f));
        var awning = new MeshBuilder();
        for (int i = 0; i < 9; i++)
            awning.Box(new(-1.6f + i * 0.4f, 0, 0), new(0.4f, 0.05f, 0.8f), i % 2 == 0 ? Color.Hex("#C0392B") : Trim);
        Model("Awning", outside.Transform, awning.ToMesh("Awning"), new(-1.45f, 2.62f, FrontZ - 0.38f), new(-22, 0, 0));

        var pole = Node("Street Pole", outside.Transform, new(2.55f, 1.75f, FrontZ - 0.12f));
        Model("Frame", pole.Transform, FurnitureModels.BarberPoleFrame, Vector3.Zero);
        Model("Stripes", pole.Transform, FurnitureModels.BarberPoleStripes, Vector3.Zero,
            material: ShopMaterials.Textured("Pole", ShopTextures.PoleStripes(), lit: false)).AddComponent<SpinInPlace>().DegreesPerSecond = 90f;
        Model("Planter", outside.Transform, FurnitureModels.Plant(2), new(-3.25f, 0, FrontZ - 0.45f), scale: new Vector3(1.3f));

        // Sky behind the shop and down both ends of the street, all well inside the camera's reach.
        var sky = ShopMaterials.Textured("Sky", Sky(), lit: false);
        Surface("Sky", outside.Transform, new(34f, 30f), sky, new(0, 12f, L.RoomHalfDepth + 0.5f));
        Surface("Sky Right", outside.Transform, new(24f, 30f), sky, new(SkySide, 12f, -7.5f), new(0, 90, 0));
        Surface("Sky Left", outside.Transform, new(24f, 30f), sky, new(-SkySide, 12f, -7.5f), new(0, -90, 0));
        return outside;
    }

    /// <summary>The front around the door opening, its trim, the plinth and the sign board.</summary>
    private static void Facade(MeshBuilder b)
    {
        float z = FrontZ + 0.05f, doorX = L.Door.X;
        float leftEnd = doorX - DoorHalfWidth, rightStart = doorX + DoorHalfWidth;
        b.Box(new((-FrontHalfWidth + leftEnd) / 2, FrontHeight / 2, z), new(leftEnd + FrontHalfWidth, FrontHeight, 0.1f), Front);
        b.Box(new((rightStart + FrontHalfWidth) / 2, FrontHeight / 2, z), new(FrontHalfWidth - rightStart, FrontHeight, 0.1f), Front);
        b.Box(new(doorX, (DoorHeight + FrontHeight) / 2, z), new(2 * DoorHalfWidth, FrontHeight - DoorHeight, 0.1f), Front);
        // Door frame, cornice and plinth stand a little proud of the wall.
        float proud = FrontZ - 0.04f;
        b.Box(new(leftEnd - 0.04f, DoorHeight / 2, proud), new(0.08f, DoorHeight + 0.08f, 0.1f), Trim);
        b.Box(new(rightStart + 0.04f, DoorHeight / 2, proud), new(0.08f, DoorHeight + 0.08f, 0.1f), Trim);
        b.Box(new(doorX, DoorHeight + 0.04f, proud), new(2 * DoorHalfWidth + 0.16f, 0.08f, 0.1f), Trim);
        b.Box(new(0, FrontHeight + 0.1f, FrontZ - 0.05f), new(2 * FrontHalfWidth + 0.2f, 0.2f, 0.3f), Trim);
        b.Box(new((-FrontHalfWidth + leftEnd) / 2, 0.18f, proud), new(leftEnd + FrontHalfWidth, 0.36f, 0.1f), Plinth);
        b.Box(new((rightStart + FrontHalfWidth) / 2, 0.18f, proud), new(FrontHalfWidth - rightStart, 0.36f, 0.1f), Plinth);
        // The window frame and the sign board above it.
        b.Box(new(-1.45f, 1.55f, FrontZ - 0.01f), new(3.36f, 1.86f, 0.06f), Trim);
        b.Box(new(-1.45f, 3.15f, FrontZ - 0.08f), new(3.2f, 0.86f, 0.1f), Palette.WalnutDark);
    }

    private static void Street(MeshBuilder b)
    {
        b.Box(new(0, -0.05f, -5.1f), new(32f, 0.1f, 2.2f), Pavement);
        b.Box(new(0, -0.1f, -6.25f), new(32f, 0.2f, 0.12f), Kerb);
        b.Box(new(0, -0.2f, -10.2f), new(32f, 0.1f, 7.8f), Road);
        for (int i = 0; i < 8; i++) b.Box(new(-14f + i * 4f, -0.145f, -10.2f), new(1.6f, 0.01f, 0.16f), Trim);
        b.Box(new(0, -0.05f, -15.1f), new(32f, 0.1f, 2f), Pavement);
    }

    /// <summary>A plain house front with a door and rows of windows.</summary>
    private static void Neighbour(MeshBuilder b, float fromX, float toX, float height, Color colour)
    {
        float width = toX - fromX, z = FrontZ + 0.1f;
        b.Box(new((fromX + toX) / 2, height / 2, z + 1f), new(width, height, 2f), colour);
        for (float x = fromX + 0.8f; x < toX - 0.6f; x += 1.5f)
            for (float y = 1.2f; y < height - 0.8f; y += 1.6f)
                b.Box(new(x + 0.35f, y + 0.45f, z - 0.01f), new(0.7f, 0.9f, 0.04f), Color.Hex("#5C7E95"));
        b.Box(new((fromX + toX) / 2, height + 0.08f, z - 0.05f), new(width, 0.16f, 0.3f), Color.Hex("#8C4B3A"));
    }

    private static Texture2D Sky()
    {
        var r = new Raster(64, 128, "Sky");
        r.GradientRoundedRect(0, 0, 64, 128, 0, Color.Hex("#DDEFF7"), Color.Hex("#7FBFE8"));
        return r.Finish();
    }
}
