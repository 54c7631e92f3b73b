namespace Quartzvale.Content.Art;

/// <summary>
/// The colours of one level: its sky or ceiling, the far and near walls, the floor the
/// fight happens on, and two accents for lights, signs and glows.
/// </summary>
public sealed record LevelPalette(
    string Level,
    Ramp Sky,
    Ramp Far,
    Ramp Wall,
    Ramp Trim,
    Ramp Floor,
    Ramp Kerb,
    Ramp Accent,
    Ramp Glow,
    Rgba Window,
    Rgba Shadow)
{
    /// <summary>Grimy street at dusk: a sunset over soot-dark brick, neon beginning to buzz.</summary>
    public static readonly LevelPalette Rags = new("rags",
        new Ramp(Rgba.Hex(0x24163A), Rgba.Hex(0x3E2050), Rgba.Hex(0x6A2E5E), Rgba.Hex(0xA8435F), Rgba.Hex(0xDA6A5C), Rgba.Hex(0xF49A62), Rgba.Hex(0xFFC880)),
        Ramp.From(0x3E2A52), Ramp.From(0x7A4036), Ramp.From(0x5A4A52), Ramp.From(0x45404E), Ramp.From(0x8A8090),
        Ramp.From(0x3ED8C8), Ramp.From(0xFF4A86), Rgba.Hex(0xFFD98A), Rgba.Hex(0x1A1226));

    /// <summary>Neon factory: blue-black steel, hazard yellow, cyan and magenta tubes.</summary>
    public static readonly LevelPalette Robots = new("robots",
        new Ramp(Rgba.Hex(0x080A18), Rgba.Hex(0x0E1428), Rgba.Hex(0x16203A), Rgba.Hex(0x1E2C4E), Rgba.Hex(0x28406A)),
        Ramp.From(0x1E2A44), Ramp.From(0x3A4A62), Ramp.From(0xE8B830), Ramp.From(0x2C3444), Ramp.From(0x5A6A80),
        Ramp.From(0x30E8FF), Ramp.From(0xFF40D0), Rgba.Hex(0x9AF8FF), Rgba.Hex(0x060812));

    /// <summary>Palace: royal purple walls, gold trim, a marble floor under a red carpet.</summary>
    public static readonly LevelPalette Royalty = new("royalty",
        new Ramp(Rgba.Hex(0x1E1240), Rgba.Hex(0x2E1E5E), Rgba.Hex(0x4A3A8A), Rgba.Hex(0x7A6AB8), Rgba.Hex(0xB0A8E0)),
        Ramp.From(0x3A2260), Ramp.From(0x5E3282), Ramp.From(0xE0A838), Ramp.From(0xC8BCD4), Ramp.From(0xA02838),
        Ramp.From(0xF0C850), Ramp.From(0xFF8AC8), Rgba.Hex(0xFFF0B0), Rgba.Hex(0x160A28));

    /// <summary>Crystal cave: violet rock lit by orange and purple quartz.</summary>
    public static readonly LevelPalette Quartzvale = new("quartzvale",
        new Ramp(Rgba.Hex(0x0E0A1A), Rgba.Hex(0x1A1230), Rgba.Hex(0x2A1E44), Rgba.Hex(0x3A2A58), Rgba.Hex(0x4E3A6E)),
        Ramp.From(0x2A1E42), Ramp.From(0x4A3460), Ramp.From(0x8E3E9D), Ramp.From(0x3A2C4E), Ramp.From(0x5E4A76),
        Ramp.From(0xFFA182), Ramp.From(0x8E3E9D), Rgba.Hex(0xFFD0B8), Rgba.Hex(0x0A0614));
}
