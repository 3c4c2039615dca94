using System.Numerics;
using Chairside.Engine;
using Raylib_cs;

namespace Chairside.Desktop;

/// <summary>Draws the engine's UI draw list over the 3D view, in list order, through Raylib's 2D batch.</summary>
internal sealed class UiRenderer
{
    private readonly FontCache fonts;
    private readonly TextureCache textures;
    private UiDrawList list = new();

    public UiRenderer(FontCache fonts, TextureCache textures)
    {
        this.fonts = fonts;
        this.textures = textures;
    }

    public void Render(World world)
    {
        var ui = world.FindSystem<UISystem>();
        if (ui == null) return;
        list = ui.BuildDrawList(list);
        var commands = list.Commands;
        if (commands.Count == 0) return;
        // UI triangles come in either winding; the 2D pass draws both sides.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            switch (c.Kind)
            {
                case UiDrawKind.Quad: Quad(c); break;
                case UiDrawKind.Triangles: Triangles(c); break;
                case UiDrawKind.Text: Text(c); break;
                case UiDrawKind.PushClip: Clip(c.Rect); break;
                case UiDrawKind.PopClip:
                    if (c.HasOuterClip) Clip(c.Rect);
                    else Raylib.EndScissorMode();
                    break;
            }
        }
        Raylib.EndScissorMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>One line at the foot of the window, over everything the game draws.</summary>
    public void Notice(string text)
    {
        float size = Math.Clamp(Screen.Height * 0.026f, 13f, 22f);
        var font = fonts.Get(size);
        float spacing = fonts.Spacing(size);
        var extent = Raylib.MeasureTextEx(font, text, size, spacing);
        float pad = size * 0.5f;
        var box = new Rectangle((Screen.Width - extent.X) / 2f - pad, Screen.Height - extent.Y - pad * 3f, extent.X + pad * 2f, extent.Y + pad);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Raylib.DrawRectangleRounded(box, 0.4f, 6, new Raylib_cs.Color(20, 20, 24, 215));
        Raylib.DrawTextEx(font, text, new Vector2(MathF.Round(box.X + pad), MathF.Round(box.Y + pad / 2f)), size, spacing, new Raylib_cs.Color(255, 214, 120, 255));
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private static void Clip(Rect r)
    {
        Raylib.EndScissorMode();
        Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
    }

    private void Quad(in UiDrawCommand c)
    {
        var color = SceneShader.ToRaylib(c.Color);
        if (color.A == 0) return;
        var r = c.Rect;
        if (c.Texture == null)
        {
            Raylib.DrawRectangleRec(new Rectangle(r.X, r.Y, r.Width, r.Height), color);
            return;
        }
        var uv = c.Uv;
        Rlgl.SetTexture(textures.Get(c.Texture).Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        // Texture rows are stored bottom row first, so v grows upward on screen as the list expects.
        Rlgl.TexCoord2f(uv.X, uv.W); Rlgl.Vertex2f(r.X, r.Y);
        Rlgl.TexCoord2f(uv.X, uv.Y); Rlgl.Vertex2f(r.X, r.Y + r.Height);
        Rlgl.TexCoord2f(uv.Z, uv.Y); Rlgl.Vertex2f(r.X + r.Width, r.Y + r.Height);
        Rlgl.TexCoord2f(uv.Z, uv.W); Rlgl.Vertex2f(r.X + r.Width, r.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void Triangles(in UiDrawCommand c)
    {
        var verts = list.Vertices;
        // Beginning another mode opens a new draw with the default texture, so the texture is set after it.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(c.Texture != null ? textures.Get(c.Texture).Id : Rlgl.GetTextureIdDefault());
        for (int i = c.VertexStart; i < c.VertexStart + c.VertexCount; i++)
        {
            var v = verts[i];
            var col = SceneShader.ToRaylib(v.Color * c.Color);
            Rlgl.Color4ub(col.R, col.G, col.B, col.A);
            Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
            Rlgl.Vertex2f(v.Position.X, v.Position.Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void Text(in UiDrawCommand c)
    {
        if (c.Text.Length == 0 || c.Color.A <= 0f) return;
        var font = fonts.Get(c.FontSize);
        var pos = new Vector2(MathF.Round(c.Rect.X), MathF.Round(c.Rect.Y));
        var color = SceneShader.ToRaylib(c.Color);
        float spacing = fonts.Spacing(c.FontSize);
        Raylib.DrawTextEx(font, c.Text, pos, c.FontSize, spacing, color);
        // Bold is the same face drawn twice a pixel apart: the layout measured the regular face, and a
        // real bold face is wider than that measurement.
        if (c.Bold) Raylib.DrawTextEx(font, c.Text, pos + new Vector2(1f, 0f), c.FontSize, spacing, color);
    }
}
