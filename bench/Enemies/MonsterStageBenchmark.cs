using System.Diagnostics;
using System.Numerics;
using Quartzvale.Bench.Characters;
using Quartzvale.Content.Actors;
using Quartzvale.Content.Art.Scenery;
using Quartzvale.Content.Templates;
using Quartzvale.Engine;
using Quartzvale.Engine.Scenes;

namespace Quartzvale.Bench.Enemies;

/// <summary>
/// Headless: one stage frame with 8 following zombies crowding the player, 3 bomb monkeys
/// hovering above it that never stop bombing, and their bombs, all from the palace's real
/// templates; against the same stage with nobody in it. It reports the median and
/// 99th-percentile frame cost and the managed bytes our code allocates, apart for the
/// frames in which a bomb is copied from its template, for those with another event (a
/// blast, a hit, a bomb gone: routines start, lines are logged) or just after one (its
/// contacts end), and for all the others, which should allocate nothing.
/// Run: dotnet run -c Release --project bench -- monsters
/// </summary>
internal static class MonsterStageBenchmark
{
    private const int WarmUpFrames = 600;
    private const int MeasuredFrames = 3600;
    private const int Zombies = 8;
    private const int Monkeys = 3;
    /// <summary>Zombies that outlast the run, so the crowd stays the same while the blasts keep knocking it down.</summary>
    private static readonly int[] Tireless = { 100000, 100000, 100000 };

    public static int Run()
    {
        int errors = Measure(withMonsters: false) + Measure(withMonsters: true);
        return errors == 0 ? 0 : 1;
    }

    private static int Measure(bool withMonsters)
    {
        GameHost host = PlayerBenchLevel.NewHost(out ScratchDataDirectory data);
        using (data)
        {
            var scene = new Scene("royalty");
            PlayableCharacter player = PlayerBenchLevel.Build(scene);
            if (withMonsters) Populate(scene);
            host.Scenes.Run(scene);
            host.Step(GameHost.FixedStep);
            player.canDamage = false;
            for (int i = 0; i < WarmUpFrames; i++) host.Step(GameHost.FixedStep);

            var bombs = new List<BombBehavior>();
            var ticks = new long[MeasuredFrames];
            long quietBytes = 0, bombBytes = 0, eventBytes = 0;
            int quietAllocating = 0, bombFrames = 0, eventFrames = 0;
            var before = Census(scene, bombs, host);
            bool changedBefore = false;
            for (int i = 0; i < MeasuredFrames; i++)
            {
                long library = scene.Physics.LibraryAllocatedBytes;
                long allocated = GC.GetAllocatedBytesForCurrentThread();
                long start = Stopwatch.GetTimestamp();
                host.Step(GameHost.FixedStep);
                ticks[i] = Stopwatch.GetTimestamp() - start;
                long ours = GC.GetAllocatedBytesForCurrentThread() - allocated - (scene.Physics.LibraryAllocatedBytes - library);
                var now = Census(scene, bombs, host);
                if (now.Bombs > before.Bombs)
                {
                    bombFrames++;
                    bombBytes += ours;
                }
                else if (now != before || changedBefore)
                {
                    eventFrames++;
                    eventBytes += ours;
                }
                else
                {
                    quietBytes += ours;
                    if (ours > 0) quietAllocating++;
                }
                changedBefore = now != before;
                before = now;
            }

            (double median, double p99) = FrameTicks.Percentiles(ticks);
            string who = withMonsters ? $"{Zombies} zombies, {Monkeys} bomb monkeys and their bombs" : "an empty stage";
            int quiet = MeasuredFrames - bombFrames - eventFrames;
            Console.WriteLine($"{who}, {MeasuredFrames} frames after {WarmUpFrames}: median {median:0.000} ms, p99 {p99:0.000} ms; " +
                $"{bombFrames} frames copied a bomb ({Average(bombBytes, bombFrames)} B each), {eventFrames} had a blast, a hit or a bomb gone or followed one ({Average(eventBytes, eventFrames)} B each); " +
                $"the other {quiet} allocated {quietBytes} B in {quietAllocating} frames; errors logged: {host.Log.ErrorCount}");
            return host.Log.ErrorCount;
        }
    }

    /// <summary>The zombies round the player on both sides, the monkeys up in the sky over it, bombing for good.</summary>
    private static void Populate(Scene scene)
    {
        var templates = new LevelTemplates(PalaceBackdrop.Look);
        Template zombie = templates.Kind(Zombie.Following.Name);
        for (int i = 0; i < Zombies; i++)
        {
            float side = i % 2 == 0 ? 1f : -1f;
            float y = 1f + i % 4;
            scene.Instantiate(zombie, new Vector3(4f + side * (2f + i * 0.5f), y, y)).GetComponent<ZombieBehavior>()!.maxHealthDifficulty = Tireless;
        }
        Template monkey = templates.Kind(BombMonkey.Instance.Name);
        for (int i = 0; i < Monkeys; i++)
            scene.Instantiate(monkey, new Vector3(1f + i * 3f, 7.5f, 7.5f)).GetComponent<MonkeyBombBehavior>()!.swipeAfter = false;
    }

    /// <summary>What marks a frame as one with events: bombs about, bombs blasting, and lines logged (hits, touches).</summary>
    private static (int Bombs, int Blasts, int Lines) Census(Scene scene, List<BombBehavior> bombs, GameHost host)
    {
        bombs.Clear();
        scene.FindAll(bombs);
        int blasts = 0;
        foreach (BombBehavior bomb in bombs)
            if (bomb.GetComponent<Quartzvale.Engine.Physics.BoxCollider>() is not null) blasts++;
        return (bombs.Count, blasts, host.Log.Lines.Count);
    }

    private static long Average(long bytes, int frames) => frames > 0 ? bytes / frames : 0;
}
