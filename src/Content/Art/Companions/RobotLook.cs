namespace Quartzvale.Content.Art.Companions;

/// <summary>
/// A small robot who walks with the fighters, one for each level in its colours: the
/// plating of its body and dome, its joints, and the glow of its eye, chest light and
/// antenna bulb.
/// </summary>
public sealed record RobotLook(string Name, Ramp Plating, Ramp Joints, Rgba Glow)
{
    /// <summary>"rags": a rusty scrap-heap robot with a street-neon eye.</summary>
    public static readonly RobotLook Scrap = new("robot-scrap", Ramp.From(0xA86A48), Ramp.From(0x5A4A52), Rgba.Hex(0x3ED8C8));

    /// <summary>"robots": a factory bot in hazard yellow and steel.</summary>
    public static readonly RobotLook Bolt = new("robot-bolt", Ramp.From(0xE8B830), Ramp.From(0x3A4A62), Rgba.Hex(0x30E8FF));

    /// <summary>"royalty": a little silver automaton with gilded joints and a rose glow.</summary>
    public static readonly RobotLook Regent = new("robot-regent", Ramp.From(0xC8BCD4), Ramp.From(0xE0A838), Rgba.Hex(0xFF8AC8));

    /// <summary>"quartzvale": a pocket golem of amethyst lit by quartz.</summary>
    public static readonly RobotLook Shard = new("robot-shard", Ramp.From(0x8E3E9D), Ramp.From(0x3A2C4E), Rgba.Hex(0xFFA182));

    public static readonly RobotLook[] All = { Scrap, Bolt, Regent, Shard };
}
