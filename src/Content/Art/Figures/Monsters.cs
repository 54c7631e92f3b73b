namespace Quartzvale.Content.Art.Figures;

/// <summary>
/// The zombies and the bomb monkey. Zombies are grey-green where people are warm, with
/// glowing eyes and torn clothes, so they never read as thugs: a level dresses its own
/// ("zombie-royalty-marcher": palace footmen in purple livery; "zombie-royalty-hunter":
/// courtiers in burgundy with powdered hair; "zombie-quartzvale-marcher": miners in caps;
/// "zombie-quartzvale-hunter": crystal-grown cave dwellers). The monkey is small and
/// brown in a red vest and propeller cap; it has a look with the bomb and one without.
/// </summary>
public static class Monsters
{
    public const string MonkeyBomb = "monkey-bomb";
    public const string Monkey = "monkey";

    private static readonly BodyBuild Shambler = new()
    {
        HeadRadiusX = 6.8f, HeadRadiusY = 7.6f, Torso = 23f, ChestFront = 7f, ChestBack = 7.5f, WaistFront = 5f, WaistBack = 5.5f,
        UpperArm = 13f, Forearm = 12f, UpperArmRadius = 3.4f, ForearmRadius = 2.9f, HandRadius = 3.2f, Thigh = 15f, Shin = 14.5f,
        ThighRadius = 4.2f, ShinRadius = 3.3f,
    };

    private static readonly BodyBuild MonkeyBuild = new()
    {
        HeadRadiusX = 7.6f, HeadRadiusY = 7f, Neck = 0.5f, Torso = 14f, ChestFront = 7f, ChestBack = 7f, WaistFront = 6f, WaistBack = 6f,
        ShoulderSpread = 2f, UpperArm = 10f, Forearm = 10f, UpperArmRadius = 2.8f, ForearmRadius = 2.4f, HandRadius = 2.8f,
        Thigh = 7f, Shin = 7f, ThighRadius = 3.4f, ShinRadius = 2.6f, FootLength = 5f, FootHeight = 2.5f,
    };

    public static readonly Look[] Zombies =
    {
        Zombie("zombie-royalty-marcher", 0x8FA67A, Hair.Crop, 0x3A3A30, Outerwear.Jacket, coat: 0x5A2E78, shirt: 0xC8B890, pants: 0x2E2A40, eye: 0xE8FF60, belt: 0xC89A3A),
        Zombie("zombie-royalty-hunter", 0x9CB8A0, Hair.Ponytail, 0xCFCFC4, Outerwear.LongCoat, coat: 0x6A2A3A, shirt: 0xD8D0B8, pants: 0x3A3048, eye: 0xFF5A40),
        Zombie("zombie-quartzvale-marcher", 0x8E86A0, Hair.Cap, 0x6A5030, Outerwear.Vest, coat: 0x4A3A2E, shirt: 0x7A6A50, pants: 0x4A3A5E, eye: 0xFFA182),
        Zombie("zombie-quartzvale-hunter", 0x9A8AB8, Hair.Mohawk, 0xC070F0, Outerwear.Hoodie, coat: 0x5E2A8A, shirt: 0x3A2C4E, pants: 0x2A2238, eye: 0xFFD0B8),
    };

    public static readonly Look MonkeyLook = new()
    {
        Name = "monkey",
        Build = MonkeyBuild,
        Skin = new Material(Ramp.From(0x8A5A34), 0.3f),
        HairColor = new Material(Ramp.From(0x6A4226), 0.3f),
        Shirt = new Material(Ramp.From(0x8A5A34), 0.3f),
        Pants = new Material(Ramp.From(0x7A4E2E), 0.3f),
        Boots = new Material(Ramp.From(0x5A3A22), 0.2f),
        Coat = new Material(Ramp.From(0xC83A3A), 0.25f),
        Band = new Material(Ramp.From(0xE2B88E), 0.15f),
        Gloves = new Material(Ramp.From(0x5A3A22), 0.15f),
        Outerwear = Outerwear.Vest,
        Hair = Hair.Crop,
        Eye = Rgba.Hex(0x141020),
    };

    /// <summary>The zombie a level dresses, marching or hunting; a level without its own wears the palace's.</summary>
    public static string ZombieFor(string level, bool hunter)
    {
        string name = $"zombie-{level}-{(hunter ? "hunter" : "marcher")}";
        return Array.Exists(Zombies, z => z.Name == name) ? name : $"zombie-royalty-{(hunter ? "hunter" : "marcher")}";
    }

    public static IEnumerable<string> Names => Zombies.Select(z => z.Name).Append(MonkeyBomb).Append(Monkey);

    /// <summary>The sheet of a zombie, "monkey-bomb" or "monkey", painted once into the library.</summary>
    public static FigureSheet Sheet(ContentLibrary library, string name) => library.Figure(name, () => Paint(name));

    private static FigureSheet Paint(string name)
    {
        if (name == MonkeyBomb) return new FigureSheet(MonkeyLook with { Name = MonkeyBomb }, new MonkeyMoves(MonkeyLook).All(bomb: true), (l, p) => MonsterPainter.Monkey(l, p, bomb: true));
        if (name == Monkey) return new FigureSheet(MonkeyLook, new MonkeyMoves(MonkeyLook).All(bomb: false), (l, p) => MonsterPainter.Monkey(l, p, bomb: false));
        Look look = Array.Find(Zombies, z => z.Name == name) ?? throw new KeyNotFoundException($"No monster {name}.");
        return new FigureSheet(look, new ZombieMoves(look, hunter: name.EndsWith("-hunter")).All(), MonsterPainter.Zombie);
    }

    private static Look Zombie(string name, int skin, Hair hair, int hairColor, Outerwear outerwear, int coat, int shirt, int pants, int eye, int? belt = null) => new()
    {
        Name = name,
        Build = Shambler,
        Skin = new Material(Ramp.From(skin, 0.9f), 0.3f),
        HairColor = new Material(Ramp.From(hairColor), 0.2f),
        Shirt = new Material(Ramp.From(shirt, 0.9f), 0.45f),
        Coat = new Material(Ramp.From(coat, 0.9f), 0.45f),
        Pants = new Material(Ramp.From(pants), 0.45f),
        Boots = new Material(Ramp.From(0x2A2428), 0.2f),
        Belt = belt is { } b ? new Material(Ramp.From(b), 0f) : null,
        Outerwear = outerwear,
        LongSleeves = outerwear is Outerwear.LongCoat or Outerwear.Hoodie,
        Hair = hair,
        Eye = Rgba.Hex(eye),
    };
}
