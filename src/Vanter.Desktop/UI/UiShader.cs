using Vanter.Desktop.Rendering;

namespace Vanter.Desktop.UI;

/// <summary>
/// The interface's one program. It samples the atlas (straight alpha) or, for texture coordinates shifted by
/// <see cref="CachePage"/>, the cache of graphics drawn once (premultiplied), and writes premultiplied colour, so both
/// kinds draw in one run with one blend state. The colour is flat: a quad has one, and a software rasterizer sets
/// up one varying fewer per triangle.
/// </summary>
internal sealed class UiShader : IDisposable
{
    /// <summary>Added to u to read the cache instead of the quad's texture.</summary>
    public const float CachePage = 2f;

    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        flat out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        flat in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2D texture1;
        out vec4 finalColor;
        void main()
        {
            vec4 t;
            if (fragTexCoord.x >= 1.5) t = textureLod(texture1, fragTexCoord - vec2(2.0, 0.0), 0.0);
            else { t = textureLod(texture0, fragTexCoord, 0.0); t.rgb *= t.a; }
            finalColor = t * vec4(fragColor.rgb * fragColor.a, fragColor.a);
        }
        """;

    private readonly GpuShader shader = new(Vertex, Fragment);

    public UiShader()
    {
        Mvp = shader.Location("mvp");
        Texture0 = shader.Location("texture0");
        Texture1 = shader.Location("texture1");
    }

    public uint Id => shader.Shader.Id;
    public int Mvp { get; }
    public int Texture0 { get; }
    public int Texture1 { get; }

    public void Dispose() => shader.Dispose();
}
