/*
 * Builds the fixed set the salon is played in and hands back the two places the scene needs from
 * it. Build sets the global light, hangs shell, back wall, basin, chair and decor under one
 * "Salon" object, and returns that object with the transforms of the seat and the door point.
 * SalonScene passes the seat to the customer factory and uses the door point as the end of the
 * customer's walk. The positions are written by hand against one another, so moving a wall or the
 * cabinet means moving whatever stands at it.
 */
using System.Numerics;
using Chairside.Engine;
using static Chairside.Game.Scenes.SceneKit;
using Chairside.Game.Content;

namespace Chairside.Game.Scenes;

/// <summary>
/// The bright salon set around the styling chair: pastel walls, a checked floor, the mirror and shelves
/// behind the customer, the wash basin beside him, plants and lamps. The chair stands at the origin
/// facing +Z, towards the camera.
/// </summary>
internal static class SalonRoom
{
    /// <summary>
    /// Cream is also the camera's background in SalonScene, so changing it alters more than the
    /// tiles and the sky.
    /// </summary>
    public static readonly Color Blush = Color.Hex("#F7D6E0"), Mint = Color.Hex("#CDEFE3"), Cream = Color.Hex("#FFF6EA");
    public static readonly Color Rose = Color.Hex("#E86A92"), Teal = Color.Hex("#2BB3A3"), Gold = Color.Hex("#F2C14E");

    /// <summary>The swivel part of the chair, where the customer sits.</summary>
    public sealed record Built(GameObject Room, Transform Seat, Transform Door);

    public static Built Build()
    {
        Light();
        var room = new GameObject("Salon");
        Shell(room.Transform);
        BackWall(room.Transform);
        Basin(room.Transform);
        // The seat's transform is kept because the customer is built onto it.
        var seat = Chair(room.Transform);
        Decor(room.Transform);
        // A bare marker at floor height, short of the right wall, whose inner face is at x 3.05.
        var door = Node("Door Point", room.Transform, new Vector3(2.6f, 0f, 1.2f)).Transform;
        return new Built(room, seat, door);
    }

    private static void Light()
    {
        // Render settings are global, so the reset has to come first; run later it would undo the
        // colours set below.
        RenderSettings.Reset();
        RenderSettings.AmbientColor = new Color(0.72f, 0.68f, 0.7f);
        RenderSettings.SkyTop = Cream;
        RenderSettings.SkyHorizon = Blush;
        // The sun gets no parent, so it is not under the Salon object that Build returns.
        var sun = new GameObject("Sun");
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.97f, 0.92f);
        light.Intensity = 0.6f;
        sun.Transform.EulerAngles = new Vector3(40f, 160f, 0f);
    }

    private static void Shell(Transform room)
    {
        var floor = new MeshBuilder();
        // Twelve by ten tiles of 0.5 cover x -3 to 3 and z -2.5 to 2.5, with their tops at y 0.
        // Comparing the remainder with 0 keeps the checks regular on the negative side, where C#
        // gives -1 for odd sums.
        for (int x = -6; x < 6; x++)
            for (int z = -5; z < 5; z++)
                floor.Box(new Vector3(x * 0.5f + 0.25f, -0.02f, z * 0.5f + 0.25f), new Vector3(0.5f, 0.04f, 0.5f), (x + z) % 2 == 0 ? Cream : Color.Hex("#F3C7D4"));
        Model("Floor", room, floor.ToMesh("SalonFloor"), Vector3.Zero);
        var walls = new MeshBuilder();
        walls.Box(new Vector3(0f, 1.6f, -2.1f), new Vector3(6.4f, 3.2f, 0.1f), Blush);
        walls.Box(new Vector3(-3.1f, 1.6f, 0f), new Vector3(0.1f, 3.2f, 4.4f), Mint);
        walls.Box(new Vector3(3.1f, 1.6f, 0f), new Vector3(0.1f, 3.2f, 4.4f), Mint);
        // The lower panel and its white rail stand a little further into the room than the wall's
        // face at z -2.05, so the surfaces do not coincide and flicker.
        walls.Box(new Vector3(0f, 0.45f, -2.04f), new Vector3(6.4f, 0.9f, 0.04f), Color.Hex("#F0BFD0"));
        walls.Box(new Vector3(0f, 0.91f, -2.02f), new Vector3(6.4f, 0.04f, 0.04f), Color.White);
        Model("Walls", room, walls.ToMesh("SalonWalls"), Vector3.Zero);
    }

    private static void BackWall(Transform room)
    {
        var mirror = new MeshBuilder();
        // Frame, glass and gleam are layered towards the room, at z -2.0, -1.96 and -1.945; a new
        // layer needs its own depth to be seen.
        mirror.RoundedSlab(new Vector3(0f, 1.75f, -2.0f), new Vector3(1.3f, 1.5f, 0.06f), 0.2f, 6, Gold);
        mirror.RoundedSlab(new Vector3(0f, 1.75f, -1.96f), new Vector3(1.14f, 1.34f, 0.02f), 0.14f, 6, Color.Hex("#BFE6F2"));
        mirror.Box(new Vector3(-0.25f, 2.05f, -1.945f), new Vector3(0.08f, 0.6f, 0.005f), Color.Hex("#E9F8FC"));
        Model("Mirror", room, mirror.ToMesh("SalonMirror"), Vector3.Zero);
        var shelves = new MeshBuilder();
        foreach (float side in new[] { -1.45f, 1.45f })
            for (int row = 0; row < 3; row++)
            {
                // Rows sit at 1.1, 1.55 and 2.0, leaving 0.45 for the bottles between them.
                float y = 1.1f + row * 0.45f;
                shelves.Box(new Vector3(side, y, -1.9f), new Vector3(0.9f, 0.04f, 0.26f), Color.White);
                for (int i = 0; i < 4; i++)
                {
                    var tint = i % 2 == 0 ? Rose : Teal;
                    // Heights cycle through 0.14, 0.18 and 0.22, and adding the row shifts the
                    // pattern: row 0 starts at 0.14, row 1 at 0.18.
                    float h = 0.14f + 0.04f * ((i + row) % 3);
                    shelves.Cylinder(new Vector3(side - 0.3f + i * 0.2f, y + 0.02f, -1.88f), new Vector3(side - 0.3f + i * 0.2f, y + 0.02f + h, -1.88f), 0.045f, 0.04f, 10, Color.Lerp(tint, Color.White, 0.15f * row));
                }
            }
        Model("Shelves", room, shelves.ToMesh("SalonShelves"), Vector3.Zero);
    }

    private static void Basin(Transform room)
    {
        var b = new MeshBuilder();
        b.Box(new Vector3(-2.2f, 0.42f, -1.4f), new Vector3(0.9f, 0.84f, 0.7f), Color.White);
        b.Sphere(new Vector3(-2.2f, 0.9f, -1.4f), new Vector3(0.38f, 0.14f, 0.3f), 16, 8, Color.Hex("#E8F4F8"));
        b.Cylinder(new Vector3(-2.2f, 0.9f, -1.7f), new Vector3(-2.2f, 1.18f, -1.7f), 0.025f, 0.025f, 8, Palette.Chrome);
        // The spout starts where the riser ends, at y 1.18, and drops 0.02 on its way over the
        // bowl.
        b.Cylinder(new Vector3(-2.2f, 1.18f, -1.7f), new Vector3(-2.2f, 1.16f, -1.5f), 0.022f, 0.022f, 8, Palette.Chrome);
        Model("Wash Basin", room, b.ToMesh("SalonBasin"), Vector3.Zero);
    }

    private static Transform Chair(Transform room)
    {
        var chair = Model("Styling Chair", room, FurnitureModels.BarberChairBase, Vector3.Zero);
        // The seat is a child of the base, so it can turn while the base stays still, and whatever
        // is parented to it turns along.
        var seat = Model("Seat", chair.Transform, FurnitureModels.BarberChairSeat, Vector3.Zero);
        return seat.Transform;
    }

    private static void Decor(Transform room)
    {
        Model("Plant Left", room, FurnitureModels.Plant(3), new Vector3(-2.6f, 0f, 0.6f));
        Model("Plant Right", room, FurnitureModels.Plant(7), new Vector3(2.6f, 0f, -1.5f));
        Model("Lamp Left", room, FurnitureModels.PendantLamp(0.7f), new Vector3(-0.9f, 3.2f, -0.8f));
        Model("Lamp Right", room, FurnitureModels.PendantLamp(0.7f), new Vector3(0.9f, 3.2f, -0.8f));
        // The height 0.84 is that of the cabinet's top in Basin.
        Model("Towels", room, FurnitureModels.Towels, new Vector3(-2.2f, 0.84f, -1.0f));
        Model("Side Table", room, FurnitureModels.SideTable, new Vector3(1.5f, 0f, -0.9f));
    }
}
