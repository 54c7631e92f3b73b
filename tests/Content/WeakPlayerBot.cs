using System.Numerics;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Physics;
using Quartzvale.Engine.Scenes;

namespace Quartzvale.Tests.Content;

/// <summary>
/// Plays a level as a casual player does, through the same finger as <see cref="LevelBot"/>
/// and knowing only what is on screen, with a person's handicaps. It acts on what it saw
/// a reaction time ago. Its aim at a foe's depth wanders, so some blows go past. It
/// steps out of a danger only when it saw the warning and noticed it, and in the thick
/// of a fight it misses some. Once a foe is close it mashes strikes, however near the
/// foe stands and whoever stands behind it. It walks at the nearest foe, fires the
/// special when the bar is full and a foe is coming, picks up what lies about when no
/// one is at hand, and walks on when the arrow shows. The warden it fights as it has
/// learnt to: away from the beams when they are coming, at the heart when it hangs low.
/// </summary>
public sealed partial class WeakPlayerBot
{
    /// <summary>What it acts on is this old: a person's reaction to what shows on screen.</summary>
    public const float ReactionTime = 0.35f;

    /// <summary>It walks up closer than a good player stands: the foe's fists reach it too.</summary>
    private const float Reach = 0.9f;
    /// <summary>A zombie bites on touch, as it soon learns: it waits for one a little farther out.</summary>
    private const float BiterReach = 1.2f;
    /// <summary>A foe this near takes its attention from the one it fights, if that one is twice as far.</summary>
    private const float UponIt = 1.2f;
    private const float MashRange = 2.1f;
    private const float MashInterval = 0.14f;
    private const float TurnDepth = 0.5f;
    /// <summary>A foe nearer than this along the band stands on the fighter, where no blow reaches: it steps out first.</summary>
    private const float OnTopOf = 0.4f;
    /// <summary>How far its aim at a foe's depth strays, at most, and how fast the stray drifts (units a second).</summary>
    private const float AimWander = 0.45f;
    private const float AimDrift = 0.9f;
    /// <summary>In a fight (a foe this near) it notices only so many of the warnings that show.</summary>
    private const float BusyRange = 3f;
    private const float NoticeWhenBusy = 0.7f;
    private const float PickupRange = 8f;
    private const float PickupCalm = 3.5f;
    private const float SpecialRange = 4.5f;
    private const float PopupReadTime = 0.8f;
    private const float ExploreAfter = 3f;
    private const float FlinchTime = 0.5f;
    private const float StageMargin = 0.55f;
    private const float LaneHalfWidth = 1.1f;
    private const float ColumnHalfWidth = 1.1f;
    private const float BlastHalfWidth = 2.6f;
    private const float BlastHalfDepth = 1.4f;

    private readonly ContentHarness h;
    private readonly Thumb thumb;
    private readonly Random random;
    private readonly Queue<Glimpse> memory = new();
    private readonly Dictionary<object, Noticing> dangers = new(ReferenceEqualityComparer.Instance);
    private float aim;
    private object? focus;
    private float lastFoeSeen;
    private int lastHealth;
    private float hurtAt = float.NegativeInfinity;
    private bool exploringRight = true;
    private float popupSince = float.NaN;

    public WeakPlayerBot(ContentHarness harness, int seed)
    {
        h = harness;
        thumb = new Thumb(harness, harness.Host.Touches);
        random = new Random(seed);
    }

    /// <summary>Plays frame by frame until the condition holds; false if it never did within the limit.</summary>
    public bool PlayUntil(Func<bool> done, float maxSeconds)
    {
        thumb.Begin();
        memory.Clear();
        int frames = (int)(maxSeconds / ContentHarness.Frame);
        for (int i = 0; i < frames && !done(); i++)
        {
            Look();
            Act();
            h.Step();
        }
        return done();
    }

    private void Act()
    {
        if (thumb.TakeRest()) return;
        if (ReadPopup()) return;
        if (h.Scene.FindWithTag("Player")?.GetComponent<PlayableCharacter>() is not { enabledP: true, physicsBody: not null } player) return;
        if (!player.canControl)
        {
            thumb.Lift();
            return;
        }
        if (Seen() is not { } seen) return;
        Vector2 at = player.physicsBody.Position;
        Bounds2 stage = player.stageBounds[player.currentStage].Bounds;
        WanderAim();
        if (Dodge(seen, at, stage, player.currentStage) is { } way)
        {
            Drag(way, at);
            return;
        }
        if (FightWarden(seen, player, at, stage)) return;
        Foe? foe = Focus(seen.Foes, at);
        if (Flinch(player, foe, at, stage)) return;
        float distance = foe is null ? float.MaxValue : Vector2.Distance(at, foe.At);
        if (thumb.Now == Thumb.Gesture.Holding)
        {
            if (player.specialAttack || foe is null) thumb.Lift();
            return;
        }
        if (distance > PickupCalm && NearestPickup(seen, at, player.health < 100) is { } pickup)
        {
            Drag(pickup - at, at);
            return;
        }
        if (foe is null)
        {
            if (seen.GoArrow) Drag(new Vector2(1f, (2.5f - at.Y) * 0.3f), at);
            else Explore(at, stage);
            return;
        }
        lastFoeSeen = h.Host.Clock.Time;
        if (player.special == 10 && distance < SpecialRange)
        {
            thumb.Hold();
            return;
        }
        float side = at.X < foe.At.X ? -1f : 1f;
        if (!Within(foe.At.X + side * (foe.Biter ? BiterReach : Reach), stage)) side = -side;
        float reach = foe.Biter ? BiterReach : Reach;
        var goal = new Vector2(Math.Clamp(foe.At.X + side * reach, stage.Min.X + StageMargin, stage.Max.X - StageMargin), Math.Clamp(foe.At.Y + aim, 0.55f, 4.45f));
        bool facing = seen.FacingLeft == (foe.At.X < seen.Self.X);
        bool onTop = MathF.Abs(foe.At.X - at.X) < OnTopOf;
        if (distance < MashRange && facing && !onTop && MathF.Abs(goal.Y - at.Y) < TurnDepth)
        {
            thumb.Strike(MashInterval);
            return;
        }
        Vector2 toGoal = goal - at;
        if (!facing && MathF.Abs(toGoal.X) < 0.3f) toGoal.X = -side * 0.3f;
        if (InNoticedBlast(seen, at + Vector2.Normalize(toGoal) * 0.5f)) thumb.Lift();
        else Drag(toGoal, at);
    }

    /// <summary>
    /// Nothing to fight in sight and the way not open: for a moment it strolls about; then
    /// it goes looking for what is left, to one end of the stage and then the other.
    /// </summary>
    private void Explore(Vector2 at, Bounds2 stage)
    {
        if (h.Host.Clock.Time - lastFoeSeen < ExploreAfter)
        {
            Drag(new Vector2(MathF.Sin(h.Host.Clock.Time * 0.7f), (2.5f - at.Y) * 0.5f), at);
            return;
        }
        float end = exploringRight ? stage.Max.X - StageMargin - 1f : stage.Min.X + StageMargin + 1f;
        if (MathF.Abs(end - at.X) < 0.5f) exploringRight = !exploringRight;
        Drag(new Vector2(end - at.X, (2.5f - at.Y) * 0.5f), at);
    }

    /// <summary>Whether a spot lies in the ring of a bomb it has noticed: it does not walk into one.</summary>
    private bool InNoticedBlast(Glimpse seen, Vector2 spot)
    {
        foreach (Danger danger in seen.Dangers)
            if (danger.Kind == DangerKind.Blast && dangers.TryGetValue(danger.Source, out Noticing? noticing) && noticing.Seen
                && MathF.Abs(spot.X - danger.At.X) < BlastHalfWidth && MathF.Abs(spot.Y - danger.At.Y) < BlastHalfDepth)
                return true;
        return false;
    }

    /// <summary>
    /// Once it has taken in that it was hurt (a reaction time after the blow) it backs off
    /// from the foe it fights for a moment, along the band, before it goes in again.
    /// </summary>
    private bool Flinch(PlayableCharacter player, Foe? foe, Vector2 at, Bounds2 stage)
    {
        float now = h.Host.Clock.Time;
        if (player.health < lastHealth) hurtAt = now;
        lastHealth = player.health;
        if (foe is null || now - hurtAt < ReactionTime || now - hurtAt > ReactionTime + FlinchTime) return false;
        float away = at.X < foe.At.X ? -1f : 1f;
        if (!Within(at.X + away, stage)) away = -away;
        Drag(new Vector2(away, 0f), at);
        return true;
    }

    /// <summary>A popup is read for a moment, then tapped away.</summary>
    private bool ReadPopup()
    {
        if (h.Scene.Find("picture") is not { } popup)
        {
            popupSince = float.NaN;
            return false;
        }
        if (float.IsNaN(popupSince)) popupSince = h.Host.Clock.UnscaledTime;
        if (h.Host.Clock.UnscaledTime - popupSince >= PopupReadTime) thumb.TapUi(popup);
        else thumb.Lift();
        return true;
    }

    /// <summary>
    /// The way out of a danger it saw coming and noticed: up or down out of a warned
    /// vehicle's lane, aside from under a drone hovering over it, out of a bomb's ring.
    /// </summary>
    private Vector2? Dodge(Glimpse seen, Vector2 at, Bounds2 stage, int currentStage)
    {
        bool busy = Nearest(seen.Foes, at) is { } foe && Vector2.Distance(foe.At, at) < BusyRange;
        foreach (Danger danger in seen.Dangers)
        {
            if (!Noticed(danger.Source, busy)) continue;
            switch (danger.Kind)
            {
                case DangerKind.Lane when MathF.Abs(at.Y - danger.At.Y) < LaneHalfWidth:
                    float up = danger.At.Y + LaneHalfWidth + 0.3f, down = danger.At.Y - LaneHalfWidth - 0.3f;
                    bool goUp = down < 0.6f || (up <= 4.4f && up - at.Y < at.Y - down);
                    return new Vector2(0f, (goUp ? up : down) - at.Y);
                case DangerKind.Column when MathF.Abs(at.X - danger.At.X) < ColumnHalfWidth:
                    float side = at.X < danger.At.X ? -1f : 1f;
                    if (!Within(danger.At.X + side * (ColumnHalfWidth + 0.5f), stage)) side = -side;
                    return new Vector2(danger.At.X + side * (ColumnHalfWidth + 0.5f) - at.X, 0f);
                case DangerKind.Blast when MathF.Abs(at.X - danger.At.X) < BlastHalfWidth && MathF.Abs(at.Y - danger.At.Y) < BlastHalfDepth:
                    float y = danger.At.Y + (at.Y >= danger.At.Y ? 1f : -1f) * (BlastHalfDepth + 0.3f);
                    if (y is > 0.6f and < 4.4f) return new Vector2(0f, y - at.Y);
                    return new Vector2(at.X >= danger.At.X ? 1f : -1f, 0f);
            }
        }
        return null;
    }

    /// <summary>Whether it took in this danger: decided once, when it first sees it; forgotten once it has been out of sight a while.</summary>
    private bool Noticed(object source, bool busy)
    {
        float now = h.Host.Clock.Time;
        if (!dangers.TryGetValue(source, out Noticing? noticing) || now - noticing.LastSeen > 1f)
            dangers[source] = noticing = new Noticing(!busy || random.NextSingle() < NoticeWhenBusy, now);
        noticing.LastSeen = now;
        return noticing.Seen;
    }

    /// <summary>Its aim at a foe's depth drifts to and fro within its stray.</summary>
    private void WanderAim()
    {
        aim += (random.NextSingle() * 2f - 1f) * AimDrift * ContentHarness.Frame * 4f;
        aim = Math.Clamp(aim, -AimWander, AimWander);
    }

    private void Drag(Vector2 direction, Vector2 at)
    {
        if (direction.LengthSquared() < 1e-4f) direction = new Vector2(0.01f, 0f);
        thumb.Drag(direction, at);
    }

    /// <summary>The foe it fights: the one it was fighting while it is still seen (unless another is right upon it while that one is away), else the nearest.</summary>
    private Foe? Focus(List<Foe> foes, Vector2 at)
    {
        Foe? kept = foes.Find(foe => ReferenceEquals(foe.Id, focus));
        Foe? nearest = Nearest(foes, at);
        bool upon = nearest is not null && kept is not null && Vector2.Distance(nearest.At, at) < UponIt && Vector2.Distance(kept.At, at) > UponIt * 2f;
        Foe? chosen = upon ? nearest : kept ?? nearest;
        focus = chosen?.Id;
        return chosen;
    }

    private static Foe? Nearest(List<Foe> foes, Vector2 at)
    {
        Foe? best = null;
        foreach (Foe foe in foes)
            if (best is null || Vector2.Distance(foe.At, at) < Vector2.Distance(best.At, at)) best = foe;
        return best;
    }

    private static Vector2? NearestPickup(Glimpse seen, Vector2 at, bool hurt)
    {
        Vector2? best = null;
        float bestDistance = PickupRange;
        foreach (Pickup pickup in seen.Pickups)
        {
            if (pickup.Heart && !hurt) continue;
            float d = Vector2.Distance(pickup.At, at);
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = pickup.At;
        }
        return best;
    }

    private static bool Within(float x, Bounds2 stage) => x >= stage.Min.X + StageMargin && x <= stage.Max.X - StageMargin;

    /// <summary>What it acts on now: the oldest glimpse no younger than its reaction time.</summary>
    private Glimpse? Seen()
    {
        float now = h.Host.Clock.Time;
        Glimpse? seen = null;
        foreach (Glimpse glimpse in memory)
        {
            if (now - glimpse.Time < ReactionTime) break;
            seen = glimpse;
        }
        return seen;
    }

    private sealed class Noticing(bool seen, float lastSeen)
    {
        public bool Seen { get; } = seen;
        public float LastSeen { get; set; } = lastSeen;
    }
}
