using System.Numerics;
using Quartzvale.Content.Art.Scenery;
using Quartzvale.Engine.Scenes;

namespace Quartzvale.Content.Scenes.MainMenu;

/// <summary>
/// The street at dusk behind the menus: sky, drifting clouds, rooftops and pavement of
/// the first level, wide and tall enough to fill a landscape or a portrait screen.
/// </summary>
internal static class MenuBackdrop
{
    private const int Tiles = 4;

    public static void Add(Scene scene, LevelArt street)
    {
        SceneObject root = scene.CreateObject("backdrop");
        for (int i = 0; i < street.Strips.Count; i++)
        {
            BackdropStrip strip = street.Strips[i];
            SceneObject tiles = scene.CreateObject(strip.Name, root);
            tiles.Transform.LocalPosition = new Vector3(0f, strip.BottomY, 40f - i * 10f);
            for (int t = 0; t < Tiles; t++)
            {
                SceneObject tile = scene.CreateObject($"{strip.Name}-{t}", tiles);
                tile.Transform.LocalPosition = new Vector3((t - Tiles / 2) * strip.TileWidth, 0f, 0f);
                tile.Transform.LocalScale = Levels.LevelBackdrop.SeamOverlap;
                tile.AddComponent(new Quartzvale.Engine.Drawing.SpriteRenderer { Sprite = strip.Sprite });
            }
            if (strip.ScrollSpeed != 0f) tiles.AddComponent(new ScrollResetBehavior { width = strip.TileWidth, speed = strip.ScrollSpeed });
        }
    }
}
