/*
 * Loads "rags" with each character, touches the screen once and follows the player's animator for
 * sixty steps, to see that one tap plays the first hit and ends in idle.
 */
using System.Numerics;
using QuartzvaleHelpers;

namespace Quartzvale.Tests.Content;

/// <summary>The real fighters' attack clips under the chain of hits, in "rags".</summary>
[Collection("GameStatics")]
public class AttackChainTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void ALoneTap_PlaysTheFirstHit_AndNeverFlashesTheNext(int character)
    {
        using var h = new ContentHarness(seedPreferences: () => CustomPrefs.SetInt("Character", character));
        h.Load("rags");
        h.Step(5);
        var player = h.Scene.FindWithTag("Player")!.GetComponent<PlayableCharacter>()!;
        var states = new List<string?>();

        h.Host.Touches.Press(1, new Vector2(640f, 300f));
        h.Step();
        h.Host.Touches.Release(1);
        for (int i = 0; i < 60; i++)
        {
            h.Step();
            // Recording after every step catches a state that shows for a single frame, which a
            // look at the end would miss.
            states.Add(player.animator.CurrentStateName);
        }

        Assert.Contains("attack1", states);
        Assert.DoesNotContain("attack2", states);
        Assert.Equal("idle", states[^1]);
    }
}
