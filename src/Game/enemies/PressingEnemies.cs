using System.Runtime.CompilerServices;
using Quartzvale.Engine.Scenes;

/// <summary>
/// How many enemies of a scene are fighting the player or coming on to it. Counted
/// once a frame however many ask, and kept up to date as askers come on within it:
/// a crowd that queued together runs out of patience together.
/// </summary>
internal static class PressingEnemies
{
    private static readonly ConditionalWeakTable<Scene, Tally> Tallies = new();

    /// <summary>The enemies pressing the player in this frame, leaving <paramref name="asking"/> out.</summary>
    public static int Besides(SimpleAttackEnemy asking)
    {
        Tally tally = Tallies.GetValue(asking.Scene, _ => new Tally());
        int frame = asking.Host.Clock.FrameCount;
        if (tally.Frame != frame) tally.Recount(asking.Scene, frame);
        return asking.Pressing ? tally.Count - 1 : tally.Count;
    }

    /// <summary>Counts <paramref name="enemy"/> in from now on: it has just decided to come on.</summary>
    public static void ComingOn(SimpleAttackEnemy enemy)
    {
        if (enemy.Pressing || !Tallies.TryGetValue(enemy.Scene, out Tally tally)) return;
        if (tally.Frame == enemy.Host.Clock.FrameCount) tally.Count++;
    }

    private sealed class Tally
    {
        private readonly List<SimpleAttackEnemy> enemies = new();
        public int Frame = -1;
        public int Count;

        public void Recount(Scene scene, int frame)
        {
            scene.FindAll(enemies);
            Count = 0;
            foreach (SimpleAttackEnemy enemy in enemies)
                if (enemy.Pressing) Count++;
            enemies.Clear();
            Frame = frame;
        }
    }
}
