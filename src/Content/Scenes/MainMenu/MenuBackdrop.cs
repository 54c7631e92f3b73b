using System.Numerics;
using Quartzvale.Content.Scenes.Catalog;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;

namespace Quartzvale.Content.Scenes.MainMenu;

/// <summary>
/// The street at dusk behind the menus: the sky drifting slowly, the rooftops and the
/// pavement, wide and tall enough to fill a landscape or a portrait screen.
/// </summary>
internal static class MenuBackdrop
{
    private const float SkyBottom = 4f;
    private const float BuildingsBottom = 4.6f;
    private const float FloorBottom = -9.5f;
    private const int Tiles = 4;

    public static void Add(Scene scene)
    {
        SceneObject root = scene.CreateObject("backdrop");
        SceneObject sky = Strip(scene, root, "sky", WorldPictures.Sky, SkyBottom, 30f);
        sky.AddComponent(new ScrollResetBehavior { width = WorldPictures.Sky.WorldSize.X, speed = 0.35f });
        Strip(scene, root, "buildings", WorldPictures.Buildings, BuildingsBottom, 20f);
        Strip(scene, root, "floor", WorldPictures.Floor, FloorBottom, 10f);
    }

    /// <summary>Tiles of one strip side by side around x = 0, under one object that can move them together.</summary>
    private static SceneObject Strip(Scene scene, SceneObject root, string name, Sprite tile, float bottom, float depth)
    {
        SceneObject strip = scene.CreateObject(name, root);
        strip.Transform.LocalPosition = new Vector3(0f, bottom, depth);
        float width = tile.WorldSize.X;
        for (int i = 0; i < Tiles; i++)
        {
            SceneObject piece = scene.CreateObject($"{name}-{i}", strip);
            piece.Transform.LocalPosition = new Vector3((i - Tiles / 2) * width, 0f, 0f);
            piece.AddComponent(new SpriteRenderer { Sprite = tile });
        }
        return strip;
    }
}
