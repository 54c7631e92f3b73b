/*
 * Fires the held special at two frame rates and checks that its wide hit lasts equally long at
 * both and fells a thug standing 1.9 units away.
 */
using System.Numerics;
using Quartzvale.Engine.Physics;

namespace Quartzvale.Tests.Content;

/// <summary>The special attack of the real fighters in "rags", at the frame rates a window gives.</summary>
[Collection("GameStatics")]
public class SpecialAttackTests
{
    [Theory]
    [InlineData(60)]
    [InlineData(120)]
    public void TheWideHit_LastsHalfASecond_AndFellsAThugNearby(int framesPerSecond)
    {
        using var h = new ContentHarness();
        (PlayableCharacter player, SimpleAttackEnemy thug) = LoneThug.In(h);
        thug.max_velocity = 0f;
        Vector2 aside = player.physicsBody.Position + new Vector2(1.9f, 0f);
        // Parked 20 units further off while the bar is held, to keep it out of reach until the
        // special starts.
        thug.physicsBody.Position = aside + new Vector2(20f, 0f);
        player.special = 10;
        var zone = player.attackZone.GetComponent<BoxCollider>()!;
        float dt = 1f / framesPerSecond;

        h.Host.Touches.Press(1, new Vector2(640f, 300f));
        // Gives up after five seconds of game time, so a special that does not fire fails below
        // instead of looping forever.
        for (int i = 0; i < 5 * framesPerSecond && !player.specialAttack; i++) h.Host.Step(dt);
        Assert.True(player.specialAttack, "the held full bar never fired the special");
        thug.physicsBody.Position = aside;
        float wide = 0f;
        for (int i = 0; i < 3 * framesPerSecond && player.specialAttack; i++)
        {
            h.Host.Step(dt);
            // Adds up time, not frames: 30 wide frames at 60 per second and 60 at 120 both give
            // 0.5.
            if (zone.Size.X > 5f && zone.Enabled) wide += dt;
        }
        h.Host.Touches.Release(1);
        h.StepSeconds(1.5f);

        Assert.InRange(wide, 0.45f, 0.55f);
        Assert.False(thug.SceneObject.ActiveSelf, $"the thug 1.9 units away stands with {thug.health} health");
        Assert.Empty(h.Problems());
    }
}
