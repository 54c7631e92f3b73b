using System.Numerics;
using Quartzvale.Engine.Drawing;

namespace Quartzvale.Content.Art.Scenery;

/// <summary>
/// A level's scenery: its background strips far to near (sky, a drifting band if the
/// look has one, walls, floor) and its props, all painted in the look's palette.
/// </summary>
public sealed class LevelArt
{
    public LevelArt(LevelLook look)
    {
        Look = look;
        var kit = new SpriteKit($"scenery-{look.Name}", Backdrop.PixelsPerUnit);
        PixelImage sky = look.Sky(), walls = look.Walls(), floor = look.Floor();
        kit.Sprite("sky", sky, new Vector2(0f, sky.Height), trim: false);
        kit.Sprite("walls", walls, new Vector2(0f, walls.Height), trim: false);
        kit.Sprite("floor", floor, new Vector2(0f, floor.Height), trim: false);
        if (look.Drift is { } drift) kit.Sprite(drift.Name, drift.Paint(), new Vector2(0f, drift.PivotY), trim: false);
        look.Props?.Invoke(kit);
        Props = kit.Build();
        var strips = new List<BackdropStrip> { new("sky", Props["sky"], 3.5f, 0.1f, 0f) };
        if (look.Drift is { } d) strips.Add(new BackdropStrip(d.Name, Props[d.Name], d.BottomY, d.Parallax, d.ScrollSpeed));
        strips.Add(new BackdropStrip("walls", Props["walls"], Backdrop.FloorTop - 1f, 0.55f, 0f));
        strips.Add(new BackdropStrip("floor", Props["floor"], Backdrop.FloorBottom, 1f, 0f));
        Strips = strips;
    }

    public LevelLook Look { get; }

    public LevelPalette Palette => Look.Palette;

    /// <summary>The background strips, farthest first.</summary>
    public IReadOnlyList<BackdropStrip> Strips { get; }

    /// <summary>The strips' tiles and the props ("lamp-post", "bystander-cap-left"...), by name.</summary>
    public SpriteBook Props { get; }

    /// <summary>The camera's clear colour: the top of the sky, for any gap above the strips.</summary>
    public Color Background => Color.FromBytes((byte)Palette.Sky.Darkest.R, (byte)Palette.Sky.Darkest.G, (byte)Palette.Sky.Darkest.B);
}
