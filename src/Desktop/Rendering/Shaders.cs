namespace Chairside.Desktop;

/// <summary>
/// GLSL of the scene shader. Attribute and uniform names are the ones the Raylib draw call fills
/// (mvp, matModel, matNormal, colDiffuse, texture0); light, fog and eye come from <see cref="SceneShader"/>.
/// World positions and normals stay in the engine's left-handed space: the Z mirror lives in the view matrix.
/// </summary>
internal static class Shaders
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = mat3(matNormal) * vertexNormal;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>Fragment shader; LIT switches the light on (unlit draws colour times texture).</summary>
    public static string Fragment(bool lit) => (lit ? "#version 330\n#define LIT 1\n" : "#version 330\n") + """
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 eyePosition;
        uniform vec3 fogColor;
        uniform vec3 fogRange;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 color = base.rgb;
        #ifdef LIT
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            float diffuse = max(dot(n, -lightDirection), 0.0);
            // A little sky-versus-ground tint in the ambient keeps unlit sides from going flat.
            vec3 ambient = ambientColor * (0.8 + 0.2 * n.y);
            color = base.rgb * (ambient + lightColor * diffuse);
        #endif
            if (fogRange.z > 0.5)
            {
                float d = length(fragPosition - eyePosition);
                float f = clamp((fogRange.y - d) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
                color = mix(fogColor, color, f);
            }
            finalColor = vec4(color, base.a);
        }
        """;
}
