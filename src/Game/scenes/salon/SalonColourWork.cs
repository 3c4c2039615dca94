using System.Numerics;
using Chairside.Engine;
using static Chairside.Game.Scenes.SceneKit;
using Chairside.Game.Content;
using Chairside.Game.Levels;
using Chairside.Game.Salon;

namespace Chairside.Game.Scenes;

internal static partial class SalonWork
{
    private const int PaintTexture = 128;
    private const float HairlineElevation = 36f;

    /// <summary>
    /// Pick a colour from the panel, then paint the hair with the brush: the crown and the front are
    /// counted apart, and once the two average 95 % the colour is done.
    /// </summary>
    private static void Colour(Context c)
    {
        c.Customer.SetStateCh1(CustomerController.CustomerState.Simple);
        // The strands would hide the paint: the hair is one smooth dark cap here, painted over.
        c.Parts.Group(PieceGroups.Hair)?.SetActive(false);
        SalonHairStyles.Build(c.Head, c.Shape, 0, c.Customer.properties.type, FinalHairSelectedColor.BaseHair).SetActive(true);
        var bar = ToolBarOf(c);
        var paintBar = Bar("Paint Bar", bar, -40, Color.Hex("#C48BF0"), "Paint");
        // On the head, not with the tools: the colour stays on for the reaction.
        var top = PaintCap(c.Head, c.Shape.Centre, c.Shape, "Crown", 40f, 70f, SalonScene.WorkView);
        var front = PaintCap(c.Head, c.Shape.Centre, c.Shape, "Front", 12f, 40f, SalonScene.WorkView);

        var palette = c.Work.GameObject.AddComponent<ColorSelection>();
        palette.colorParent = SalonPictures.HairColours;
        palette.colorsSelections = c.Hud.ColourRings;
        palette.num = 0;
        var brush = Brush(c.Work, new Vector3(0.15f, -0.1f, 0.08f), palette);
        c.ToolObjects.Add(brush);
        for (int i = 0; i < c.Hud.ColourButtons.Length; i++)
        {
            int colour = i;
            c.Hud.ColourButtons[i].OnClick.AddListener(() => { palette.SelectColor(colour); c.Manager.HairColorIndex(colour); });
        }

        var coverage = c.Work.GameObject.AddComponent<PaintPercentageHandler>();
        (coverage.counter1, coverage.counter2, coverage.fillerBar) = (top, front, paintBar);
        coverage.completeEvent = new UiEvent();
        coverage.completeEvent.AddListener(c.PopDone);
        c.Work.GameObject.AddComponent<HairColorLevel>().OnObjects = [brush];
    }

    /// <summary>
    /// A band of the scalp from one elevation to another, facing the camera, with its own paintable texture and
    /// counter. Only the hair seen from <paramref name="viewFrom"/> (the close-up's place, from the head's centre)
    /// counts: the top and the sides seen edge-on could hardly be painted by a pointer to the last few per cent.
    /// </summary>
    internal static ChannelCounter PaintCap(Transform parent, Vector3 at, HeadShape shape, string name, float from, float to, Vector3 viewFrom)
    {
        var mesh = CapBand(shape, from, to, 0.034f);
        var cap = Model($"Paint {name}", parent, mesh, at, material: new Material($"Paint {name}", Color.White, RenderMode.Transparent));
        cap.Layer = PaintLayer;
        cap.AddComponent<MeshCollider>().Mesh = mesh;
        var paint = cap.AddComponent<PaintableTexture>();
        (paint.Width, paint.Height, paint.InitialColor) = (PaintTexture, PaintTexture, Color.Clear);
        var counter = cap.AddComponent<ChannelCounter>();
        counter.Target = paint;
        counter.Channel = PaintChannel.A;
        counter.Mask = Counted(shape, from, to, viewFrom);
        return counter;
    }

    private const int Across = 24, Up = 8;
    // Only what faces the camera: the sides seen edge-on could hardly be painted to the last few per cent.
    private const float AzFrom = -72f, AzTo = 72f;

    /// <summary>Over the face the hair starts at the hairline, as the hair cap does.</summary>
    private static float Low(float az, float from) => MathF.Abs(az) < 55f ? MathF.Max(from, HairlineElevation) : from;

    private static float BottomEdge(int column, float from, float to) => (Low(AzFrom + (AzTo - AzFrom) * column / Across, from) - from) / (to - from);

    /// <summary>Hair turned further than this from the view is seen too edge-on to paint and does not count.</summary>
    private const float MostTurnedFromView = 62f;

    /// <summary>
    /// The texels that count: those the band really covers (texture coordinates follow the elevation, so over
    /// the face, where the band starts higher, the rows below its edge lie on no part of the mesh) and whose
    /// hair faces the view.
    /// </summary>
    private static Texture2D Counted(HeadShape shape, float from, float to, Vector3 viewFrom)
    {
        var mask = new Texture2D(PaintTexture, PaintTexture, $"PaintMask{from}-{to}");
        float leastFacing = MathF.Cos(MostTurnedFromView * Mathx.Deg2Rad);
        for (int x = 0; x < PaintTexture; x++)
        {
            float across = (x + 0.5f) / PaintTexture, u = across * Across;
            int column = Math.Min(Across - 1, (int)u);
            float edge = Mathx.Lerp(BottomEdge(column, from, to), BottomEdge(column + 1, from, to), u - column);
            float az = AzFrom + (AzTo - AzFrom) * across;
            for (int y = 0; y < PaintTexture; y++)
            {
                float v = (y + 0.5f) / PaintTexture, el = from + (to - from) * v;
                var toView = Vector3.Normalize(viewFrom - (shape.Point(az, el) - shape.Centre));
                bool counts = v >= edge && Vector3.Dot(shape.Normal(az, el), toView) >= leastFacing;
                mask.SetPixel(x, y, counts ? Color.White : Color.Clear);
            }
        }
        return mask;
    }

    /// <summary>A latitude-longitude strip of the head over the front half, texture coordinates spread over it.</summary>
    private static Mesh CapBand(HeadShape shape, float from, float to, float lift)
    {
        const int across = Across, up = Up;
        const float azFrom = AzFrom, azTo = AzTo;
        var vertices = new List<Vector3>();
        var uv = new List<Vector2>();
        var colours = new List<Color>();
        var triangles = new List<int>();
        for (int j = 0; j <= up; j++)
            for (int i = 0; i <= across; i++)
            {
                float az = azFrom + (azTo - azFrom) * i / across;
                float low = Low(az, from);
                float el = low + (to - low) * j / up;
                vertices.Add(shape.Point(az, el, lift) - shape.Centre);
                // Texture rows follow the elevation, so a brush stroke covers the same height everywhere.
                uv.Add(new Vector2(i / (float)across, (el - from) / (to - from)));
                colours.Add(Color.White);
            }
        for (int j = 0; j < up; j++)
            for (int i = 0; i < across; i++)
            {
                int a = j * (across + 1) + i, b2 = a + 1, d = a + across + 1, e = d + 1;
                triangles.AddRange([a, b2, d, b2, e, d]);
            }
        var mesh = new Mesh { Name = $"PaintBand{from}-{to}", Vertices = [.. vertices], UV = [.. uv], Colors = [.. colours], Triangles = [.. triangles] };
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>The brush rests beside the head; held, it follows the finger over the hair and paints where it touches.</summary>
    internal static GameObject Brush(Transform parent, Vector3 restAt, ColorSelection palette)
    {
        var rest = Node("Brush Rest", parent, restAt);
        var brush = Model("Paint Brush", parent, ToolModels.Single(ToolModel.PaintBrush), rest.Transform.LocalPosition, new(-30, 180, 0), scale: new Vector3(1.3f));
        brush.Tag = ObjectDragEnabler.ToolTag;
        AroundMesh(brush, ToolModels.Single(ToolModel.PaintBrush), 0.05f);
        var follow = brush.AddComponent<PointerFollowTool>();
        (follow.Layers, follow.SurfaceOffset, follow.AlignToNormal, follow.Depth) = (LayerMask.FromLayers(PaintLayer), 0.004f, true, 0.6f);
        var painter = brush.AddComponent<SpherePainter>();
        (painter.Radius, painter.RadiusInUv, painter.MaxStrokeGap) = (0.14f, true, 0.25f);
        palette.paintColor = painter;
        var hitter = brush.AddComponent<SegmentHitter>();
        (hitter.Length, hitter.Layers, hitter.Painter) = (0.04f, LayerMask.FromLayers(PaintLayer), painter);
        var drag = brush.AddComponent<ObjectDragEnabler>();
        (drag.objInChairCam, drag.special) = (rest.Transform, true);
        brush.SetActive(false);
        return brush;
    }
}
