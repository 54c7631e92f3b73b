using System.Runtime.CompilerServices;
using Quartzvale.Engine.Scenes;

/// <summary>
/// How many enemies of a scene are fighting each fighter or coming on to it. Counted
/// once a frame however many ask, and kept up to date as askers come on within it:
/// a crowd that queued together runs out of patience together.
/// </summary>
internal static class PressingEnemies
{
    private static readonly ConditionalWeakTable<Scene, Tally> Tallies = new();

    /// <summary>The enemies pressing the fighter <paramref name="asking"/> goes for in this frame, leaving it out.</summary>
    public static int Besides(SimpleAttackEnemy asking)
    {
        Tally tally = Tallies.GetValue(asking.Scene, _ => new Tally());
        int frame = asking.Host.Clock.FrameCount;
        if (tally.Frame != frame) tally.Recount(asking.Scene, frame);
        int count = tally.Counts[asking.PressedFighter];
        return asking.Pressing ? count - 1 : count;
    }

    /// <summary>Counts <paramref name="enemy"/> in from now on: it has just decided to come on.</summary>
    public static void ComingOn(SimpleAttackEnemy enemy)
    {
        if (enemy.Pressing || !Tallies.TryGetValue(enemy.Scene, out Tally tally)) return;
        if (tally.Frame == enemy.Host.Clock.FrameCount) tally.Counts[enemy.PressedFighter]++;
    }

    private sealed class Tally
    {
        private readonly List<SimpleAttackEnemy> enemies = new();
        public readonly int[] Counts = new int[Inputs.MaxPlayers];
        public int Frame = -1;

        public void Recount(Scene scene, int frame)
        {
            scene.FindAll(enemies);
            Array.Clear(Counts);
            foreach (SimpleAttackEnemy enemy in enemies)
                if (enemy.Pressing) Counts[enemy.PressedFighter]++;
            enemies.Clear();
            Frame = frame;
        }
    }
}
