/// <summary>
/// A character without input or combat of its own: it either walks alongside the
/// player, copying the player's wanted velocity, or, with following switched off,
/// is driven by a cut scene that sets its velocity.
/// </summary>
public class CompanionBehavior : Character
{
    public PlayableCharacter player;
    public bool followCharacter = true;

    public override void get_motion_params()
    {
        if (followCharacter) velocity = player != null ? player.velocity : Vector2.Zero;
        moving = velocity.Length() > 0.01f;
    }

    /// <summary>Standing still keeps the last facing; moving straight up or down faces right.</summary>
    public override void get_animator_params()
    {
        if (moving) facing_left = velocity.X < 0f;
    }
}
