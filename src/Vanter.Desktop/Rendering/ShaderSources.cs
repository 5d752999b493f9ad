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
        out vec3 fragPosition;
        void main() {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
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
        in vec3 fragPosition;
        uniform mat4 lightVP;
        uniform sampler2D shadowMap;
        uniform float shadowOn;
        uniform float shadowTexel;
        out vec4 finalColor;
        float sunVisible(vec3 n) {
            if (shadowOn < 0.5) return 1.0;
            vec4 lp = lightVP * vec4(fragPosition, 1.0);
            vec3 p = lp.xyz / lp.w * 0.5 + 0.5;
            if (p.x < 0.0 || p.x > 1.0 || p.y < 0.0 || p.y > 1.0 || p.z > 1.0) return 1.0;
            float bias = 0.0003 + 0.0012 * (1.0 - max(dot(n, -sunDir), 0.0));
            float seen = 0.0;
            for (int x = -1; x <= 1; x++)
                for (int y = -1; y <= 1; y++)
                    seen += p.z - bias > texture(shadowMap, p.xy + vec2(x, y) * shadowTexel).r ? 0.0 : 1.0;
            return seen / 9.0;
        }
        void main() {
            vec4 base = texture(texture0, fragTexCoord * uvScale + uvOffset) * fragColor * colDiffuse * _TintColor;
            vec3 n = normalize(fragNormal);
            float d = max(dot(n, -sunDir), 0.0);
            if (d > 0.0) d *= sunVisible(n);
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
