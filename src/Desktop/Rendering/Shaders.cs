namespace Chairside.Desktop;

/// <summary>
/// GLSL of the scene shader. Attribute and uniform names are the ones the Raylib draw call fills
/// (mvp, matModel, matNormal, colDiffuse, texture0); light, fog and eye come from <see cref="SceneShader"/>.
/// World positions and normals stay in the engine's left-handed space: the Z mirror lives in the view matrix.
/// Light and fog are worked out per vertex: on a software GL every value handed from vertex to fragment
/// costs setup time per triangle and work per pixel, and one directional light over smooth normals looks
/// the same either way. Back faces are culled, so no surface is lit from behind. Untextured materials (most of
/// the game's) get a program without the texture: the fog is mixed in per vertex and the colour is the only
/// value handed on, so the rasteriser sets up four values a triangle instead of seven and samples nothing.
/// </summary>
internal static class Shaders
{
    /// <summary>Vertex shader; LIT switches the light on (unlit passes colour times tint through), TEXTURED the texture coordinate.</summary>
    public static string Vertex(bool lit, bool textured) => "#version 330\n" + (lit ? "#define LIT 1\n" : "") + (textured ? "#define TEXTURED 1\n" : "") + """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 eyePosition;
        uniform vec3 fogRange;
        uniform vec3 fogColor;
        out vec4 fragColor;
        #ifdef TEXTURED
        // xy: texture coordinate, z: how much of the surface colour survives the fog (1 = all).
        out vec3 fragTexFog;
        #endif
        void main()
        {
            vec4 base = colDiffuse * vertexColor;
        #ifdef LIT
            vec3 n = normalize(mat3(matNormal) * vertexNormal);
            // Wrapped a little past the terminator: faces and round shapes shade softly instead of cutting to ambient.
            float diffuse = max((dot(n, -lightDirection) + 0.3) / 1.3, 0.0);
            // A little sky-versus-ground tint in the ambient keeps unlit sides from going flat.
            vec3 ambient = ambientColor * (0.8 + 0.2 * n.y);
            base.rgb *= ambient + lightColor * diffuse;
        #endif
            float keep = 1.0;
            if (fogRange.z > 0.5)
            {
                float d = length(vec3(matModel * vec4(vertexPosition, 1.0)) - eyePosition);
                keep = clamp((fogRange.y - d) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            }
        #ifdef TEXTURED
            fragColor = base;
            fragTexFog = vec3(vertexTexCoord, keep);
        #else
            fragColor = vec4(mix(fogColor, base.rgb, keep), base.a);
        #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string TexturedFragment = """
        #version 330
        in vec4 fragColor;
        in vec3 fragTexFog;
        uniform sampler2D texture0;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexFog.xy) * fragColor;
            finalColor = vec4(mix(fogColor, c.rgb, fragTexFog.z), c.a);
        }
        """;

    public const string PlainFragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;
}
