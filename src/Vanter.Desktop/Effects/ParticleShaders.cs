namespace Vanter.Desktop.Effects;

/// <summary>
/// GLSL 330 for particles: two sheet frames cross-faded, vertex colour, fog, a fade near the eye, and with the scene's
/// depth (<c>softOn</c>) the depth test done here and a fade over <c>softDistance</c> metres before the surface behind.
/// </summary>
internal static class ParticleShaders
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec2 vertexTexCoord2;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 uvA;
        out vec2 uvB;
        out float blend;
        out vec4 tint;
        void main() {
            uvA = vertexTexCoord;
            uvB = vertexTexCoord2;
            blend = vertexNormal.x;
            tint = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec2 uvA;
        in vec2 uvB;
        in float blend;
        in vec4 tint;
        uniform sampler2D texture0;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform float additive;
        uniform float nearFade;
        uniform float softOn;
        uniform float softDistance;
        uniform sampler2D sceneDepth;
        uniform vec2 clip;
        uniform vec2 screenSize;
        out vec4 finalColor;
        void main() {
            vec4 c = mix(texture(texture0, uvA), texture(texture0, uvB), blend) * tint;
            float depth = 1.0 / gl_FragCoord.w;
            if (softOn > 0.5) {
                float d = texture(sceneDepth, gl_FragCoord.xy / screenSize).r * 2.0 - 1.0;
                float gap = 2.0 * clip.x * clip.y / (clip.y + clip.x - d * (clip.y - clip.x)) - depth;
                if (gap <= 0.0) discard;
                if (softDistance > 0.0) c.a *= clamp(gap / softDistance, 0.0, 1.0);
            }
            float k = fogDensity * depth;
            float f = 1.0 - exp(-k * k);
            c.a *= clamp(depth / max(nearFade, 1e-3), 0.0, 1.0);
            // Added light fades out in fog; covering particles take on the fog's colour.
            if (additive > 0.5) c.a *= 1.0 - f; else c.rgb = mix(c.rgb, fogColor, f);
            if (c.a < 0.003) discard;
            finalColor = c;
        }
        """;
}
