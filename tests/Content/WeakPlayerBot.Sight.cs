using System.Numerics;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;

namespace Quartzvale.Tests.Content;

/// <summary>
/// What the weak player sees, frame by frame: only what shows on screen (a sprite drawn
/// and in view, a sign flashing on the display), remembered for a moment so that it can
/// act on what it saw a reaction time ago.
/// </summary>
public sealed partial class WeakPlayerBot
{
    private const float Memory = ReactionTime + 0.5f;

    private readonly List<Character> actors = new();
    private readonly List<BombBehavior> bombs = new();
    private readonly List<SceneObject> tagged = new();

    private enum DangerKind { Lane, Column, Blast }

    /// <summary>A foe as it shows: where it stands, who it is, and whether it bites on touch (a zombie) rather than strikes.</summary>
    private sealed record Foe(Vector2 At, object Id, bool Biter);

    private sealed record Pickup(Vector2 At, bool Heart);

    /// <summary>A warned danger: a vehicle's lane, a drone's column, a bomb's ring; its source tells one danger from another.</summary>
    private sealed record Danger(DangerKind Kind, Vector2 At, object Source);

    /// <summary>The warden as it shows: where its heart hangs, whether it rises, whether a beam is out.</summary>
    private sealed record Warden(Vector2 At, bool Rising, bool Beaming);

    /// <summary>Everything seen in one frame, the fighter's own place and facing included.</summary>
    private sealed record Glimpse(float Time, Vector2 Self, bool FacingLeft, List<Foe> Foes, List<Pickup> Pickups, List<Danger> Dangers, Warden? Boss, bool GoArrow);

    private void Look()
    {
        float now = h.Host.Clock.Time;
        while (memory.Count > 0 && now - memory.Peek().Time > Memory) memory.Dequeue();
        if (Camera.Main(h.Scene) is not { } camera || h.Scene.FindWithTag("Player")?.GetComponent<PlayableCharacter>() is not { physicsBody: not null } player) return;
        Vector2 at = player.physicsBody.Position;
        var glimpse = new Glimpse(now, at, player.facing_left, new(), new(), new(), null, h.Scene.Find("go") is not null);
        actors.Clear();
        h.Scene.FindAll(actors);
        foreach (Character actor in actors)
        {
            if (actor.physicsBody is null || !Shows(camera, actor.SceneObject)) continue;
            Vector2 p = actor.physicsBody.Position;
            switch (actor)
            {
                case BossBehavior boss when boss.health >= 1:
                    glimpse = glimpse with { Boss = new Warden(p, boss.velocity.Y > 0f, Beaming(boss)) };
                    break;
                case RobotDroneBehavior drone when drone.stage == player.currentStage && p.Y - at.Y < 4.5f:
                    glimpse.Dangers.Add(new Danger(DangerKind.Column, p, drone));
                    break;
                case PassThroughEnemyBehavior:
                    break;
                case IHealth { Health: > 0 } when (actor.SceneObject.Tag == "Enemy" || actor is ZombieBehavior) && p.Y <= Character.BandTop + 0.1f:
                    glimpse.Foes.Add(new Foe(p, actor, actor is ZombieBehavior));
                    break;
            }
        }
        SeeVehicles(glimpse, camera, player.currentStage);
        bombs.Clear();
        h.Scene.FindAll(bombs);
        foreach (BombBehavior bomb in bombs)
        {
            SceneObject ring = bomb.SceneObject.FindChild("blast-ring") ?? bomb.SceneObject;
            if (Shows(camera, ring)) glimpse.Dangers.Add(new Danger(DangerKind.Blast, new Vector2(ring.Transform.Position.X, ring.Transform.Position.Y), bomb));
        }
        SeePickups(glimpse, camera, "Coin", heart: false);
        SeePickups(glimpse, camera, "Heart", heart: true);
        memory.Enqueue(glimpse);
    }

    /// <summary>
    /// A vehicle's lane is a danger while its warning flashes on the display (whether or not
    /// the vehicle is in view yet) and while it is seen driving along it.
    /// </summary>
    private void SeeVehicles(Glimpse glimpse, Camera camera, int stage)
    {
        bool warned = h.Scene.Find("alert") is not null;
        foreach (Character actor in actors)
            if (actor is PassThroughEnemyBehavior vehicle && vehicle.stage == stage && vehicle.SceneObject.Tag == "AllDamage"
                && (warned || (vehicle.physicsBody.Velocity != Vector2.Zero && Shows(camera, vehicle.SceneObject))))
                glimpse.Dangers.Add(new Danger(DangerKind.Lane, vehicle.physicsBody.Position, vehicle));
    }

    private void SeePickups(Glimpse glimpse, Camera camera, string tag, bool heart)
    {
        tagged.Clear();
        h.Scene.FindAllWithTag(tag, tagged);
        foreach (SceneObject pickup in tagged)
            if (pickup.GetComponent<CollectableBehavior>() is { collected: false } && Shows(camera, pickup))
                glimpse.Pickups.Add(new Pickup(new Vector2(pickup.Transform.Position.X, pickup.Transform.Position.Y), heart));
    }

    private static bool Beaming(BossBehavior boss)
    {
        foreach (SceneObject child in boss.SceneObject.Children)
            if (child.CompareTag("ElectricShock")) return true;
        return false;
    }

    /// <summary>Drawn (its own sprite, if it has one, visible and not faded out) and inside the screen.</summary>
    private bool Shows(Camera camera, SceneObject thing)
    {
        if (thing.GetComponent<SpriteRenderer>() is { } sprite && (!sprite.Visible || sprite.Color.A < 0.5f)) return false;
        Vector3 onScreen = camera.WorldToScreenPoint(thing.Transform.Position);
        return onScreen.X >= 0f && onScreen.X <= h.Host.Screen.Width && onScreen.Y >= 0f && onScreen.Y <= h.Host.Screen.Height;
    }
}
