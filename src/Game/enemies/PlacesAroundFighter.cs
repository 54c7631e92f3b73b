using System.Runtime.CompilerServices;

/// <summary>
/// The places at arm's length around a fighter that pressing enemies take: level with it
/// on either side, and a little above and a little below on either side. A place holds one
/// enemy, a place outside the walkable band is taken by none, and only so many enemies
/// press a fighter at once (two on easy, three on medium, four on hard); the others wait
/// their turn. The places are handed out once a frame however many ask, the nearest
/// enemy first, each to the free place nearest it, so a crowd stands round the fighter
/// instead of piling onto one spot. Those in their places take turns to strike, so a
/// fighter back on its feet has a moment before the next blow.
/// </summary>
internal static class PlacesAroundFighter
{
    /// <summary>
    /// Where the places lie from the fighter's body: just inside the reach at which two
    /// footprints meet, so an enemy walking into its place stops as their bodies touch.
    /// </summary>
    private static readonly Vector2[] Offsets =
    {
        new(-1.15f, 0f), new(1.15f, 0f),
        new(-0.9f, 0.44f), new(0.9f, 0.44f),
        new(-0.9f, -0.44f), new(0.9f, -0.44f),
    };

    /// <summary>How many enemies press a fighter at once, on easy, medium and hard.</summary>
    private static readonly int[] MostPressingByDifficulty = { 2, 3, 4 };

    /// <summary>A pressing enemy moves over to a free place only when that is this much nearer than its own.</summary>
    private const float SwitchMargin = 0.5f;

    /// <summary>
    /// An enemy comes into its place straight from outside, from the way the place faces,
    /// or it would meet the fighter's body short of it, on another's spot: through a
    /// corridor this wide at the place, widening outward, from an entry this far out.
    /// </summary>
    private const float CorridorWidth = 0.2f;
    private const float CorridorSpread = 0.3f;
    private const float CorridorSlack = 0.1f;
    private const float EntryDistance = 0.6f;

    /// <summary>To reach a place past the fighter, an enemy goes round it this far above or below its depth.</summary>
    private const float GoRoundDepth = 1f;
    private const float GoRoundTolerance = 0.15f;
    /// <summary>Nearer than this beside the fighter, an enemy steps out of its depth before it goes round; from farther the way across is clear.</summary>
    private const float StepOutReach = 2f;

    /// <summary>A strike at a fighter begins only this long after the last one at it began.</summary>
    private const float StrikeTurn = 1f;

    private static readonly ConditionalWeakTable<PlayableCharacter, Ring> Rings = new();

    /// <summary>
    /// Whether it is <paramref name="enemy"/>'s turn to strike at <paramref name="fighter"/>:
    /// no strike at it has begun just now, and of those ready it has waited longest.
    /// </summary>
    public static bool MayStrike(SimpleAttackEnemy enemy, PlayableCharacter fighter, float now) =>
        !Rings.TryGetValue(fighter, out Ring ring) || (now - ring.LastStrikeBegan >= StrikeTurn && ring.LongestWaiting(enemy));

    /// <summary>Notes that a strike at <paramref name="fighter"/> has begun.</summary>
    public static void StrikeBegan(PlayableCharacter fighter, float now)
    {
        if (Rings.TryGetValue(fighter, out Ring ring)) ring.LastStrikeBegan = now;
    }

    /// <summary>
    /// The place of <paramref name="enemy"/> around <paramref name="fighter"/> in this
    /// frame; false while it waits for one, with <paramref name="waitingRank"/> saying
    /// how many wait on its side of the fighter nearer than it, so that each waits on a
    /// spot of its own.
    /// </summary>
    public static bool TryGetPlace(SimpleAttackEnemy enemy, PlayableCharacter fighter, out Vector2 place, out int waitingRank)
    {
        Ring ring = Rings.GetValue(fighter, f => new Ring(f));
        int frame = fighter.Host.Clock.FrameCount;
        if (ring.Frame != frame) ring.Refresh(frame);
        waitingRank = ring.WaitingRank(enemy);
        return ring.TryGetPlace(enemy, out place);
    }

    /// <summary>
    /// Where to head for next on the way to <paramref name="place"/>: the place itself from
    /// inside its corridor, else the corridor's entry; and while the fighter stands between,
    /// round it at a depth clear of its body to the entry's side (close beside it, stepping
    /// out of its depth first), so the enemy never walks into the fighter on the way.
    /// </summary>
    public static Vector2 WayTo(Vector2 place, Vector2 from, Vector2 fighter)
    {
        Vector2 outward = Vector2.Normalize(place - fighter);
        Vector2 rel = from - place;
        float along = Vector2.Dot(rel, outward);
        float across = MathF.Abs(rel.X * outward.Y - rel.Y * outward.X);
        if (along > -CorridorSlack && across < CorridorWidth + along * CorridorSpread) return place;
        Vector2 entry = place + outward * EntryDistance;
        bool pastFighter = (entry.X - fighter.X) * (from.X - fighter.X) < 0f;
        bool inside = MathF.Abs(from.X - fighter.X) < MathF.Abs(entry.X - fighter.X) - GoRoundTolerance;
        if (!pastFighter && !inside) return entry;
        float side = MathF.Abs(entry.Y - fighter.Y) > 0.01f ? MathF.Sign(entry.Y - fighter.Y) : from.Y >= fighter.Y ? 1f : -1f;
        float roundY = Math.Clamp(fighter.Y + side * GoRoundDepth, Character.BandBottom, Character.BandTop);
        bool level = MathF.Abs(from.Y - fighter.Y) < MathF.Abs(roundY - fighter.Y) - GoRoundTolerance;
        if (level && MathF.Abs(from.X - fighter.X) < StepOutReach) return new Vector2(from.X, roundY);
        return new Vector2(entry.X, roundY);
    }

    private static bool InBand(Vector2 place) => place.Y >= Character.BandBottom && place.Y <= Character.BandTop;

    /// <summary>One fighter's places and who holds them.</summary>
    private sealed class Ring
    {
        private readonly PlayableCharacter fighter;
        private readonly SimpleAttackEnemy[] holders = new SimpleAttackEnemy[Offsets.Length];
        private readonly List<SimpleAttackEnemy> enemies = new();
        private readonly List<SimpleAttackEnemy> waiting = new();
        private readonly int mostPressing;
        private readonly Predicate<SimpleAttackEnemy> isHolder;
        private Vector2 at;

        public Ring(PlayableCharacter fighter)
        {
            this.fighter = fighter;
            isHolder = IsHolder;
            int difficulty = Math.Clamp(CustomPrefs.GetInt("Difficulty", 1), 1, MostPressingByDifficulty.Length);
            mostPressing = MostPressingByDifficulty[difficulty - 1];
        }

        public int Frame { get; private set; } = -1;

        public float LastStrikeBegan { get; set; } = float.NegativeInfinity;

        public bool TryGetPlace(SimpleAttackEnemy enemy, out Vector2 place)
        {
            int i = Array.IndexOf(holders, enemy);
            place = i < 0 ? default : at + Offsets[i];
            return i >= 0;
        }

        public void Refresh(int frame)
        {
            Frame = frame;
            at = fighter.physicsBody.Position;
            for (int i = 0; i < holders.Length; i++)
                if (holders[i] is { } holder && (!holder.WantsPlaceAround(fighter) || !InBand(at + Offsets[i]))) holders[i] = null;
            waiting.Clear();
            fighter.Scene.FindAll(enemies);
            foreach (SimpleAttackEnemy enemy in enemies)
                if (enemy.WantsPlaceAround(fighter) && Array.IndexOf(holders, enemy) < 0) waiting.Add(enemy);
            enemies.Clear();
            SortNearestFirst(waiting);
            MoveHoldersToNearerPlaces();
            foreach (SimpleAttackEnemy enemy in waiting)
            {
                if (Held() >= mostPressing) break;
                int free = NearestFreePlace(enemy.physicsBody.Position);
                if (free < 0) break;
                holders[free] = enemy;
            }
            waiting.RemoveAll(isHolder);
        }

        /// <summary>How many of those still waiting stand nearer the fighter on the same side as <paramref name="enemy"/>.</summary>
        public int WaitingRank(SimpleAttackEnemy enemy)
        {
            bool left = enemy.physicsBody.Position.X < at.X;
            int rank = 0;
            foreach (SimpleAttackEnemy other in waiting)
            {
                if (ReferenceEquals(other, enemy)) return rank;
                if (other.physicsBody.Position.X < at.X == left) rank++;
            }
            return rank;
        }

        /// <summary>Whether no other holder ready to strike last struck before <paramref name="enemy"/> did.</summary>
        public bool LongestWaiting(SimpleAttackEnemy enemy)
        {
            foreach (SimpleAttackEnemy holder in holders)
                if (holder is not null && !ReferenceEquals(holder, enemy) && holder.ReadyToStrike && holder.LastStrikeTime < enemy.LastStrikeTime) return false;
            return true;
        }

        private bool IsHolder(SimpleAttackEnemy enemy) => Array.IndexOf(holders, enemy) >= 0;

        /// <summary>A fighter who walks round its crowd has them step over to the places on its new side, not shuffle through it.</summary>
        private void MoveHoldersToNearerPlaces()
        {
            for (int i = 0; i < holders.Length; i++)
            {
                if (holders[i] is not { } holder) continue;
                Vector2 from = holder.physicsBody.Position;
                int free = NearestFreePlace(from);
                if (free < 0 || Distance(free, from) + SwitchMargin >= Distance(i, from)) continue;
                holders[free] = holder;
                holders[i] = null;
            }
        }

        private int NearestFreePlace(Vector2 from)
        {
            int best = -1;
            float bestDistance = float.MaxValue;
            for (int i = 0; i < holders.Length; i++)
            {
                if (holders[i] is not null || !InBand(at + Offsets[i])) continue;
                float d = Distance(i, from);
                if (d < bestDistance)
                {
                    bestDistance = d;
                    best = i;
                }
            }
            return best;
        }

        private float Distance(int place, Vector2 from) => Vector2.Distance(from, at + Offsets[place]);

        private int Held()
        {
            int count = 0;
            foreach (SimpleAttackEnemy holder in holders)
                if (holder is not null) count++;
            return count;
        }

        /// <summary>An insertion sort: the crowd is a handful, and this runs every frame without allocating.</summary>
        private void SortNearestFirst(List<SimpleAttackEnemy> list)
        {
            for (int i = 1; i < list.Count; i++)
            {
                SimpleAttackEnemy enemy = list[i];
                float d = Vector2.DistanceSquared(enemy.physicsBody.Position, at);
                int j = i - 1;
                while (j >= 0 && Vector2.DistanceSquared(list[j].physicsBody.Position, at) > d)
                {
                    list[j + 1] = list[j];
                    j--;
                }
                list[j + 1] = enemy;
            }
        }
    }
}
