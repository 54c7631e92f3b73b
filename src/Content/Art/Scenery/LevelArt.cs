using Quartzvale.Engine.Drawing;

namespace Quartzvale.Content.Art.Scenery;

/// <summary>
/// A level's scenery: its background strips far to near (sky, walls, floor, and for the
/// street a band of drifting clouds) and its props, all painted in the level's palette.
/// </summary>
public sealed class LevelArt
{
    public LevelArt(string level)
    {
        Level = level;
        Palette = LevelPalette.For(level);
        var kit = new SpriteKit($"scenery-{level}", Backdrop.PixelsPerUnit);
        var (sky, walls, floor) = level switch
        {
            "rags" => (StreetBackdrop.Sky(), StreetBackdrop.Buildings(), StreetBackdrop.Floor()),
            "robots" => (FactoryBackdrop.Sky(), FactoryBackdrop.Buildings(), FactoryBackdrop.Floor()),
            "royalty" => (PalaceBackdrop.Sky(), PalaceBackdrop.Buildings(), PalaceBackdrop.Floor()),
            _ => (CaveBackdrop.Sky(), CaveBackdrop.Buildings(), CaveBackdrop.Floor()),
        };
        kit.Sprite("sky", sky, new System.Numerics.Vector2(0f, sky.Height), trim: false);
        kit.Sprite("walls", walls, new System.Numerics.Vector2(0f, walls.Height), trim: false);
        kit.Sprite("floor", floor, new System.Numerics.Vector2(0f, floor.Height), trim: false);
        if (level == "rags")
        {
            kit.Sprite("clouds", StreetBackdrop.Clouds(), new System.Numerics.Vector2(0f, 90f), trim: false);
            StreetProps.Paint(kit);
        }
        Props = kit.Build();
        var strips = new List<BackdropStrip>
        {
            new("sky", Props["sky"], 3.5f, 0.1f, 0f),
        };
        if (level == "rags") strips.Add(new BackdropStrip("clouds", Props["clouds"], 13f, 0.15f, 0.25f));
        strips.Add(new BackdropStrip("walls", Props["walls"], Backdrop.FloorTop - 1f, 0.55f, 0f));
        strips.Add(new BackdropStrip("floor", Props["floor"], Backdrop.FloorBottom, 1f, 0f));
        Strips = strips;
    }

    public string Level { get; }

    public LevelPalette Palette { get; }

    /// <summary>The background strips, farthest first.</summary>
    public IReadOnlyList<BackdropStrip> Strips { get; }

    /// <summary>The strips' tiles and the props ("lamp-post", "bystander-cap-left"...), by name.</summary>
    public SpriteBook Props { get; }

    /// <summary>The camera's clear colour: the top of the sky, for any gap above the strips.</summary>
    public Color Background => Color.FromBytes((byte)Palette.Sky.Darkest.R, (byte)Palette.Sky.Darkest.G, (byte)Palette.Sky.Darkest.B);
}
