using System.Numerics;
using Quartzvale.Engine.Physics;
using Quartzvale.Engine.Scenes;
using Quartzvale.Tests.Game.Fixtures;

namespace Quartzvale.Tests.Game.Enemies;

/// <summary>
/// A fixture level (stage 0 spans x 0 to 12, the player at (4, 2)) and what the zombie,
/// monkey and bomb tests place in it.
/// </summary>
public sealed class MonsterArena
{
    public MonsterArena(Action<MonsterArena, Scene>? place = null)
    {
        Kit = new MonsterKit(Enemies);
        Level = new LevelFixture(new LevelOptions(), scene => place?.Invoke(this, scene));
    }

    public EnemyKit Enemies { get; } = new();

    public MonsterKit Kit { get; }

    public LevelFixture Level { get; }

    public PlayableCharacter Player => Level.Player;

    public float Time => Level.Time;

    public int LogCount(string text)
    {
        int n = 0;
        foreach (var line in Level.Host.Log.Lines)
            if (line.Text == text) n++;
        return n;
    }

    /// <summary>A trigger of the tag reaching from the given distance right of the point into it; it lands on the next physics step.</summary>
    public BoxCollider Blow(Vector2 target, string tag, float distance = 0.6f) => Level.Blow(target, tag, distance);

    /// <summary>Lands the blow again: its contact ends and begins anew (two frames).</summary>
    public void Again(BoxCollider blow) => Level.Again(blow);

    public List<SceneObject> Found(string tag) => Level.Found(tag);
}
