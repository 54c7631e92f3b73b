/*
 * Checks that the hit flash, the screen shake and the stage leash depend on general parts of a
 * fighter and on the comfort settings, not on a known enemy type. Most tests build a level, put a
 * Stranger in it with Place, change its health directly and step frames to watch the result. The
 * shake test needs no fighter and kicks a camera of its own.
 */
using System.Numerics;
using Quartzvale.Content.Behaviours;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Physics;
using Quartzvale.Engine.Scenes;
using Quartzvale.Tests.Game.Fixtures;
using Quartzvale.Tests.Support;
using QuartzvaleHelpers;

namespace Quartzvale.Tests.Game.Objects;

/// <summary>The flash of a blow and the stage's hold work on any fighter that shows its health, not on thugs alone.</summary>
[Collection("GameStatics")]
public sealed class AnyKindOfEnemyTests : IDisposable
{
    private readonly FreshInstall install = new();
    /// <summary>
    /// Each test assigns this first; Dispose reads its log.
    /// </summary>
    private LevelFixture level = null!;

    public void Dispose()
    {
        level.AssertNoErrors();
        install.Dispose();
    }

    /// <summary>A kind of enemy the content does not know: it stands still and only has health.</summary>
    private sealed class Stranger : Character, IHealth
    {
        /// <summary>
        /// Tests write this field directly, so a blow is nothing but a lower number; the interface
        /// below offers the value for reading.
        /// </summary>
        public int health = 3;

        int IHealth.Health => health;
    }

    private Stranger Place(Vector2 at)
    {
        SceneObject root = level.Scene.CreateObject("stranger");
        root.Tag = "Enemy";
        // The depth is set to the same value as y.
        root.Transform.LocalPosition = new Vector3(at, at.Y);
        root.AddComponent<RigidBody>();
        root.AddComponent(new CircleCollider { Radius = 0.3f });
        root.AddComponent(new SpriteRenderer { Sprite = FixtureArt.Sprite("stranger") });
        Stranger stranger = root.AddComponent<Stranger>();
        root.AddComponent(new StageLeash { enemy = stranger });
        // Gives the fighter the child named "flash" that the tests look up, so it has to run
        // before they search for it.
        HitFlash.Add(root);
        return stranger;
    }

    [Fact]
    public void ABlowTaken_FlashesTheFighterWhite_ForAMoment()
    {
        level = new LevelFixture();
        Stranger stranger = Place(new Vector2(8f, 2f));
        SpriteRenderer flash = stranger.SceneObject.FindChild("flash")!.GetComponent<SpriteRenderer>()!;
        // Frames with unchanged health come first, to show that merely appearing causes no flash.
        level.Step(2);
        Assert.False(flash.Visible);

        stranger.health--;
        level.Step();
        Assert.True(flash.Visible);
        Assert.Equal("stranger-white", flash.Sprite!.Name);
        level.StepSeconds(0.2f);
        Assert.False(flash.Visible);
    }

    [Theory]
    [InlineData(100, true)]
    [InlineData(25, true)]
    [InlineData(0, false)]
    public void TheFlash_IsAsBrightAsTheComfortSettingAllows_AndNoneWhenOff(int percent, bool shown)
    {
        level = new LevelFixture();
        // Set before the fighter is placed, so the flash is built with the setting already in
        // force.
        GameSettings.SetInt(Comfort.FlashesKey, percent);
        Stranger stranger = Place(new Vector2(8f, 2f));
        SpriteRenderer flash = stranger.SceneObject.FindChild("flash")!.GetComponent<SpriteRenderer>()!;
        level.Step(2);

        stranger.health--;
        level.Step();

        Assert.Equal(shown, flash.Visible);
        // The full flash has alpha 0.8, scaled by the setting: 100 allows 0.64 to 0.8 and 25
        // allows 0.16 to 0.2. The lower bound leaves room for fading in the first frame.
        if (shown) Assert.InRange(flash.Color.A, 0.8f * percent / 100f * 0.8f, 0.8f * percent / 100f);
    }

    [Theory]
    [InlineData(100, true)]
    [InlineData(0, false)]
    public void AShake_IsPlayedAsFarAsTheComfortSettingAllows(int percent, bool shakes)
    {
        level = new LevelFixture();
        GameSettings.SetInt(Comfort.ShakeKey, percent);
        SceneObject eye = level.Scene.CreateObject("eye");
        Camera camera = eye.AddComponent(new Camera());
        ScreenShake shake = eye.AddComponent<ScreenShake>();
        level.Step();

        shake.Kick(0.2f);
        level.Step(3);

        // Looked at soon after the kick, while a shake would still move the picture; at 0 percent
        // the offset must be exactly zero.
        Assert.Equal(shakes, camera.RenderOffset != Vector2.Zero);
    }

    [Theory]
    [InlineData(3, 12.9f)]
    [InlineData(0, 16f)]
    public void AFighterPastTheStage_IsDrawnBackWithinReach_UnlessBeaten(int health, float expectedX)
    {
        level = new LevelFixture();
        Stranger stranger = Place(new Vector2(16f, 2f));
        stranger.health = health;
        level.StepSeconds(4f);
        // Both start at x = 16. With health 3 the leash brings the fighter back to about 12.9
        // within four seconds; with health 0 it stays where it fell. Positions are compared to one
        // decimal.
        Assert.Equal(expectedX, stranger.physicsBody.Position.X, 1);
    }
}
