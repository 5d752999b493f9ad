namespace Vanter.Desktop.Effects;

/// <summary>Fragment programs of the full-screen passes (raylib's default vertex program feeds fragTexCoord).</summary>
internal static class PostShaders
{
    private const string Head = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;

        """;

    public const string Copy = Head + """
        void main() { finalColor = vec4(texture(texture0, fragTexCoord).rgb, 1.0); }
        """;

    /// <summary>Four bilinear taps a texel apart (so a quarter-size target misses no bright pixel), kept above the threshold.</summary>
    public const string BrightPass = Head + """
        uniform vec2 texel;
        uniform float threshold;
        uniform float pullup;
        void main() {
            vec3 c = texture(texture0, fragTexCoord + texel * vec2(-1.0, -1.0)).rgb
                   + texture(texture0, fragTexCoord + texel * vec2(1.0, -1.0)).rgb
                   + texture(texture0, fragTexCoord + texel * vec2(-1.0, 1.0)).rgb
                   + texture(texture0, fragTexCoord + texel * vec2(1.0, 1.0)).rgb;
            finalColor = vec4(max(c * 0.25 - threshold, 0.0) * pullup, 1.0);
        }
        """;

    /// <summary>A separable Gaussian of five taps (two bilinear pairs and the centre) along <c>offset</c> texels.</summary>
    public const string Blur = Head + """
        uniform vec2 offset;
        void main() {
            vec2 d1 = offset * 1.3846153846, d2 = offset * 3.2307692308;
            vec3 c = texture(texture0, fragTexCoord).rgb * 0.2270270270
                   + (texture(texture0, fragTexCoord + d1).rgb + texture(texture0, fragTexCoord - d1).rgb) * 0.3162162162
                   + (texture(texture0, fragTexCoord + d2).rgb + texture(texture0, fragTexCoord - d2).rgb) * 0.0702702703;
            finalColor = vec4(c, 1.0);
        }
        """;

    /// <summary>
    /// The bloom's blur in one pass, down and across at once: a 9 by 9 texel Gaussian from 5 by 5 bilinear taps (the same
    /// taps and weights as <see cref="Blur"/> on each axis) spaced by <c>offset</c> texels, so no texel is skipped.
    /// </summary>
    public const string WideBlur = Head + """
        uniform vec2 offset;
        const float o[5] = float[5](-3.2307692308, -1.3846153846, 0.0, 1.3846153846, 3.2307692308);
        const float w[5] = float[5](0.0702702703, 0.3162162162, 0.2270270270, 0.3162162162, 0.0702702703);
        void main() {
            vec3 c = vec3(0.0);
            for (int i = 0; i < 5; i++)
                for (int j = 0; j < 5; j++)
                    c += texture(texture0, fragTexCoord + vec2(o[i], o[j]) * offset).rgb * (w[i] * w[j]);
            finalColor = vec4(c, 1.0);
        }
        """;

    /// <summary>The picture with the blurred glow added at the intensity, in one pass (two samplers, no blending).</summary>
    public const string BloomAdd = Head + """
        uniform sampler2D bloomTexture;
        uniform float intensity;
        void main() { finalColor = vec4(texture(texture0, fragTexCoord).rgb + texture(bloomTexture, fragTexCoord).rgb * intensity, 1.0); }
        """;

    /// <summary>
    /// The bright pass and the down half of the bloom's blur at once, into a quarter-size picture from a half-size one:
    /// nine taps a quarter texel apart down the column (<c>offset</c>), each one filtered tap at the corner of four
    /// half texels (the mean of sixteen frame pixels) kept above the threshold, weighted as a 9-tap Gaussian. Keeping
    /// each tap above the threshold before weighting is what a bright pass and then a blur would give.
    /// </summary>
    public const string BrightDown = Head + """
        uniform vec2 offset;
        uniform float threshold;
        uniform float pullup;
        const float w[5] = float[5](0.2270270270, 0.1945945946, 0.1216216216, 0.0540540541, 0.0162162162);
        vec3 bright(vec2 uv) { return max(texture(texture0, uv).rgb - threshold, 0.0); }
        void main() {
            vec3 c = bright(fragTexCoord) * w[0];
            for (int i = 1; i < 5; i++)
                c += (bright(fragTexCoord + offset * float(i)) + bright(fragTexCoord - offset * float(i))) * w[i];
            finalColor = vec4(c * pullup, 1.0);
        }
        """;

    /// <summary>The glow alone at the intensity, for adding over a frame with blending.</summary>
    public const string GlowAdd = Head + """
        uniform float intensity;
        void main() { finalColor = vec4(texture(texture0, fragTexCoord).rgb * intensity, 1.0); }
        """;

    /// <summary>
    /// FXAA, the lean console form: five taps decide whether the pixel sits on an edge (most do not and stop there), then
    /// four taps along the edge's direction blend it.
    /// </summary>
    private const string FxaaFunction = """
        uniform vec2 texel;
        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }
        vec3 fxaa(vec2 uv) {
            vec3 m = texture(texture0, uv).rgb;
            float lNW = luma(texture(texture0, uv + vec2(-0.5, -0.5) * texel).rgb);
            float lNE = luma(texture(texture0, uv + vec2(0.5, -0.5) * texel).rgb);
            float lSW = luma(texture(texture0, uv + vec2(-0.5, 0.5) * texel).rgb);
            float lSE = luma(texture(texture0, uv + vec2(0.5, 0.5) * texel).rgb);
            float lM = luma(m);
            float lMin = min(lM, min(min(lNW, lNE), min(lSW, lSE)));
            float lMax = max(lM, max(max(lNW, lNE), max(lSW, lSE)));
            if (lMax - lMin < max(0.0625, lMax * 0.166)) return m;
            vec2 dir = vec2(-((lNW + lNE) - (lSW + lSE)), (lNW + lSW) - (lNE + lSE));
            float reduce = max((lNW + lNE + lSW + lSE) * 0.03125, 1.0 / 128.0);
            float rcpMin = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
            dir = clamp(dir * rcpMin, -8.0, 8.0) * texel;
            vec3 a = 0.5 * (texture(texture0, uv - dir * (1.0 / 6.0)).rgb + texture(texture0, uv + dir * (1.0 / 6.0)).rgb);
            vec3 b = a * 0.5 + 0.25 * (texture(texture0, uv - dir * 0.5).rgb + texture(texture0, uv + dir * 0.5).rgb);
            float lB = luma(b);
            return (lB < lMin || lB > lMax) ? a : b;
        }

        """;

    /// <summary>A pixel's point in view space (x right, y up, z ahead, metres) from the depth picture.</summary>
    private const string ViewPointFunction = """
        uniform sampler2D depthTexture;
        uniform vec2 tanHalf;
        uniform vec2 clip;
        vec3 viewPoint(vec2 uv) {
            float d = texture(depthTexture, uv).r * 2.0 - 1.0;
            float z = 2.0 * clip.x * clip.y / (clip.y + clip.x - d * (clip.y - clip.x));
            return vec3((uv * 2.0 - 1.0) * tanHalf * z, z);
        }

        """;

    public const string Fxaa = Head + FxaaFunction + """
        void main() { finalColor = vec4(fxaa(fragTexCoord), 1.0); }
        """;

    /// <summary>
    /// Camera motion blur: each pixel's world point is rebuilt from the depth picture, carried into the last frame's view
    /// (<c>toLast</c>: this view's space to the last one's) and the picture is sampled along the screen path between.
    /// Points within <c>followRadius</c> of <c>followCentre</c> (this view's space) move with the camera: they are not
    /// smeared, and no smear gathers them. With <c>fxaaOn</c> the pixels left sharp are smoothed by FXAA in the same pass.
    /// </summary>
    public const string MotionBlur = Head + FxaaFunction + ViewPointFunction + """
        uniform mat4 toLast;
        uniform float strength;
        uniform float maxLength;
        uniform float samples;
        uniform vec3 followCentre;
        uniform float followRadius;
        uniform float fxaaOn;
        bool followed(vec3 p) { return followRadius > 0.0 && distance(p, followCentre) < followRadius; }
        void main() {
            vec3 p = viewPoint(fragTexCoord);
            vec4 last = toLast * vec4(p, 1.0);
            vec2 lastUv = last.z > 1e-3 ? (last.xy / (last.z * tanHalf)) * 0.5 + 0.5 : fragTexCoord;
            vec2 v = (fragTexCoord - lastUv) * strength;
            if (followRadius > 0.0) v *= smoothstep(followRadius * 0.75, followRadius, distance(p, followCentre));
            float len = length(v);
            if (len < texel.x) { finalColor = vec4(fxaaOn > 0.5 ? fxaa(fragTexCoord) : texture(texture0, fragTexCoord).rgb, 1.0); return; }
            v *= min(1.0, maxLength / len);
            vec3 c = vec3(0.0);
            float n = 0.0;
            for (float i = 0.0; i < samples; i += 1.0) {
                vec2 uv = fragTexCoord + v * (i / (samples - 1.0) - 0.5);
                if (followRadius > 0.0 && followed(viewPoint(uv))) continue;
                c += texture(texture0, uv).rgb;
                n += 1.0;
            }
            finalColor = vec4(n > 0.0 ? c / n : texture(texture0, fragTexCoord).rgb, 1.0);
        }
        """;

    /// <summary>
    /// Ambient occlusion from depth: the pixel's point and its surface's direction (from the point's screen derivatives)
    /// in view space, eight neighbours on two rings of the radius projected to the screen, each darkening by how far it
    /// stands out of the surface, fading with distance so a near object does not shade the wall far behind it.
    /// </summary>
    public const string AmbientOcclusion = Head + ViewPointFunction + """
        uniform float radius;
        uniform float intensity;
        const vec2 taps[8] = vec2[8](vec2(1.0, 0.0), vec2(-1.0, 0.0), vec2(0.0, 1.0), vec2(0.0, -1.0),
            vec2(0.35, 0.35), vec2(-0.35, 0.35), vec2(0.35, -0.35), vec2(-0.35, -0.35));
        void main() {
            vec3 c = texture(texture0, fragTexCoord).rgb;
            if (texture(depthTexture, fragTexCoord).r > 0.9999) { finalColor = vec4(c, 1.0); return; }
            vec3 p = viewPoint(fragTexCoord);
            // The screen's y runs up and its x right, so this cross product faces the camera.
            vec3 n = normalize(cross(dFdy(p), dFdx(p)));
            vec2 r = radius / (p.z * tanHalf) * 0.5;
            float occ = 0.0;
            for (int i = 0; i < 8; i++) {
                vec3 d = viewPoint(fragTexCoord + taps[i] * r) - p;
                float l = length(d);
                occ += max(dot(n, d) / max(l, 1e-4) - 0.15, 0.0) * (1.0 - smoothstep(radius, radius * 2.0, l));
            }
            finalColor = vec4(c * (1.0 - clamp(occ / 8.0 * 2.0, 0.0, 1.0) * intensity), 1.0);
        }
        """;
}
