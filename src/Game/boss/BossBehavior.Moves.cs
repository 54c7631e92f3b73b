/// <summary>
/// The actions that only pose or move the boss: the charge, and the trips to the
/// centre, near either side and out past the right edge, each in one straight line
/// fixed when it sets off.
/// </summary>
public partial class BossBehavior
{
    private const float ChargeTime = 4f;

    /// <summary>The side stops lie this far inside the stage box; the off-screen stop as far beyond its right edge.</summary>
    private const float SideInset = 7f;

    /// <summary>A move has arrived once the boss is this close to its point.</summary>
    private const float ArrivalDistance = 0.5f;

    public IEnumerator Charge()
    {
        animator.SetBool("charge", true);
        yield return Wait.Seconds(ChargeTime);
        animator.SetBool("charge", false);
        finished = true;
    }

    public IEnumerator MoveCenter() => Move(StopKind.Center);

    public IEnumerator MoveRight() => Move(StopKind.Right);

    public IEnumerator MoveLeft() => Move(StopKind.Left);

    public IEnumerator MoveOffScreen() => Move(StopKind.OffScreen);

    /// <summary>Off the screen the boss has no body and cannot be hit until it has arrived.</summary>
    private IEnumerator Move(StopKind stop)
    {
        Helpers.PlayNoise(audioSource, moveSound);
        bool offScreen = stop == StopKind.OffScreen;
        if (offScreen)
        {
            if (body) body.Enabled = false;
            can_take_damage = false;
        }
        animator.SetBool("charge", true);
        Vector2 destination = Destination(stop, StageBox);
        velocity = max_velocity * Vector2.Normalize(destination - physicsBody.Position);
        while (Vector2.Distance(destination, physicsBody.Position) > ArrivalDistance) yield return null;
        if (offScreen) can_take_damage = true;
        velocity = Vector2.Zero;
        animator.SetBool("charge", false);
        if (offScreen && body) body.Enabled = true;
        finished = true;
    }

    private static Vector2 Destination(StopKind stop, Bounds2 box) => stop switch
    {
        StopKind.Right => new Vector2(box.Max.X - SideInset, box.Center.Y),
        StopKind.Left => new Vector2(box.Min.X + SideInset, box.Center.Y),
        StopKind.OffScreen => new Vector2(box.Max.X + SideInset, box.Center.Y),
        _ => box.Center,
    };

    private enum StopKind { Center, Right, Left, OffScreen }
}
