/*
 * Draws a coloured rim around each visible outline's renderers using one small shader and one
 * reused material. Draw sets the viewport size and cull mode once, at the first outline worth
 * drawing, then the width and colour per outline, and takes the geometry from the mesh cache.
 * Back-face culling is restored at the end, so later drawing is unaffected.
 */
using System.Numerics;
using Chairside.Engine;
using Raylib_cs;

namespace Chairside.Desktop;

/// <summary>
/// Highlight outlines: each outlined mesh is drawn again with only its back faces, pushed outward along the
/// normals by the outline width in screen pixels, so a rim of the outline colour shows around the silhouette.
/// </summary>
internal sealed class OutlineDrawer : IDisposable
{
    /// <summary>
    /// The normal's clip-space xy gives the push direction. Clip space spans 2 units across the
    /// viewport, so a 3 pixel outline on a 1200 pixel wide view moves a vertex 3 * 2 / 1200 = 0.005
    /// sideways. Multiplying by clip.w cancels the later perspective divide, which keeps the rim
    /// equally wide at any distance. A normal pointing straight along the view has no direction to
    /// push in, so the length check avoids dividing by zero.
    /// </summary>
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform vec2 viewportSize;
        uniform float outlineWidth;
        void main()
        {
            vec4 clip = mvp * vec4(vertexPosition, 1.0);
            vec2 dir = (mat3(mvp) * vertexNormal).xy;
            float len = length(dir);
            if (len > 1e-6) clip.xy += dir / len * outlineWidth * 2.0 / viewportSize * clip.w;
            gl_Position = clip;
        }
        """;

    private const string FragmentSource = """
        #version 330
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main() { finalColor = colDiffuse; }
        """;

    private const int CullFront = 0, CullBack = 1;
    private readonly Raylib_cs.Shader shader;
    private Raylib_cs.Material material;
    private readonly int viewportLoc, widthLoc;

    public OutlineDrawer()
    {
        shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        viewportLoc = Raylib.GetShaderLocation(shader, "viewportSize");
        widthLoc = Raylib.GetShaderLocation(shader, "outlineWidth");
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
    }

    /// <summary>Draws every visible outline of this camera's layers; returns the draw calls made.</summary>
    public unsafe int Draw(Camera cam, MeshCache meshes, int viewportWidth, int viewportHeight, Frustum? view)
    {
        int calls = 0;
        bool any = false;
        foreach (var outline in Outline.Visible)
        {
            if (outline.Width <= 0f || outline.Color.A <= 0f) continue;
            if (!any)
            {
                Raylib.SetShaderValue(shader, viewportLoc, new Vector2(viewportWidth, viewportHeight), ShaderUniformDataType.Vec2);
                // With front faces culled, the enlarged shell shows only its far side, which the
                // object itself hides except at the rim.
                Rlgl.SetCullFace(CullFront);
                any = true;
            }
            Raylib.SetShaderValue(shader, widthLoc, outline.Width, ShaderUniformDataType.Float);
            material.Maps[0].Color = SceneShader.ToRaylib(outline.Color);
            foreach (var r in outline.Renderers)
            {
                // Layer n is bit n of the camera's mask: layer 3 is drawn only if the mask
                // contains 8.
                if (!r.IsVisible || (cam.CullingMask & (1 << r.GameObject.Layer)) == 0) continue;
                // Without a frustum, or without a state holding a world box, the renderer is drawn
                // rather than culled.
                if (view is { } v && r.HostState is RendererState st && !st.MayBeSeen(v)) continue;
                // Engine matrices keep the translation in the last row, while Raylib expects it in
                // the last column.
                var world = Matrix4x4.Transpose(r.Transform.LocalToWorldMatrix);
                foreach (var part in meshes.Get(r.DrawMesh!))
                {
                    if (part.IsEmpty) continue;
                    Raylib.DrawMesh(part.Native, material, world);
                    calls++;
                }
            }
        }
        if (any) Rlgl.SetCullFace(CullBack);
        return calls;
    }

    public unsafe void Dispose()
    {
        Raylib.UnloadShader(shader);
        Raylib.MemFree(material.Maps);
    }
}
