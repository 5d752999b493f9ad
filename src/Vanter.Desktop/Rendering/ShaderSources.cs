namespace Vanter.Desktop.Rendering;

/// <summary>
/// GLSL 330 programs: the lit mesh shader (one sun, ambient, exp² fog, the weather's wet streets, snow cover, low mist and
/// wind sway), its facade variant (with the reflection cube in the glass), the unlit one and the depth-only one.
/// </summary>
internal static class ShaderSources
{
    // The mesh vertex program's inputs and outputs; the wind variant adds its sway.
    private const string VertexHead = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragPosition;
        """;

    /// <summary>The plain vertex program: most of what is drawn never sways, and a software rasterizer pays for the sway's code on every vertex even when it is switched off.</summary>
    public const string MeshVertex = VertexHead + """
        void main() {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(mat3(matNormal) * vertexNormal);
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The vertex program for materials with "_Wind" set.</summary>
    public const string WindVertex = VertexHead + """
        // Wind: a material with _Wind sways with the wind's published values, more the higher it stands, and bends
        // away from the hero inside _IVRadius of _Pa.
        uniform float _Wind;
        uniform float _ShakeDisplacement;
        uniform float _ShakeTime;
        uniform float _ShakeWindspeed;
        uniform float _ShakeBending;
        uniform float _WindClock;
        uniform vec4 _Pa;
        uniform float _IVRadius;
        void main() {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(mat3(matNormal) * vertexNormal);
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            vec3 local = vertexPosition;
            if (_Wind > 0.5 && _ShakeDisplacement > 0.0) {
                vec3 p = fragPosition;
                float w = clamp(p.y / 6.0, 0.0, 1.0);
                float phase = _WindClock * (1.0 + 3.0 * _ShakeWindspeed) + dot(p.xz, vec2(0.15, 0.11));
                float sway = sin(phase) + 0.4 * sin(phase * 2.3 + p.x * 0.3);
                float flutter = sin(_WindClock * 6.2831 / max(_ShakeTime, 0.05) + dot(p, vec3(1.7, 2.3, 1.3))) * 0.03;
                vec3 offset = vec3(sway, 0.0, sway * 0.6) * _ShakeBending * w + vec3(flutter, flutter * 0.5, -flutter) * w;
                offset *= _ShakeDisplacement;
                if (_IVRadius > 0.0) {
                    vec3 d = p - _Pa.xyz;
                    float l = length(d.xz);
                    if (l < _IVRadius && l > 1e-3) offset.xz += d.xz / l * (1.0 - l / _IVRadius) * 0.6 * w;
                }
                // The offset is in the world; matNormal's transpose turns it back into the mesh's own space.
                fragPosition += offset;
                local += transpose(mat3(matNormal)) * offset;
            }
            gl_Position = mvp * vec4(local, 1.0);
        }
        """;

    // Inputs, sun, shadow and fog shared by the lit programs; each adds its own main().
    private const string LitCommon = """
        #version 330
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        in vec4 fragColor;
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
        uniform float _Water;
        in vec3 fragPosition;
        uniform mat4 lightVP;
        uniform sampler2D shadowMap;
        uniform sampler2D shadowMapMoving;
        uniform float shadowMovingOn;
        uniform mat4 lightVPMoving;
        uniform float shadowMovingStep;
        uniform float shadowMovingBias;
        uniform sampler2D shadowMapWide;
        uniform float shadowWideOn;
        uniform float shadowOn;
        uniform float shadowTexel;
        // Rain (RainControl): ripple cell, cull distance, puddle scale; ripple scale, reflection, wetness, smoothness.
        uniform vec4 _RainOffset;
        uniform vec4 _RainOffset2;
        uniform sampler2D _PuddleMask;
        // Snow cover of a material: from _Height up and where the surface faces up past _Slope.
        uniform float _Snow;
        uniform float _Height;
        uniform float _HeightFalloff;
        uniform float _Slope;
        uniform float _SlopeFalloff;
        // The low mist: its top and density (VerticalFogCamera).
        uniform vec4 _FogPlane;
        out vec4 finalColor;
        // The moving casters' own tight map: nine taps a couple of centimetres apart, so the hero's shadow is soft-edged
        // and sits under his feet.
        float movingVisible(vec3 n) {
            vec4 lp = lightVPMoving * vec4(fragPosition, 1.0);
            vec3 q = lp.xyz / lp.w * 0.5 + 0.5;
            if (q.x < 0.0 || q.x > 1.0 || q.y < 0.0 || q.y > 1.0 || q.z > 1.0) return 1.0;
            float bias = shadowMovingBias * (1.0 + 2.0 * (1.0 - max(dot(n, -sunDir), 0.0)));
            float seen = 0.0;
            for (int x = -1; x <= 1; x++)
                for (int y = -1; y <= 1; y++)
                    seen += q.z - bias > texture(shadowMapMoving, q.xy + vec2(x, y) * shadowMovingStep).r ? 0.0 : 1.0;
            return seen / 9.0;
        }
        float sunVisible(vec3 n, float depth) {
            if (shadowOn < 0.5) return 1.0;
        #if defined(CROWD) || defined(NO_MOVING)
            float moving = 1.0;
        #else
            float moving = shadowMovingOn > 0.5 ? movingVisible(n) : 1.0;
        #endif
            vec4 lp = lightVP * vec4(fragPosition, 1.0);
            vec3 p = lp.xyz / lp.w * 0.5 + 0.5;
            if (p.x < 0.0 || p.x > 1.0 || p.y < 0.0 || p.y > 1.0 || p.z > 1.0) return moving;
            float bias = 0.0003 + 0.0012 * (1.0 - max(dot(n, -sunDir), 0.0));
            float seen;
            bool near = depth < 90.0;
        #if defined(CROWD) || defined(NO_NEAR)
            near = false;
        #endif
            if (near) {
                // Near: four taps half a texel apart, a soft enough edge for less than half the cost of a 3x3 kernel.
                seen = 0.0;
                for (int x = 0; x < 2; x++)
                    for (int y = 0; y < 2; y++)
                        seen += p.z - bias > texture(shadowMap, p.xy + (vec2(x, y) - 0.5) * shadowTexel).r ? 0.0 : 1.0;
                seen *= 0.25;
            } else {
                // Far, a texel is under two pixels: one tap.
                seen = p.z - bias > texture(shadowMap, p.xy).r ? 0.0 : 1.0;
            }
            if (shadowWideOn > 0.5 && p.z - bias > texture(shadowMapWide, p.xy).r) seen = 0.0;
            // Fade out toward the map's border, so where it ends (far out on the water, say) there is no hard line
            // between shadowed and unshadowed ground.
            float edge = min(min(p.x, 1.0 - p.x), min(p.y, 1.0 - p.y));
            return min(mix(1.0, seen, smoothstep(0.0, 0.12, edge)), moving);
        }
        // Wet and white: rain darkens every surface and pools on flat ground, where rings spread from the drops; snow
        // lies on what is high and flat enough.
        vec3 weather(vec3 c, vec3 n, float depth) {
        #ifdef NO_WEATHER
            return c;
        #endif
            float snow = 0.0;
            if (_Snow > 0.5) {
                float h = clamp((fragPosition.y - _Height) / max(_HeightFalloff, 1e-3), 0.0, 1.0);
                snow = h * clamp((n.y - _Slope) / max(_SlopeFalloff, 1e-3), 0.0, 1.0);
                c = mix(c, vec3(0.92, 0.94, 0.98), snow);
            }
            // Snow does not darken with the rain nor pool it.
            if (_RainOffset2.z > 0.0 && depth < _RainOffset.z && _Water < 0.5 && snow < 0.99) {
                float up = clamp(n.y, 0.0, 1.0);
                c *= 1.0 - 0.5 * _RainOffset2.z * (0.4 + 0.6 * up) * (1.0 - _RainOffset2.w * 0.5);
                if (up > 0.9 && snow < 0.01) {
                    float puddle = texture(_PuddleMask, fragPosition.xz * _RainOffset.w * 0.125).r;
                    // The ripple cell's index, 0 to 15, as a phase of the drop's ring.
                    float cell = (_RainOffset.x * 4.0 - 1.0) + (0.75 - _RainOffset.y) * 16.0;
                    float phase = fract(cell / 16.0 + dot(floor(fragPosition.xz * _RainOffset2.x * 0.2), vec2(0.37, 0.61)));
                    float r = length(fract(fragPosition.xz * _RainOffset2.x * 0.2) - 0.5);
                    float ring = (1.0 - smoothstep(0.0, 0.04, abs(r - phase * 0.45))) * (1.0 - phase);
                    vec3 sheen = mix(fogColor, ambient * 1.6, 0.4);
                    c = mix(c, sheen * 0.55, puddle * _RainOffset2.y) + ring * puddle * 0.12;
                }
            }
            return c;
        }
        vec4 shade(vec4 base) {
            // View depth without a varying of its own: gl_FragCoord.w is 1 / clip w.
            float depth = 1.0 / gl_FragCoord.w;
            float k = fogDensity * depth;
            float f = 1.0 - exp(-k * k);
            vec3 n = normalize(fragNormal);
            float d = max(dot(n, -sunDir), 0.0);
            // Where the fog has all but swallowed the surface its shadow cannot be seen.
            // Water mirrors the bright sky, so the city's shadows on it show only faintly; at full strength their far,
            // grazing edges read as a jagged dark coastline.
            if (d > 0.0 && f < 0.9) d *= mix(sunVisible(n, depth), 1.0, 0.7 * _Water);
            vec3 albedo = weather(base.rgb, n, depth);
            vec3 lit = albedo * (ambient + sunColor * d) + albedo * _GlowEffect;
            if (_FogPlane.y > 0.0) {
                float below = max(_FogPlane.x - fragPosition.y, 0.0);
                f = max(f, 1.0 - exp(-_FogPlane.y * below * depth));
            }
            return vec4(mix(lit, fogColor, f), base.a);
        }

        """;

    /// <summary>
    /// The lit program for crowd members, who are small on screen and many: untextured, and only the static map's one
    /// tap and the wide casters' (the hero's own tight map is not read, nor four taps near).
    /// </summary>
    public static readonly string CrowdFragment = LitCommon.Replace("#version 330", "#version 330\n#define CROWD", StringComparison.Ordinal) + """
        void main() {
            finalColor = shade(fragColor * colDiffuse * _TintColor);
        }
        """;

    public const string LitFragment = LitCommon + """
        void main() {
            finalColor = shade(texture(texture0, fragTexCoord * uvScale + uvOffset) * fragColor * colDiffuse * _TintColor);
        }
        """;

    /// <summary>
    /// The lit program with a window grid: uv.x counts columns, uv.y storeys (below 0: shop glass); the vertex colour is the
    /// wall and its alpha picks the rhythm (pier and band shares) and the glass tone. The grid is box-filtered over the
    /// pixel's footprint, so far walls blend to their average colour instead of shimmering.
    /// </summary>
    public const string FacadeFragment = LitCommon + """
        uniform vec4 _FacadeGlass0, _FacadeGlass1, _FacadeGlass2, _FacadeGlass3, _FacadeGlass4, _FacadeGlass5, _FacadeGlass6, _FacadeGlass7;
        uniform vec4 _FacadeRhythm0, _FacadeRhythm1, _FacadeRhythm2, _FacadeRhythm3;
        // The reflection cube (GlobalSSR) as one atlas of its six faces, +x -x +y over -y +z -z, each seen by a camera
        // looking along its axis; one fetch, as a software rasterizer would fetch from every face of six textures.
        uniform sampler2D _Cube2_Atlas;
        uniform float _Cube2_Inset;
        uniform float _Cube2On;
        uniform vec3 viewPos;
        vec3 reflection(vec3 n) {
            vec3 r = reflect(normalize(fragPosition - viewPos), n);
            vec3 a = abs(r);
            // Per face: the view axis, then the picture's right and up, as the probe's cameras hold them.
            float face;
            vec2 uv;
            if (a.x >= a.y && a.x >= a.z) { face = r.x > 0.0 ? 0.0 : 1.0; uv = vec2(r.x > 0.0 ? -r.z : r.z, r.y) / a.x; }
            else if (a.y >= a.z) { face = r.y > 0.0 ? 2.0 : 3.0; uv = vec2(r.x, r.y > 0.0 ? -r.z : r.z) / a.y; }
            else { face = r.z > 0.0 ? 4.0 : 5.0; uv = vec2(r.z > 0.0 ? r.x : -r.x, r.y) / a.z; }
            // Kept half a texel inside the face, so the filter never reads the next one.
            uv = clamp(uv * 0.5 + 0.5, _Cube2_Inset, 1.0 - _Cube2_Inset);
            float column = mod(face, 3.0), row = floor(face / 3.0);
            return texture(_Cube2_Atlas, vec2((column + uv.x) / 3.0, (1.0 - row + uv.y) * 0.5)).rgb;
        }
        // Share of [x - w/2, x + w/2] that lies in the on-part [0, on) of each unit period.
        float coverage(float x, float on, float w) {
            w = max(w, 1e-4);
            float a = x - 0.5 * w, b = x + 0.5 * w;
            float ia = floor(a) * on + min(fract(a), on);
            float ib = floor(b) * on + min(fract(b), on);
            return (ib - ia) / w;
        }
        void main() {
            int code = int(fragColor.a * 255.0 + 0.5);
            vec4 glasses[8] = vec4[8](_FacadeGlass0, _FacadeGlass1, _FacadeGlass2, _FacadeGlass3, _FacadeGlass4, _FacadeGlass5, _FacadeGlass6, _FacadeGlass7);
            vec4 rhythms[4] = vec4[4](_FacadeRhythm0, _FacadeRhythm1, _FacadeRhythm2, _FacadeRhythm3);
            vec4 rhythm = rhythms[(code / 16) & 3];
            vec3 glass = glasses[code & 7].rgb;
            vec2 cell = fragTexCoord;
            vec2 w = fwidth(cell);
            float pier = coverage(cell.x + 0.5 * rhythm.x, rhythm.x, w.x);
            float band = coverage(cell.y, rhythm.y, w.y);
            float wall = cell.y < 0.0 ? 0.0 : 1.0 - (1.0 - pier) * (1.0 - band);
            // Panes differ a little in tone, as lit rooms and blinds would.
            ivec2 pane = ivec2(floor(cell));
            uint h = (uint(pane.x) * 73856093u) ^ (uint(pane.y) * 19349663u);
            h = (h ^ (h >> 13u)) * 1274126177u;
            float tone = 0.85 + 0.3 * float((h >> 16u) & 255u) / 255.0;
            float near = clamp(1.0 - max(w.x, w.y), 0.0, 1.0);
            glass *= mix(1.0, tone, near);
            if (_Cube2On > 0.5 && wall < 1.0) glass = mix(glass, reflection(normalize(fragNormal)), 0.6 * near + 0.2);
            vec3 rgb = mix(glass, fragColor.rgb, wall);
            finalColor = shade(vec4(rgb, 1.0) * colDiffuse * _TintColor);
        }
        """;

    public const string UnlitFragment = """
        #version 330
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        in vec4 fragColor;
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

    /// <summary>Position only, for the sun's shadow pass: no varyings to compute or interpolate.</summary>
    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    /// <summary>Nothing but depth: the sun's shadow pass.</summary>
    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;
}
