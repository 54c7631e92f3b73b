using System.Numerics;
using Quartzvale.Content.Animation;
using Quartzvale.Content.Art;
using Quartzvale.Content.Art.Scenery;
using Quartzvale.Content.Behaviours;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;

namespace Quartzvale.Content.Scenes.Levels;

/// <summary>
/// A level's background: its strips far to near, each gliding at its own depth and the
/// clouds drifting on their own, and along the back of the pavement the level's street
/// furniture and passers-by who turn their heads to follow the fight.
/// </summary>
internal static class LevelBackdrop
{
    /// <summary>Half the widest view the strips must fill (a 21:9 screen), in scene units.</summary>
    private const float HalfView = 20f;

    private const float BackOfPavement = 5.1f;

    /// <summary>
    /// Each tile is drawn a hair wider than its spacing, so that rounding to screen
    /// pixels never opens a gap between two tiles.
    /// </summary>
    public static readonly Vector3 SeamOverlap = new(1.0025f, 1f, 1f);

    private static readonly string[] Furniture = { "hydrant", "trash-can", "dumpster", "cone" };

    public static void Add(Scene scene, LevelPlan plan, LevelArt art)
    {
        SceneObject root = scene.CreateObject("backdrop");
        for (int i = 0; i < art.Strips.Count; i++) AddStrip(scene, root, art.Strips[i], plan.Length, 60f - i * 10f);
        if (art.Props.Sprites.ContainsKey("lamp-post")) AddStreetLife(scene, root, plan, art.Props);
    }

    /// <summary>
    /// The drifting scroller (if the strip drifts) holds the parallax mover, which holds
    /// the tiles: enough of them to fill the view wherever the camera goes in the level.
    /// </summary>
    private static void AddStrip(Scene scene, SceneObject root, BackdropStrip strip, float levelLength, float depth)
    {
        SceneObject scroller = scene.CreateObject(strip.Name, root);
        scroller.Transform.LocalPosition = new Vector3(0f, strip.BottomY, depth);
        if (strip.ScrollSpeed != 0f) scroller.AddComponent(new ScrollResetBehavior { width = strip.TileWidth, speed = strip.ScrollSpeed });
        SceneObject mover = scene.CreateObject(strip.Name + "-parallax", scroller);
        mover.AddComponent(new ParallaxStrip { parallax = strip.Parallax });

        float from = -HalfView - (strip.ScrollSpeed != 0f ? strip.TileWidth : 0f);
        float to = levelLength * strip.Parallax + HalfView;
        int first = (int)MathF.Floor(from / strip.TileWidth), last = (int)MathF.Ceiling(to / strip.TileWidth);
        for (int t = first; t < last; t++)
        {
            SceneObject tile = scene.CreateObject($"{strip.Name}-{t}", mover);
            tile.Transform.LocalPosition = new Vector3(t * strip.TileWidth, 0f, 0f);
            tile.Transform.LocalScale = SeamOverlap;
            tile.AddComponent(new SpriteRenderer { Sprite = strip.Sprite });
        }
    }

    /// <summary>Lamp posts every half stage, a piece of furniture between them, and two onlookers per stage.</summary>
    private static void AddStreetLife(Scene scene, SceneObject root, LevelPlan plan, SpriteBook props)
    {
        int stages = plan.Stages.Length;
        for (int s = 0; s < stages; s++)
        {
            float left = s * LevelPlan.StageWidth;
            Prop(scene, root, props["lamp-post"], left + 4f, BackOfPavement + 0.2f);
            Prop(scene, root, props["lamp-post"], left + 19f, BackOfPavement + 0.2f);
            Prop(scene, root, props[Furniture[s % Furniture.Length]], left + 11.5f, BackOfPavement);
            Onlooker(scene, root, props, StreetProps.Bystanders[s % 2].Name, left + 8f);
            Onlooker(scene, root, props, StreetProps.Bystanders[(s + 1) % 2].Name, left + 24.5f);
        }
    }

    private static void Prop(Scene scene, SceneObject root, Sprite sprite, float x, float y)
    {
        SceneObject prop = scene.CreateObject(sprite.Name, root);
        prop.Transform.LocalPosition = new Vector3(x, y, y);
        prop.AddComponent(new SpriteRenderer { Sprite = sprite });
    }

    /// <summary>A passer-by who faces right or left, whichever side the player is on.</summary>
    private static void Onlooker(Scene scene, SceneObject root, SpriteBook props, string look, float x)
    {
        SceneObject figure = scene.CreateObject(look, root);
        figure.Transform.LocalPosition = new Vector3(x, BackOfPavement + 0.1f, BackOfPavement + 0.1f);
        figure.AddComponent(new SpriteRenderer { Sprite = props.Clip(look + "-right").Frames[0] });
        figure.AddComponent(new Animator { Controller = ActorControllers.Bystander(props, look) });
        figure.AddComponent<BackgroundLookBehavior>();
    }
}
