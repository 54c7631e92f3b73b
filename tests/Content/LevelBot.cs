using System.Numerics;
using Quartzvale.Engine.Scenes;
using Quartzvale.Engine.Ui;

namespace Quartzvale.Tests.Content;

/// <summary>
/// Plays a level the way a player's thumb would, through touches alone: it drags
/// toward the nearest thug (or zombie) until standing level with it at arm's length, taps to
/// strike (a tap every quarter second keeps a chain going), starts holding for the
/// special once the bar is full and thugs are coming (the charge takes over a second),
/// picks up coins and, when hurt, hearts while no thug is at hand, walks on when the
/// way is open (and strolls about while there is nothing to do), and taps popups away. While a blow has the player reeling it
/// lifts its finger, as touches are not read then. A vehicle's warning sends it up or down
/// out of the vehicle's lane, a drone hovering over it sends it aside out of the bolt's
/// column, and a bomb's ring sends it out of the blast, before anything else. It reports
/// every thug it has seen.
/// </summary>
public sealed partial class LevelBot
{
    private const float Reach = 1.5f;
    private const float DepthTolerance = 0.3f;
    private const float FocusBonus = 0.4f;
    private const float TapInterval = 0.25f;
    private const float SpecialFrom = 2.4f;
    private const float SpecialTo = 7f;
    private const float SafeDistance = 2.2f;
    private const float PickupRange = 10f;
    private const float SandwichRange = 2.4f;
    private const float StageMargin = 0.55f;
    /// <summary>A zombie nearer than this is about to bite: the player hits it from farther out.</summary>
    private const float ZombieNearest = 0.6f;
    /// <summary>A thug in its place beside the player stands up to this far above or below it.</summary>
    private const float PlaceDepthTolerance = 0.55f;
    /// <summary>Nearer than this in depth to a warned vehicle's lane, the player steps out of it.</summary>
    private const float LaneHalfWidth = 1.1f;
    /// <summary>Nearer than this sideways to a drone hovering over the player, the player steps out from under it.</summary>
    private const float ColumnHalfWidth = 1.1f;
    /// <summary>Frames without headway after which a player stepping out of a bolt's column tries the other side.</summary>
    private const int DodgeStuckLimit = 4;
    /// <summary>How near a bomb's landing spot the player's footprint still meets its 4 by 2 blast, with a little room to spare.</summary>
    private const float BlastHalfWidth = 2.9f;
    private const float BlastHalfDepth = 1.6f;

    private readonly ContentHarness h;
    private readonly HashSet<SceneObject> seen = new();
    private readonly List<Character> enemies = new();
    private Character? focus;
    private readonly List<SceneObject> pickups = new();
    private readonly List<BombBehavior> bombs = new();
    private readonly List<PassThroughEnemyBehavior> vehicles = new();
    private readonly List<RobotDroneBehavior> drones = new();
    private readonly List<float> warnedLanes = new();
    private PassThroughEnemyBehavior? dodging;
    private RobotDroneBehavior? dodgingDrone;
    private float droneSide;
    private Vector2 lastDodgeSpot;
    private int dodgeStuckFrames;
    private bool dodgeUp;
    private readonly Thumb thumb;
    private Vector2? escape;
    private float escapeUntil;

    private readonly int playerIndex;

    /// <param name="playerIndex">Whose fighter the bot plays: 0 player 1's by the screen's touches, 1 player 2's by its own stream.</param>
    public LevelBot(ContentHarness harness, int playerIndex = 0)
    {
        h = harness;
        this.playerIndex = playerIndex;
        thumb = new Thumb(harness, playerIndex == 0 ? h.Host.Touches : h.Host.SecondTouches);
    }

    /// <summary>The fighter the bot plays, if it is in the level.</summary>
    private PlayableCharacter? Fighter()
    {
        PlayableCharacter? first = h.Scene.FindWithTag("Player")?.GetComponent<PlayableCharacter>();
        return playerIndex == 0 ? first : first?.partner;
    }

    /// <summary>Every thug that has been out in the fight so far.</summary>
    public IReadOnlyCollection<SceneObject> Seen => seen;

    /// <summary>
    /// Plays frame by frame until the level is over: the end screen shows, or the
    /// celebration at the exit has loaded the next level; false if neither happened
    /// within the limit.
    /// </summary>
    public bool Play(float maxSeconds)
    {
        string level = h.Scene.Name;
        return PlayUntil(() => h.Scene.Name != level || h.Scene.FindComponent<EndScreen>() is not null, maxSeconds);
    }

    /// <summary>Plays frame by frame until the condition holds; false if it never did within the limit.</summary>
    public bool PlayUntil(Func<bool> done, float maxSeconds, LevelBot? partner = null)
    {
        int frames = (int)(maxSeconds / ContentHarness.Frame);
        for (int i = 0; i < frames && !done(); i++)
        {
            Act();
            partner?.Act();
            h.Step();
        }
        return done();
    }

    internal void Act()
    {
        thumb.Begin();
        if (thumb.TakeRest()) return;
        if (h.Scene.Find("picture") is { } popup)
        {
            if (playerIndex == 0) thumb.TapUi(popup);
            else Lift();
            return;
        }
        if (Fighter() is not { enabledP: true, physicsBody: not null } player) return;
        if (!player.canControl)
        {
            Lift();
            return;
        }
        Vector2 at = player.physicsBody.Position;
        if (HazardWayOut(player, at) is { } dodge)
        {
            DragToward(dodge);
            return;
        }
        if (BombUnder(at) is { } bomb)
        {
            DragToward(OutOfBlast(at, bomb, player.stageBounds[player.currentStage].Bounds) - at);
            return;
        }
        if (FightBoss(player, at)) return;
        Character? target = NearestEnemy(at);
        if (ZombieAtHand(at) is { } zombie)
        {
            var band = player.stageBounds[player.currentStage].Bounds;
            float away = at.X < zombie.X ? -1f : 1f;
            // One standing right on the player leaves either side: the roomier, or a fighter at a stage's end stays pinned there.
            if (MathF.Abs(zombie.X - at.X) < 0.3f) away = at.X - band.Min.X < band.Max.X - at.X ? 1f : -1f;
            if (!Within(at.X + away * 1.5f, band)) away = -away;
            // Caught between two, it slips out along the depth of the band instead of backing into the other.
            if (ZombieOnSide(at, away))
            {
                DragToward(new Vector2(0f, at.Y - band.Min.Y < band.Max.Y - at.Y ? 1f : -1f));
                return;
            }
            DragToward(new Vector2(away, (zombie.Y - at.Y) * 0.5f));
            return;
        }
        float distance = target is null ? float.MaxValue : Vector2.Distance(at, target.physicsBody.Position);
        if (thumb.Now == Thumb.Gesture.Holding)
        {
            if (player.specialAttack || target is null) Lift();
            return;
        }
        if (distance > SafeDistance && NearestPickup(at, player.health < 100) is { } pickup)
        {
            DragToward(pickup - at);
            return;
        }
        if (target is null)
        {
            if (player.passable) DragToward(new Vector2(1f, (2.5f - at.Y) * 0.3f));
            else Wander(at);
            return;
        }
        Vector2 enemy = target.physicsBody.Position;
        if (player.special == 10 && distance > SpecialFrom && distance < SpecialTo)
        {
            Hold();
            return;
        }
        var stage = player.stageBounds[player.currentStage].Bounds;
        if (escape is null && Sandwiched(at, enemy)) escape = WayOut(at, stage);
        if (escape is { } exit && Vector2.Distance(at, exit) > 0.4f && h.Host.Clock.Time < escapeUntil)
        {
            DragToward(exit - at);
            return;
        }
        escape = null;
        if (InReach(player, at, enemy, target))
        {
            Strike();
            return;
        }
        float side = Flank(enemy) ?? (at.X < enemy.X ? -1f : 1f);
        if (!Within(enemy.X + side * Reach, stage) && Within(enemy.X - side * Reach, stage)) side = -side;
        float x = Math.Clamp(enemy.X + side * Reach, stage.Min.X + StageMargin, stage.Max.X - StageMargin);
        Vector2 goal = new(x, Math.Clamp(enemy.Y, 0.55f, 4.45f));
        Vector2 way = goal - at;
        if (MathF.Abs(way.X) < 0.15f) way.X = -side * 0.3f;
        DragToward(way);
    }

    /// <summary>
    /// Where to step to be clear of a hazard about to strike the player's stage: up or down
    /// out of the lane of a vehicle that has put up its warning (or is passing), aside out
    /// of the column under a drone that hovers over the player charging or firing; null when safe.
    /// </summary>
    private Vector2? HazardWayOut(PlayableCharacter player, Vector2 at)
    {
        vehicles.Clear();
        warnedLanes.Clear();
        h.Scene.FindAll(vehicles);
        foreach (PassThroughEnemyBehavior vehicle in vehicles)
        {
            if (vehicle.stage != player.currentStage || vehicle.SceneObject.Tag != "AllDamage")
            {
                if (vehicle == dodging) dodging = null;
                continue;
            }
            float lane = vehicle.physicsBody.Position.Y;
            warnedLanes.Add(lane);
            if (MathF.Abs(at.Y - lane) > LaneHalfWidth)
            {
                if (vehicle == dodging) dodging = null;
                continue;
            }
            float up = lane + LaneHalfWidth + 0.3f, down = lane - LaneHalfWidth - 0.3f;
            // The way out, once chosen, is kept until the player is out: one standing on the lane's middle would dither between the two.
            if (vehicle != dodging)
            {
                dodging = vehicle;
                dodgeUp = down < 0.6f || (up <= 4.4f && up - at.Y < at.Y - down);
            }
            return new Vector2(0f, (dodgeUp ? up : down) - at.Y);
        }
        drones.Clear();
        h.Scene.FindAll(drones);
        var stage = player.stageBounds[player.currentStage].Bounds;
        foreach (RobotDroneBehavior drone in drones)
        {
            if (drone.stage != player.currentStage) continue;
            Vector2 over = drone.physicsBody.Position;
            bool aiming = drone.velocity == Vector2.Zero && over.Y - at.Y < 4.5f;
            if (!aiming || MathF.Abs(at.X - over.X) > ColumnHalfWidth) continue;
            float side = at.X < over.X ? -1f : 1f;
            if (!Within(over.X + side * (ColumnHalfWidth + 0.5f), stage)) side = -side;
            // The side once chosen is kept for the bolt, unless something (a crate) stops the player going that way.
            if (drone != dodgingDrone) (dodgingDrone, droneSide, dodgeStuckFrames) = (drone, side, 0);
            else if (Vector2.Distance(at, lastDodgeSpot) > 0.01f) dodgeStuckFrames = 0;
            else if (++dodgeStuckFrames > DodgeStuckLimit && Within(over.X - droneSide * (ColumnHalfWidth + 0.5f), stage)) (droneSide, dodgeStuckFrames) = (-droneSide, 0);
            lastDodgeSpot = at;
            return new Vector2(over.X + droneSide * (ColumnHalfWidth + 0.5f) - at.X, 0f);
        }
        dodgingDrone = null;
        return null;
    }

    /// <summary>Whether a spot lies in the lane of a vehicle that warns: no coin there is worth it.</summary>
    private bool InWarnedLane(Vector2 p)
    {
        foreach (float lane in warnedLanes)
            if (MathF.Abs(p.Y - lane) < LaneHalfWidth + 0.3f) return true;
        return false;
    }

    /// <summary>
    /// With nothing to fight, strolls to and fro across the middle of the band, as a player
    /// tries the controls; while a vehicle warns, along its own side of the lane instead.
    /// </summary>
    private void Wander(Vector2 at)
    {
        float sway = MathF.Sin(h.Host.Clock.Time * 0.8f);
        float drift = (2.5f - at.Y) * 0.5f;
        foreach (float lane in warnedLanes) drift = at.Y > lane ? 0.5f : -0.5f;
        DragToward(new Vector2(sway, drift));
    }

    /// <summary>
    /// Whether a blow would land now: facing the thug, near enough for the fist's reach,
    /// level with it or a little above or below, as a thug stands in its place at the
    /// player's side; a thug coming in is hit before it is there. A zombie never strikes,
    /// it only bites once on top of the player, so the player lets it come closer and keeps
    /// hitting it as it comes.
    /// </summary>
    private static bool InReach(PlayableCharacter player, Vector2 at, Vector2 enemy, Character target)
    {
        float dx = MathF.Abs(enemy.X - at.X), dy = MathF.Abs(enemy.Y - at.Y);
        bool facing = player.facing_left == (enemy.X < at.X);
        if (target is ZombieBehavior) return facing && dy < DepthTolerance && dx > ZombieNearest && dx < 1.55f;
        return facing && dy < PlaceDepthTolerance && dx > 0.6f && dx < 1.8f;
    }

    /// <summary>The nearest thug; the one already fought counts as a little nearer, so the bot does not dither between two.</summary>
    private Character? NearestEnemy(Vector2 from)
    {
        enemies.Clear();
        h.Scene.FindAll(enemies);
        enemies.RemoveAll(character => character.SceneObject.Tag != "Enemy" && character is not ZombieBehavior);
        Character? best = null;
        float bestDistance = float.MaxValue;
        foreach (Character enemy in enemies)
        {
            seen.Add(enemy.SceneObject);
            if (!Fighting(enemy)) continue;
            float d = Vector2.Distance(from, enemy.physicsBody.Position) - (enemy == focus ? FocusBonus : 0f);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = enemy;
            }
        }
        focus = best;
        return best;
    }

    /// <summary>
    /// Where to step to get out from between thugs: past the end of their group that has
    /// room in the stage, a little off their line, so they all come from one side.
    /// </summary>
    private Vector2 WayOut(Vector2 at, Quartzvale.Engine.Physics.Bounds2 stage)
    {
        float minX = float.MaxValue, maxX = float.MinValue, sumY = 0f;
        int count = 0;
        foreach (Character enemy in enemies)
        {
            if (!Fighting(enemy)) continue;
            Vector2 p = enemy.physicsBody.Position;
            if (Vector2.Distance(p, at) > SandwichRange * 1.5f) continue;
            minX = MathF.Min(minX, p.X);
            maxX = MathF.Max(maxX, p.X);
            sumY += p.Y;
            count++;
        }
        float meanY = count > 0 ? sumY / count : at.Y;
        float leftX = minX - Reach, rightX = maxX + Reach;
        bool leftOk = Within(leftX, stage), rightOk = Within(rightX, stage);
        bool goLeft = leftOk && (!rightOk || at.X - leftX < rightX - at.X);
        float x = goLeft ? leftX : rightOk ? rightX : at.X;
        float y = Math.Clamp(meanY + (meanY < 2.5f ? 1.2f : -1.2f), 0.6f, 4.4f);
        escapeUntil = h.Host.Clock.Time + 2.5f;
        return new Vector2(x, y);
    }

    /// <summary>
    /// A zombie on its feet too close to hit and about to bite: the player backs off along
    /// the band (through it, when the stage ends behind), lining up with it as it goes, to
    /// hit it from arm's length; it shambles after the player far slower than the player walks.
    /// </summary>
    private Vector2? ZombieAtHand(Vector2 at)
    {
        foreach (Character enemy in enemies)
            if (enemy is ZombieBehavior && Fighting(enemy) && !enemy.animator.GetBool("knockdown") && MathF.Abs(enemy.physicsBody.Position.X - at.X) < ZombieNearest && Vector2.Distance(enemy.physicsBody.Position, at) < 1f)
                return enemy.physicsBody.Position;
        return null;
    }

    /// <summary>A zombie on its feet on the given side of the player, within a step and a half.</summary>
    private bool ZombieOnSide(Vector2 at, float side)
    {
        foreach (Character enemy in enemies)
        {
            if (enemy is not ZombieBehavior || !Fighting(enemy)) continue;
            Vector2 d = enemy.physicsBody.Position - at;
            if (d.X * side > 0.3f && d.X * side < 1.5f && MathF.Abs(d.Y) < 1f) return true;
        }
        return false;
    }

    /// <summary>Where a bomb whose blast area the player stands in will land (its ground ring), or none.</summary>
    private Vector2? BombUnder(Vector2 at)
    {
        bombs.Clear();
        h.Scene.FindAll(bombs);
        foreach (BombBehavior bomb in bombs)
        {
            Vector3 ring = (bomb.SceneObject.FindChild("blast-ring") ?? bomb.SceneObject).Transform.Position;
            if (MathF.Abs(at.X - ring.X) < BlastHalfWidth && MathF.Abs(at.Y - ring.Y) < BlastHalfDepth) return new Vector2(ring.X, ring.Y);
        }
        return null;
    }

    /// <summary>The nearest way out of a blast area: up or down the band if there is room, else along it.</summary>
    private static Vector2 OutOfBlast(Vector2 at, Vector2 bomb, Quartzvale.Engine.Physics.Bounds2 stage)
    {
        float y = bomb.Y + (at.Y >= bomb.Y ? 1f : -1f) * (BlastHalfDepth + 0.3f);
        if (y is > 0.6f and < 4.4f) return new Vector2(at.X, y);
        float x = bomb.X + (at.X >= bomb.X ? 1f : -1f) * (BlastHalfWidth + 0.3f);
        return new Vector2(Within(x, stage) ? x : bomb.X - (x - bomb.X), at.Y);
    }

    /// <summary>An enemy still on its feet: any kind with health left and a body to reach.</summary>
    private static bool Fighting(Character enemy) => enemy is IHealth { Health: > 0 } && enemy.physicsBody is not null;

    /// <summary>Whether the player may stand at x in the stage (it keeps half a unit from the ends).</summary>
    private static bool Within(float x, Quartzvale.Engine.Physics.Bounds2 stage) => x >= stage.Min.X + StageMargin && x <= stage.Max.X - StageMargin;

    /// <summary>
    /// Another thug standing level with the player on the far side of the target: the
    /// player is caught between two and steps out of their line.
    /// </summary>
    private bool Sandwiched(Vector2 at, Vector2 target)
    {
        float targetSide = MathF.Sign(target.X - at.X);
        foreach (Character enemy in enemies)
        {
            if (!Fighting(enemy)) continue;
            Vector2 p = enemy.physicsBody.Position;
            if (p == target) continue;
            if (MathF.Sign(p.X - at.X) == -targetSide && MathF.Abs(p.X - at.X) < SandwichRange && MathF.Abs(p.Y - at.Y) < 0.7f) return true;
        }
        return false;
    }

    /// <summary>The nearest coin (or heart, if it would heal) within reach, where it lies.</summary>
    private Vector2? NearestPickup(Vector2 from, bool hurt)
    {
        Vector2? best = null;
        float bestDistance = PickupRange;
        foreach (string tag in new[] { "Coin", "Heart" })
        {
            if (tag == "Heart" && !hurt) continue;
            pickups.Clear();
            h.Scene.FindAllWithTag(tag, pickups);
            foreach (SceneObject pickup in pickups)
            {
                if (pickup.GetComponent<CollectableBehavior>() is not { collected: false }) continue;
                Vector2 p = new(pickup.Transform.Position.X, pickup.Transform.Position.Y);
                if (InWarnedLane(p)) continue;
                float d = Vector2.Distance(from, p);
                if (d < bestDistance)
                {
                    bestDistance = d;
                    best = p;
                }
            }
        }
        return best;
    }

    private void DragToward(Vector2 direction) => thumb.Drag(direction, Fighter()!.physicsBody.Position);

    private void Strike() => thumb.Strike(TapInterval);

    private void Hold() => thumb.Hold();

    private void Lift() => thumb.Lift();

    /// <summary>
    /// Player 2's bot takes the other side of an enemy that player 1's fighter is at, as a
    /// partner would: the two stood on one spot, one fighter over the other. Null: either side.
    /// </summary>
    private float? Flank(Vector2 enemy)
    {
        if (playerIndex == 0 || QuartzvaleHelpers.Helpers.FindPlayer(h.Scene) is not { physicsBody: not null } first) return null;
        Vector2 partner = first.physicsBody.Position;
        if (Vector2.Distance(partner, enemy) > 3f) return null;
        return partner.X < enemy.X ? 1f : -1f;
    }
}
