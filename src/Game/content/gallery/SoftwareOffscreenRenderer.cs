using System.Numerics;
using Chairside.Engine;

namespace Chairside.Game.Content;

/// <summary>
/// Off-screen pictures without a window: the subject's renderers are gathered on the main thread when asked
/// and drawn by the software rasteriser on a worker, lit as the required-look pictures are. Headless runs
/// (tests, bots) make their gallery cards with it.
/// </summary>
public sealed class SoftwareOffscreenRenderer : IOffscreenRenderer
{
    public static readonly SoftwareOffscreenRenderer Instance = new();

    private static readonly PortraitLight Light = new(new Vector3(-0.45f, -0.55f, -0.7f), new Color(1f, 0.95f, 0.86f) * 0.62f, new Color(0.6f, 0.56f, 0.53f));

    public Task<Texture2D?> Take(OffscreenShot shot)
    {
        if (!shot.Subject.IsAlive()) return Task.FromResult<Texture2D?>(null);
        var items = PortraitScene.Collect(shot.Subject);
        var forward = Vector3.Transform(Vector3.UnitZ, shot.Rotation);
        var camera = new PortraitCamera(shot.Eye, shot.Eye + forward, shot.FieldOfView);
        return Task.Run<Texture2D?>(() =>
        {
            var raster = new SoftRasterizer(shot.Width, shot.Height, camera, Light);
            raster.Clear(shot.Background);
            raster.Render(items);
            return raster.Resolve("Offscreen Shot");
        });
    }
}
