using System.Numerics;
using Chairside.Engine;
using Chairside.Game.Core;

namespace Chairside.Game.Scenes;

/// <summary>The main camera of a scene driven by virtual cameras: solid background, and the blending brain.</summary>
internal static class SceneCamera
{
    public static CameraBrain Build(Vector3 at, Color background, float far = 60f)
    {
        var main = new GameObject("Main Camera") { Tag = ShopLayers.MainCameraTag };
        var camera = main.AddComponent<Camera>();
        camera.NearClipPlane = 0.05f;
        camera.FarClipPlane = far;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = background;
        main.Transform.Position = at;
        return main.AddComponent<CameraBrain>();
    }
}
