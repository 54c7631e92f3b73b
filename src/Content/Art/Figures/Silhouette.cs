using Quartzvale.Engine.Drawing;

namespace Quartzvale.Content.Art.Figures;

/// <summary>A white copy of a texture with its own alpha, for the flash of a figure that takes a blow.</summary>
public static class Silhouette
{
    public static Texture Whiten(Texture source)
    {
        var white = new Texture(source.Width, source.Height, source.Name + "-white");
        byte[] from = source.Pixels, to = white.Pixels;
        for (int i = 0; i < from.Length; i += 4)
        {
            to[i] = to[i + 1] = to[i + 2] = 255;
            to[i + 3] = from[i + 3];
        }
        white.MarkChanged();
        return white;
    }
}
