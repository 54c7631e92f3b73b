/*
 * Checks the warden's shared art and music straight from the content library, with no scene
 * running: its clips must animate, it must tower over the fighter, and its theme must last.
 */
using Quartzvale.Content;
using Quartzvale.Content.Actors;
using Quartzvale.Engine.Drawing;

namespace Quartzvale.Tests.Content;

public class BossContentTests
{
    private static readonly ContentLibrary Library = ContentLibrary.Shared;

    /// <summary>Every pose the warden's animator can reach moves: none is a still picture.</summary>
    [Theory]
    [InlineData("boss-idle")]
    [InlineData("boss-move")]
    [InlineData("boss-charge")]
    [InlineData("boss-aim")]
    [InlineData("boss-hurt")]
    [InlineData("boss-knockdown")]
    [InlineData("boss-dead")]
    [InlineData("laser-0")]
    [InlineData("laser-3")]
    public void BossClip_HasSeveralFrames(string clip) => Assert.True(Library.Boss.Clip(clip).Frames.Count > 1, clip);

    [Fact]
    public void Warden_StandsAtLeastTwiceThePlayersHeight()
    {
        Sprite warden = Library.Boss.Clip("boss-idle").Frames[0];
        Sprite fighter = Library.Fighter("zarro")["idle"].Frames[0];
        // The warden's sprite size is multiplied by Boss.Scale while the fighter's is taken as it
        // is, so a fighter 3 units tall needs a scaled warden of at least 6.
        Assert.True(warden.WorldSize.Y * Boss.Scale >= 2f * fighter.WorldSize.Y,
            $"warden {warden.WorldSize.Y * Boss.Scale:0.0} units, fighter {fighter.WorldSize.Y:0.0}");
    }

    [Fact]
    public void BossTheme_PlaysThreeQuartersOfAMinuteBeforeItRepeats() => Assert.True(Library.Music("boss").Length >= 45f);
}
