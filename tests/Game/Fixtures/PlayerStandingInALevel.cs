using System.Numerics;
using Quartzvale.Tests.Support;

namespace Quartzvale.Tests.Game.Fixtures;

/// <summary>
/// Tests of a player standing in a fixture level on a fresh install, a frame after the
/// level began; a test that ends with an error in the log fails.
/// </summary>
public abstract class PlayerStandingInALevel : IDisposable
{
    private readonly FreshInstall install = new();
    protected readonly LevelFixture level;

    protected PlayerStandingInALevel()
    {
        level = new LevelFixture(new LevelOptions { PlayerStart = new Vector2(6f, 2f) });
        level.Step();
    }

    protected PlayableCharacter Player => level.Player;

    public void Dispose()
    {
        install.Dispose();
        level.AssertNoErrors();
        GC.SuppressFinalize(this);
    }
}
