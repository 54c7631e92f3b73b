using System.Numerics;

namespace Quartzvale.Tests.Content;

/// <summary>
/// Blows on thugs pressed against the fighter in "rags": arriving from steeply above
/// or below, or standing half inside the fighter's sprite.
/// </summary>
[Collection("GameStatics")]
public class CloseQuartersTests
{
    private const int Taps = 12;

    [Theory]
    [InlineData(25f)]
    [InlineData(88f)]
    [InlineData(-70f)]
    public void AThugArrivingAtASteepAngle_TakesNoHitUnasked_AndFallsToTaps(float degrees)
    {
        using var h = new ContentHarness();
        (PlayableCharacter player, SimpleAttackEnemy thug) = LoneThug.In(h);
        float angle = degrees * MathF.PI / 180f;
        // The thug starts 1.5 units away on the given bearing: 88 degrees puts it about 0.05 ahead
        // and 1.5 above, almost straight overhead.
        LoneThug.Place(thug, player.physicsBody.Position + 1.5f * new Vector2(MathF.Cos(angle), MathF.Sin(angle)));

        h.StepSeconds(1.5f);
        // No touch has been made yet, so a hurt line here would mean the fighter struck unasked.
        Assert.Equal(0, HurtLines(h));

        TapUntilBeaten(h, thug);
        Assert.True(thug.health <= 0, $"{HurtLines(h)} of {Taps} taps landed on the thug at {thug.physicsBody.Position - player.physicsBody.Position}");
    }

    [Theory]
    [InlineData(0f, 0.3f)]
    [InlineData(0.6f, 0.1f)]
    [InlineData(0.5f, -0.35f)]
    public void AThugStandingInsideTheFighter_FallsToTaps(float ahead, float depth)
    {
        using var h = new ContentHarness();
        (PlayableCharacter player, SimpleAttackEnemy thug) = LoneThug.In(h);
        LoneThug.Place(thug, player.physicsBody.Position + new Vector2(ahead, depth));
        h.Step();

        TapUntilBeaten(h, thug);
        Assert.True(thug.health <= 0, $"{HurtLines(h)} of {Taps} taps landed on the thug at {thug.physicsBody.Position - player.physicsBody.Position}");
    }

    /// <summary>Single taps a blow apart, as a player mashing the key would give them; the thug's own strikes, which would stop some taps, are left out.</summary>
    private static void TapUntilBeaten(ContentHarness h, SimpleAttackEnemy thug)
    {
        h.Scene.FindWithTag("Player")!.GetComponent<PlayableCharacter>()!.canDamage = false;
        for (int i = 0; i < Taps && thug.health > 0; i++)
        {
            h.Host.Touches.Press(1, new Vector2(640f, 300f));
            h.Step();
            h.Host.Touches.Release(1);
            h.Step();
            h.StepSeconds(0.6f);
        }
    }

    /// <summary>
    /// Counts exact matches over the harness's whole log, including lines from before the taps.
    /// </summary>
    private static int HurtLines(ContentHarness h) => h.Host.Log.Lines.Count(l => l.Text == "Enemy hurt");
}
