/*
 * Checks what the player does with a touch when control is lost and regained, for three kinds of
 * spell: a blow, the pause screen and a popup. Begin starts the named spell and hands back an
 * action that ends it, so both theories run the same steps whichever spell they get. The tests
 * drive the touch through the level's fingers or the host's touches, step frames, then read
 * velocity and attacking. Level and install are built per test and released in Dispose.
 */
using System.Numerics;
using Quartzvale.Engine.Scenes;
using Quartzvale.Engine.Ui;
using Quartzvale.Tests.Game.Fixtures;
using Quartzvale.Tests.Support;
using QuartzvaleHelpers;

namespace Quartzvale.Tests.Game.Characters;

/// <summary>Touches around a spell without control: a blow taken, the pause screen, a popup.</summary>
[Collection("GameStatics")]
public sealed class PlayerControlReturnTests : IDisposable
{
    private readonly FreshInstall install = new();
    private readonly LevelFixture level = new(new LevelOptions { PlayerStart = new Vector2(6f, 2f) });

    public PlayerControlReturnTests() => level.Step();

    /// <summary>
    /// The install is released first, so it is cleaned up even when the error check throws.
    /// </summary>
    public void Dispose()
    {
        install.Dispose();
        level.AssertNoErrors();
    }

    private PlayableCharacter Player => level.Player;

    public static TheoryData<string> Spells => new() { "hurt", "pause", "popup" };

    [Theory]
    [MemberData(nameof(Spells))]
    public void ATouchMadeDuringTheSpell_IsNoGesture_AndTheNextOneIsReadAfresh(string spell)
    {
        Vector2 elsewhere = level.Fingers.Middle + new Vector2(300f, 0f);
        level.Fingers.Press();
        Action end = Begin(spell);
        // The same touch id is lifted and pressed again 300 to the right while control is away.
        // Measured from the first press, that would be a long drag; the zero velocity below shows
        // it is not read as one.
        level.Host.Touches.Release(1);
        level.Step();
        level.Host.Touches.Press(1, elsewhere);
        level.Step(3);
        end();

        level.Step(10);
        Assert.Equal(Vector2.Zero, Player.velocity);
        level.Fingers.Lift();
        level.Step();
        Assert.False(Player.attacking, "the touch made during the spell struck");

        level.Fingers.Press(elsewhere);
        level.Step(10);
        Assert.Equal(Vector2.Zero, Player.velocity);
        level.Fingers.Lift();
        Assert.True(Player.attacking, "the tap after the spell was lost");
    }

    [Theory]
    [MemberData(nameof(Spells))]
    public void ADragHeldThroughTheSpell_GoesOn(string spell)
    {
        level.Fingers.Drag(new Vector2(100f, 0f));
        Action end = Begin(spell);
        level.Step(10);
        end();

        level.Step(5);
        // A drag of 100 asks for a speed of 5, so anything above 4 means the old drag resumed
        // without a new press.
        Assert.True(Player.velocity.X > 4f);
    }

    /// <summary>Starts the spell; the action ends it and steps until control is back.</summary>
    private Action Begin(string spell)
    {
        // An unknown name falls to the popup branch, so a new spell needs its own case as well as
        // an entry in Spells.
        switch (spell)
        {
            case "hurt":
                var blow = level.Attacker("EnemyAttack", Player.physicsBody.Position + new Vector2(0.3f, 0f));
                Assert.True(level.StepUntil(() => !Player.canControl, 5));
                return () =>
                {
                    // The attacker goes before the wait, so it cannot hit again while control is
                    // due back.
                    level.Scene.Destroy(blow.SceneObject.Parent!);
                    Assert.True(level.StepUntil(() => Player.canControl, 60));
                };
            case "pause":
                level.PauseButton.GetComponent<Button>()!.Click();
                level.Step();
                return () =>
                {
                    level.Scene.FindWithTag("PauseScreen")!.FindChild("resume")!.GetComponent<Button>()!.Click();
                    level.Step();
                };
            default:
                SceneObject popup = Helpers.ShowPopup(FixtureArt.Sprite("reward"), level.PopupTemplate, 1f);
                level.Step(PopupInput.Frames);
                return () =>
                {
                    popup.GetComponent<PopUpBehavior>()!.playButton.Click();
                    level.Step();
                };
        }
    }
}
