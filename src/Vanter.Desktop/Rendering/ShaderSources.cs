namespace Vanter.Desktop.Rendering;

/// <summary>GLSL 330 programs: the lit mesh shader (one sun, ambient, exp² fog) and the unlit one.</summary>
internal static class ShaderSources
{
    public const string MeshVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out float fragDist;
        void main() {
            fragNormal = normalize(transpose(inverse(mat3(matModel))) * vertexNormal);
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            fragDist = gl_Position.w;
        }
        """;

    public const string LitFragment = """
        #version 330
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in float fragDist;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform vec2 uvOffset;
        uniform vec2 uvScale;
        uniform vec4 _TintColor;
        uniform float _GlowEffect;
        out vec4 finalColor;
        void main() {
            vec4 base = texture(texture0, fragTexCoord * uvScale + uvOffset) * fragColor * colDiffuse * _TintColor;
            float d = max(dot(normalize(fragNormal), -sunDir), 0.0);
            vec3 lit = base.rgb * (ambient + sunColor * d) + base.rgb * _GlowEffect;
            float k = fragDist * fogDensity;
            float f = 1.0 - exp(-k * k);
            finalColor = vec4(mix(lit, fogColor, f), base.a);
        }
        """;

    public const string UnlitFragment = """
        #version 330
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in float fragDist;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec2 uvOffset;
        uniform vec2 uvScale;
        uniform vec4 _TintColor;
        out vec4 finalColor;
        void main() {
            finalColor = texture(texture0, fragTexCoord * uvScale + uvOffset) * fragColor * colDiffuse * _TintColor;
        }
        """;
}
