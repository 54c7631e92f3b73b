using System.Numerics;
using Quartzvale.Bench.Characters;
using Quartzvale.Engine;
using Quartzvale.Engine.Audio;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Physics;
using Quartzvale.Engine.Scenes;
using Quartzvale.Content.Actors;
using QuartzvaleHelpers;

namespace Quartzvale.Bench.Enemies;

/// <summary>
/// A stage whose one wave of melee enemies surrounds the player: they come from both
/// sides, queue behind each other and strike on their rhythm, and the player shrugs
/// the blows off, so the fight never ends. Warmed up until the crowd has closed in.
/// </summary>
internal static class EnemyStage
{
    private static readonly Texture Sheet = new(4, 4, "enemy-bench-sheet");
    private const float ColumnSpacing = 0.5f;
    /// <summary>How far from the player the last column may stand and still be on the screen.</summary>
    private const float ScreenHalfWidth = 8f;
    /// <summary>Where the bench level puts the player.</summary>
    private const float PlayerX = 4f;

    /// <summary>
    /// A running host with <paramref name="enemies"/> enemies around the player, starting
    /// across <paramref name="screens"/> screens' width, after <paramref name="warmUpFrames"/>
    /// frames of fighting; the caller disposes of <paramref name="data"/>. The first stage
    /// is the bench level's one screen, where enemies past its ends are drawn onto it as in
    /// the levels, unless <paramref name="stageScreens"/> widens it to hold a crowd that many screens across.
    /// </summary>
    public static GameHost Start(int enemies, out ScratchDataDirectory data, int screens = 1, int stageScreens = 0, int warmUpFrames = 600)
    {
        GameHost host = PlayerBenchLevel.NewHost(out data);
        var scene = new Scene("rags");
        PlayableCharacter player = PlayerBenchLevel.Build(scene);
        if (stageScreens > 0) Widen(scene, stageScreens);
        Template enemy = EnemyTemplate();
        var wave = new SceneObject[enemies];
        int columns = (enemies + 7) / 8;
        float spacing = Math.Min(ColumnSpacing, screens * ScreenHalfWidth / Math.Max(columns, 1));
        for (int i = 0; i < wave.Length; i++)
        {
            // Both sides of the player, in columns a little apart across half a screen
            // each (closer together when that many would not fit), across the walkable band.
            float side = i % 2 == 0 ? 1f : -1f;
            int column = i / 8;
            var at = new Vector3(PlayerX + side * (1.5f + column * spacing), 0.75f + i / 2 % 4, 0f);
            wave[i] = scene.Instantiate(enemy, at);
        }
        var manager = scene.CreateObject("waves").AddComponent<EnemyManager>();
        manager.waveEnemies = new[] { new SceneObjectLists { objects = wave } };
        host.Scenes.Run(scene);
        host.Step(1f / 60f);
        player.canDamage = false;
        for (int i = 0; i < warmUpFrames; i++) host.Step(1f / 60f);
        if (host.Log.ErrorCount > 0) throw new InvalidOperationException("The bench stage logged errors: " + string.Join(" | ", host.Log.Lines));
        if (enemies > 0 && !host.Log.Contains("Hit Player")) throw new InvalidOperationException("No enemy reached the player.");
        return host;
    }

    /// <summary>Stretches the first stage to hold a crowd spread across that many screens around the player.</summary>
    private static void Widen(Scene scene, int screens)
    {
        float half = screens * ScreenHalfWidth + 2f;
        var bounds = scene.Find("stage-0")!.GetComponent<PolygonCollider>()!;
        bounds.Points = new[] { new Vector2(-half, -4f), new Vector2(half, -4f), new Vector2(half, 8f), new Vector2(-half, 8f) };
        bounds.Transform.LocalPosition = new Vector3(PlayerX, 0f, 0f);
    }

    /// <summary>The levels' own thug, dressed in a stand-in sheet and silent sounds: its bodies, sensing and queueing are the real ones.</summary>
    private static Template EnemyTemplate()
    {
        var controller = new AnimatorController("enemy");
        controller.AddState("idle", new AnimationClip("idle", new[] { new Sprite(Sheet, 4f, "idle") }, 10f, true));
        foreach (string parameter in new[] { FighterParameters.Moving, FighterParameters.Attack, FighterParameters.Hurt, FighterParameters.Knockdown, FighterParameters.Dead })
            controller.AddParameter(parameter);
        var silent = new SoundClip("strike", new float[441]);
        var art = new ThugArt(new Sprite(Sheet, 4f, "enemy"), controller, silent, silent, silent, silent);
        return Thug.Hoodie.Wire(art, Blank("spark"), Blank("coin"));
    }

    private static Template Blank(string name)
    {
        var template = new Template(name);
        template.Root.AddComponent<SpriteRenderer>().Sprite = new Sprite(Sheet, 4f, name);
        return template;
    }
}
