using System.Numerics;
using Quartzvale.Engine.Physics;
using Quartzvale.Engine.Scenes;
using Quartzvale.Tests.Game.Fixtures;

namespace Quartzvale.Tests.Game.Enemies;

/// <summary>
/// A one-stage fixture level with the player at (4, 2) and melee enemies placed by
/// the test, plus the measurements the enemy tests share.
/// </summary>
public sealed class EnemyArena
{
    public EnemyArena(params Vector2[] enemyPositions) : this(new LevelOptions(), enemyPositions) { }

    public EnemyArena(LevelOptions options, params Vector2[] enemyPositions)
    {
        var enemies = new List<SimpleAttackEnemy>();
        Level = new LevelFixture(options, scene =>
        {
            for (int i = 0; i < enemyPositions.Length; i++) enemies.Add(Kit.PlaceEnemy(scene, enemyPositions[i], "enemy-" + i));
        });
        Enemies = enemies;
    }

    public EnemyKit Kit { get; } = new();

    public LevelFixture Level { get; }

    public IReadOnlyList<SimpleAttackEnemy> Enemies { get; }

    public SimpleAttackEnemy Enemy => Enemies[0];

    public PlayableCharacter Player => Level.Player;

    public float Time => Level.Time;

    public int LogCount(string text)
    {
        int n = 0;
        foreach (var line in Level.Host.Log.Lines)
            if (line.Text == text) n++;
        return n;
    }

    /// <summary>Steps frame by frame until the text is logged; the frame's game time, or NaN if it never was.</summary>
    public float StepUntilLogged(string text, int maxFrames = 600)
    {
        int before = LogCount(text);
        return Level.StepUntil(() => LogCount(text) > before, maxFrames) ? Time : float.NaN;
    }

    /// <summary>Steps until the enemy's attack zone comes out: the frame a strike begins.</summary>
    public float StepToStrike(SimpleAttackEnemy enemy, int maxFrames = 600)
    {
        Level.StepUntil(() => !enemy.attackZone.ActiveSelf, maxFrames);
        return Level.StepUntil(() => enemy.attackZone.ActiveSelf, maxFrames) ? Time : float.NaN;
    }

    /// <summary>
    /// A blow of the tag from an object at the given distance right of the enemy's
    /// body, reaching just into it; it lands on the next physics step.
    /// </summary>
    public BoxCollider Blow(SimpleAttackEnemy enemy, string tag, float distance) => Level.Blow(enemy.physicsBody.Position, tag, distance);

    /// <summary>Lands the blow again: its contact ends and begins anew (two frames).</summary>
    public void Again(BoxCollider blow) => Level.Again(blow);

    public List<SceneObject> Found(string tag) => Level.Found(tag);
}
