using Vanter.Engine.Core;

namespace Vanter.Engine.Rendering;

/// <summary>Textures by the names that materials use; content registers generated pictures here. One per host.</summary>
public sealed class TextureLibrary
{
    private readonly Dictionary<string, TextureImage> images = new(StringComparer.Ordinal);

    public void Add(string name, TextureImage image) => images[name] = image;

    public TextureImage? Get(string name) => images.TryGetValue(name, out TextureImage? t) ? t : null;

    public static TextureLibrary Of(GameHost host)
    {
        TextureLibrary? t = host.Services.Get<TextureLibrary>();
        if (t is null) { t = new TextureLibrary(); host.Services.Set(t); }
        return t;
    }
}
