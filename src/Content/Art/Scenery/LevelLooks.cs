namespace Quartzvale.Content.Art.Scenery;

/// <summary>Every level's look in level order, for the level buttons that show a little painting of each.</summary>
public static class LevelLooks
{
    public static readonly LevelLook[] All = { StreetBackdrop.Look, FactoryBackdrop.Look, PalaceBackdrop.Look, CaveBackdrop.Look };
}
