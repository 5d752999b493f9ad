namespace Vanter.Desktop.Effects;

/// <summary>
/// GLSL 330 for particles, as quads or as points: two sheet frames cross-faded, vertex colour, fog, a fade near the eye,
/// and with the scene's depth (<c>softOn</c>) the depth test done here and a fade over <c>softDistance</c> metres before
/// the surface behind.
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

    // Fog, the fades and the soft depth test shared by quads and points: the sprite's colour in, the pixel's out.
    private const string FragmentCommon = """
        #version 330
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
        void finish(vec4 c) {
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

    public const string Fragment = FragmentCommon + """
        in vec2 uvA;
        in vec2 uvB;
        in float blend;
        in vec4 tint;
        void main() { finish(mix(texture(texture0, uvA), texture(texture0, uvB), blend) * tint); }
        """;

    /// <summary>
    /// A sprite as a point: its world size becomes pixels at its depth (<c>pixelsPerUnit</c> is the viewport's height
    /// over the view's height at a metre), a turned sprite's point a diagonal wider so its corners fit.
    /// </summary>
    public const string PointVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec2 vertexTexCoord2;
        in vec3 vertexNormal;
        in vec4 vertexTangent;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform float pixelsPerUnit;
        out vec2 cellA;
        out vec2 cellB;
        out vec2 cellSize;
        out float blend;
        out vec4 tint;
        out vec3 turn;
        void main() {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            float spread = abs(vertexNormal.z) > 1e-3 ? 1.41421356 : 1.0;
            gl_PointSize = max(1.0, vertexNormal.y * pixelsPerUnit / max(gl_Position.w, 1e-3) * spread);
            cellA = vertexTexCoord;
            cellB = vertexTexCoord2;
            cellSize = vertexTangent.xy;
            blend = vertexNormal.x;
            tint = vertexColor;
            turn = vec3(cos(vertexNormal.z), sin(vertexNormal.z), spread);
        }
        """;

    /// <summary>
    /// The point's pixel turned back into the sprite's own square (x right, y up, a quad's corners as the quad path lays
    /// them out), outside it nothing; the sheet's v runs down from the cell's top.
    /// </summary>
    public const string PointFragment = FragmentCommon + """
        in vec2 cellA;
        in vec2 cellB;
        in vec2 cellSize;
        in float blend;
        in vec4 tint;
        in vec3 turn;
        void main() {
            vec2 s = vec2(gl_PointCoord.x - 0.5, 0.5 - gl_PointCoord.y) * turn.z;
            vec2 q = vec2(s.x * turn.x + s.y * turn.y, -s.x * turn.y + s.y * turn.x);
            if (abs(q.x) > 0.5 || abs(q.y) > 0.5) discard;
            vec2 uv = vec2(q.x + 0.5, 0.5 - q.y) * cellSize;
            finish(mix(texture(texture0, cellA + uv), texture(texture0, cellB + uv), blend) * tint);
        }
        """;
}
