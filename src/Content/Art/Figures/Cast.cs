namespace Quartzvale.Content.Art.Figures;

/// <summary>
/// Everyone who is drawn with a skeleton: the two playable characters and the street
/// thugs. `zarro` is broad, in a red jacket with a white headband and spiky black hair,
/// fighting with wrapped fists; `mivek` is lean and tall, in a long teal coat with a
/// pale ponytail and a baton. Their outlines and colours never get confused at a glance.
/// </summary>
public static class Cast
{
    public static readonly Look Zarro = new()
    {
        Name = "zarro",
        Build = new BodyBuild
        {
            HeadRadiusX = 7.2f, HeadRadiusY = 7.8f, Torso = 23f, ChestFront = 9.5f, ChestBack = 8.5f,
            WaistFront = 6.5f, WaistBack = 6f, ShoulderSpread = 4f, UpperArm = 12f, Forearm = 11f,
            UpperArmRadius = 5f, ForearmRadius = 4.2f, HandRadius = 4f, Thigh = 14f, Shin = 13.5f,
            ThighRadius = 5.4f, ShinRadius = 4.2f, FootLength = 8.5f,
        },
        Skin = new Material(Ramp.From(0xC98A5E), 0.1f),
        HairColor = new Material(Ramp.From(0x2A2238), 0.1f),
        Shirt = new Material(Ramp.From(0xE8E2D4), 0.2f),
        Coat = new Material(Ramp.From(0xC8322E), 0.3f),
        Pants = new Material(Ramp.From(0x3A4E86), 0.35f),
        Boots = new Material(Ramp.From(0x4A3026), 0.1f),
        Band = new Material(Ramp.From(0xF2F0EA), 0.1f),
        Gloves = new Material(Ramp.From(0xE6DCC6), 0.1f),
        Belt = new Material(Ramp.From(0x2A2030), 0f),
        Outerwear = Outerwear.Jacket,
        Hair = Hair.Spiky,
        Headband = true,
        Aura = Rgba.Hex(0xFFB040),
    };

    public static readonly Look Mivek = new()
    {
        Name = "mivek",
        Build = new BodyBuild
        {
            HeadRadiusX = 6.4f, HeadRadiusY = 7.4f, Neck = 2.5f, Torso = 24f, ChestFront = 6.5f, ChestBack = 6f,
            WaistFront = 5f, WaistBack = 5f, ShoulderSpread = 2.5f, UpperArm = 12.5f, Forearm = 12f,
            UpperArmRadius = 3.4f, ForearmRadius = 3f, HandRadius = 3f, Thigh = 16f, Shin = 16f,
            ThighRadius = 4f, ShinRadius = 3.3f, FootLength = 7.5f, FootHeight = 3f,
        },
        Skin = new Material(Ramp.From(0xEBC29E), 0.1f),
        HairColor = new Material(Ramp.From(0xE8DDB0), 0.15f),
        Shirt = new Material(Ramp.From(0x2B2338), 0.2f),
        Coat = new Material(Ramp.From(0x1F8C8C), 0.3f),
        Pants = new Material(Ramp.From(0x2E2A3E), 0.3f),
        Boots = new Material(Ramp.From(0x6A3A5A), 0.1f),
        Band = new Material(Ramp.From(0x9E3E9D), 0.1f),
        Gloves = new Material(Ramp.From(0x3A3048), 0.1f),
        Belt = new Material(Ramp.From(0xC89A3A), 0f),
        WeaponColor = new Material(Ramp.From(0x6A6A80), 0f),
        Outerwear = Outerwear.LongCoat,
        LongSleeves = true,
        Hair = Hair.Ponytail,
        Baton = true,
        Aura = Rgba.Hex(0x7AF0E0),
    };

    /// <summary>The lean street thug, in a hood.</summary>
    public static readonly Look Hoodie = new()
    {
        Name = "thug-hoodie",
        Build = new BodyBuild { Torso = 23f, ChestFront = 8f, ChestBack = 7.5f, Thigh = 14.5f, Shin = 14f, ThighRadius = 4.6f },
        Skin = new Material(Ramp.From(0xB07A58), 0.1f),
        HairColor = new Material(Ramp.From(0x3A3A40), 0.1f),
        Shirt = new Material(Ramp.From(0x4A5A48), 0.3f),
        Coat = new Material(Ramp.From(0x5E6E4C), 0.35f),
        Pants = new Material(Ramp.From(0x3C3C50), 0.35f),
        Boots = new Material(Ramp.From(0xD8D0C0), 0.1f),
        Outerwear = Outerwear.Hoodie,
        LongSleeves = true,
        Hair = Hair.Hood,
        Eye = Rgba.Hex(0xE04030),
    };

    /// <summary>The heavy street thug: bald, bearded, in a vest.</summary>
    public static readonly Look Bruiser = new()
    {
        Name = "thug-bruiser",
        Build = new BodyBuild
        {
            HeadRadiusX = 7.6f, HeadRadiusY = 7.6f, Torso = 23f, ChestFront = 10.5f, ChestBack = 9f, WaistFront = 8f,
            WaistBack = 7f, Belly = 3f, ShoulderSpread = 4f, UpperArmRadius = 5.6f, ForearmRadius = 4.8f, HandRadius = 4.4f,
            Thigh = 13.5f, Shin = 13f, ThighRadius = 6f, ShinRadius = 4.6f, FootLength = 9f,
        },
        Skin = new Material(Ramp.From(0xD29A78), 0.1f),
        HairColor = new Material(Ramp.From(0x6A3A26), 0.1f),
        Shirt = new Material(Ramp.From(0xD8D4C8), 0.2f),
        Coat = new Material(Ramp.From(0x5A3A2A), 0.2f),
        Pants = new Material(Ramp.From(0x4A4A3A), 0.35f),
        Boots = new Material(Ramp.From(0x2A2228), 0.1f),
        Belt = new Material(Ramp.From(0x1E1A1E), 0f),
        Outerwear = Outerwear.Vest,
        Hair = Hair.Bald,
        Beard = true,
    };

    /// <summary>The wiry street thug with a pink mohawk.</summary>
    public static readonly Look Punk = new()
    {
        Name = "thug-punk",
        Build = new BodyBuild { HeadRadiusX = 6.6f, Torso = 22f, ChestFront = 7.5f, ChestBack = 7f, UpperArmRadius = 3.8f, Thigh = 15f, Shin = 14.5f, ThighRadius = 4.2f, ShinRadius = 3.5f },
        Skin = new Material(Ramp.From(0xE0B090), 0.1f),
        HairColor = new Material(Ramp.From(0xE0308A), 0.1f),
        Shirt = new Material(Ramp.From(0x3A3A44), 0.2f),
        Coat = new Material(Ramp.From(0x26222C), 0.15f),
        Pants = new Material(Ramp.From(0x7A2A34), 0.35f),
        Boots = new Material(Ramp.From(0x1E1A22), 0.1f),
        Belt = new Material(Ramp.From(0x9A9AA8), 0f),
        Outerwear = Outerwear.Vest,
        Hair = Hair.Mohawk,
    };

    /// <summary>
    /// The crystal-charged version of a character for the last stages of "quartzvale":
    /// the same figure, its outer clothes taking the cave's amethyst and quartz colours
    /// and a quartz-orange aura.
    /// </summary>
    public static Look Crystal(Look look) => look with
    {
        Name = $"{look.Name}-crystal",
        Coat = new Material(Ramp.From(look == Zarro ? 0x8E3E9D : 0x5E2A8A), 0.3f),
        Band = new Material(Ramp.From(0xFFA182), 0.1f),
        Belt = new Material(Ramp.From(0xFFA182), 0f),
        Aura = Rgba.Hex(0xFFA182),
    };
}
