using System.Numerics;
using Quartzvale.Engine.Physics;

namespace Quartzvale.Tests.Content;

/// <summary>
/// The weak player against the warden, late by its reaction time as always: when it
/// sees the warden rise or a beam come out it runs clear of the beams; when the warden
/// hangs low and its summons are gone, it goes to the heart's side and mashes, firing the
/// special when the bar is full.
/// </summary>
public sealed partial class WeakPlayerBot
{
    private float wardenRest = float.NaN;

    /// <summary>Takes the turn if the warden is what it sees matter now; false leaves it to the ordinary fight.</summary>
    private bool FightWarden(Glimpse seen, PlayableCharacter player, Vector2 at, Bounds2 stage)
    {
        if (seen.Boss is not { } warden) return false;
        if (float.IsNaN(wardenRest)) wardenRest = warden.At.Y;
        if (warden.Rising || warden.Beaming || warden.At.Y > wardenRest + 0.3f)
        {
            if (MathF.Abs(at.X - warden.At.X) > LevelBot.ClearOfBeams) thumb.Lift();
            else Drag(new Vector2(LevelBot.SafeSide(warden.At.X, at.X, stage) - at.X, 0f), at);
            return true;
        }
        if (seen.Foes.Count > 0 || !Within(warden.At.X, stage)) return false;
        if (thumb.Now == Thumb.Gesture.Holding)
        {
            if (player.specialAttack) thumb.Lift();
            return true;
        }
        float side = at.X < warden.At.X ? -1f : 1f;
        var spot = new Vector2(Math.Clamp(warden.At.X + side * LevelBot.HeartSide, stage.Min.X + StageMargin, stage.Max.X - StageMargin), warden.At.Y - LevelBot.HeartDepth + aim * 0.5f);
        Vector2 way = spot - at;
        bool facing = player.facing_left == (warden.At.X < at.X);
        if (MathF.Abs(way.Y) < TurnDepth && MathF.Abs(at.X - warden.At.X) < LevelBot.HeartSide + 0.5f && facing)
        {
            if (player.special == 10) thumb.Hold();
            else thumb.Strike(MashInterval);
            return true;
        }
        if (MathF.Abs(way.X) < 0.15f && !facing) way.X = -side * 0.3f;
        Drag(way, at);
        return true;
    }
}
