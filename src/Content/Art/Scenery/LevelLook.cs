using Quartzvale.Content.Audio.Ambience;
namespace Quartzvale.Content.Art.Scenery;

/// <summary>
/// How a level looks: its palette (whose level name also names its scenery) and the
/// painters of its background strips, far to near, and of the props along the back of
/// its floor. A look is one file (its backdrop painter) plus a line in <see cref="LevelLooks"/>.
/// </summary>
public sealed record LevelLook(LevelPalette Palette, Func<PixelImage> Sky, Func<PixelImage> Walls, Func<PixelImage> Floor)
{
    public string Name => Palette.Level;

    /// <summary>A strip between the sky and the walls that drifts on its own (clouds, steam), if any.</summary>
    public DriftingStrip? Drift { get; init; }

    /// <summary>Paints the street furniture and passers-by ("lamp-post", "bystander-cap-left"...), if the level has them.</summary>
    public Action<SpriteKit>? Props { get; init; }

    /// <summary>The loop of background sound the place makes under the music (see the ambience generators), if any.</summary>
    public AmbienceSound? Ambience { get; init; }
}

/// <summary>
/// A strip that drifts across the sky: its painter, the height of its pivot in the
/// picture, where its bottom stands in the scene, its parallax and its own speed.
/// </summary>
public sealed record DriftingStrip(string Name, Func<PixelImage> Paint, float PivotY, float BottomY, float Parallax, float ScrollSpeed);
