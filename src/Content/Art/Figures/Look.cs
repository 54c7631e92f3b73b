namespace Quartzvale.Content.Art.Figures;

public enum Outerwear { None, Jacket, LongCoat, Vest, Hoodie }

public enum Hair { Spiky, Ponytail, Bald, Mohawk, Hood, Cap, Crop }

/// <summary>
/// What a figure wears and how it is coloured: the costume choices and one material per
/// kind of surface. Two looks on the same skeleton give two characters.
/// </summary>
public sealed record Look
{
    public required string Name { get; init; }
    public required BodyBuild Build { get; init; }
    public required Material Skin { get; init; }
    public required Material HairColor { get; init; }
    public required Material Shirt { get; init; }
    public required Material Pants { get; init; }
    public required Material Boots { get; init; }
    public Material? Coat { get; init; }
    public Material? Band { get; init; }
    public Material? Gloves { get; init; }
    public Material? Belt { get; init; }
    public Material? WeaponColor { get; init; }
    public Outerwear Outerwear { get; init; }
    public Hair Hair { get; init; }

    /// <summary>Sleeves of the outerwear reach the wrist; otherwise they stop above the elbow.</summary>
    public bool LongSleeves { get; init; }

    /// <summary>A headband whose two loose ends trail behind the head.</summary>
    public bool Headband { get; init; }

    public bool Beard { get; init; }

    /// <summary>The figure fights with a baton held in the near hand.</summary>
    public bool Baton { get; init; }

    /// <summary>Colour of the charge aura and the shock sparks around this figure.</summary>
    public Rgba Aura { get; init; } = Rgba.Hex(0xFFD76A);

    public Rgba Eye { get; init; } = Rgba.Hex(0x141020);
}
