/*
 * Compiles four GPU programs, lit or unlit crossed with textured or plain, and supplies the Raylib
 * material for each mesh draw. The constructor builds them once; SceneRenderer then calls SetFrame
 * at the start of a camera's pass to write the light, fog and eye into all four, and For before
 * each mesh to choose one and set its tint and texture. For writes into map memory shared by all
 * draws of that program, so a returned material must be drawn before For picks the same program
 * again.
 */
using System.Numerics;
using Chairside.Engine;
using Raylib_cs;

namespace Chairside.Desktop;

/// <summary>The lit and unlit programs, each textured or plain, and the Raylib materials that carry them into draw calls.</summary>
internal sealed unsafe class SceneShader : IDisposable
{
    private readonly Program lit, unlit, litPlain, unlitPlain;
    private readonly Program[] programs;

    private sealed class Program
    {
        public Raylib_cs.Shader Shader;
        public Raylib_cs.Material Material;
        /// <summary>
        /// Uniform locations, looked up once in Load. One the program does not use, such as
        /// lightDirection when unlit, is -1, and GL ignores writes to it.
        /// </summary>
        public int LightDirection, LightColor, Ambient, Eye, FogColor, FogRange;
    }

    public SceneShader()
    {
        lit = Load(true, true);
        unlit = Load(false, true);
        litPlain = Load(true, false);
        unlitPlain = Load(false, false);
        programs = [lit, unlit, litPlain, unlitPlain];
    }

    private static Program Load(bool isLit, bool textured)
    {
        var p = new Program { Shader = Raylib.LoadShaderFromMemory(Shaders.Vertex(isLit, textured), textured ? Shaders.TexturedFragment : Shaders.PlainFragment) };
        // Raylib falls back to its default shader when compilation fails, so a non-zero id alone
        // does not prove success.
        if (p.Shader.Id == 0 || p.Shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("the scene shader did not compile");
        p.LightDirection = Raylib.GetShaderLocation(p.Shader, "lightDirection");
        p.LightColor = Raylib.GetShaderLocation(p.Shader, "lightColor");
        p.Ambient = Raylib.GetShaderLocation(p.Shader, "ambientColor");
        p.Eye = Raylib.GetShaderLocation(p.Shader, "eyePosition");
        p.FogColor = Raylib.GetShaderLocation(p.Shader, "fogColor");
        p.FogRange = Raylib.GetShaderLocation(p.Shader, "fogRange");
        p.Material = Raylib.LoadMaterialDefault();
        p.Material.Shader = p.Shader;
        return p;
    }

    /// <summary>Light, ambient, fog and eye for this camera's pass.</summary>
    public void SetFrame(Vector3 eye)
    {
        var light = Light.Main;
        // Without a light the colour is black, so this direction only has to be finite and of unit
        // length.
        Vector3 dir = light != null ? Mathx.SafeNormalize(light.Direction) : Vector3.Normalize(new Vector3(0.3f, -1f, 0.5f));
        Color lc = light != null ? light.Color * light.Intensity : new Color(0, 0, 0);
        var amb = RenderSettings.AmbientColor;
        var fog = RenderSettings.FogColor;
        // The vertex shader reads z above 0.5 as fog on. With start 10 and end 30, a vertex 15
        // away keeps (30 - 15) / 20 = 0.75 of its colour.
        var range = new Vector3(RenderSettings.FogStart, RenderSettings.FogEnd, RenderSettings.Fog ? 1f : 0f);
        foreach (var p in programs)
        {
            Raylib.SetShaderValue(p.Shader, p.LightDirection, dir, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(p.Shader, p.LightColor, new Vector3(lc.R, lc.G, lc.B), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(p.Shader, p.Ambient, new Vector3(amb.R, amb.G, amb.B), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(p.Shader, p.Eye, eye, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(p.Shader, p.FogColor, new Vector3(fog.R, fog.G, fog.B), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(p.Shader, p.FogRange, range, ShaderUniformDataType.Vec3);
        }
    }

    /// <summary>The Raylib material for one draw: the engine material's shader, colour and texture (none: the plain program).</summary>
    public Raylib_cs.Material For(ShaderKind kind, Color tint, Raylib_cs.Texture2D? texture)
    {
        bool isLit = kind == ShaderKind.Lit;
        // Copies the material struct, but Maps is a pointer, so the writes below land in the
        // program's own map.
        var m = (texture == null ? isLit ? litPlain : unlitPlain : isLit ? lit : unlit).Material;
        m.Maps[0].Color = ToRaylib(tint);
        m.Maps[0].Texture = texture ?? TextureCache.White;
        return m;
    }

    public static Raylib_cs.Color ToRaylib(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }

    public void Dispose()
    {
        foreach (var p in programs)
        {
            // The material's default texture is shared; only the program is ours to free.
            Raylib.UnloadShader(p.Shader);
            Raylib.MemFree(p.Material.Maps);
        }
    }
}
