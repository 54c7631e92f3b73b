/*
 * Gives RaylibControls.MenuArrows a key test that reports only the Down arrow as held, first with
 * no second player and then with that player's bindings as the keys to leave out.
 */
using System.Numerics;
using Quartzvale.Desktop.Input;
using Quartzvale.Tests.Support;
using QuartzvaleHelpers;
using Raylib_cs;

namespace Quartzvale.Tests.Desktop;

/// <summary>Which arrows steer player 1's menus: all of them alone, none that player 2 plays with at the same keyboard.</summary>
[Collection("GameStatics")]
public sealed class MenuArrowsTests : IDisposable
{
    private readonly FreshInstall install = new();

    public void Dispose() => install.Dispose();

    [Fact]
    public void An_arrow_steers_player_1s_menus_only_while_player_2_does_not_play_it()
    {
        var secondKeys = new BoundControls(Bindings.SecondPlayer);
        static bool DownHeld(KeyboardKey key) => key == KeyboardKey.Down;

        Assert.Equal(-Vector2.UnitY, RaylibControls.MenuArrows(DownHeld, others: null));
        Assert.Equal(Vector2.Zero, RaylibControls.MenuArrows(DownHeld, secondKeys));

        // The same secondKeys object must give the new answer, so a binding changed after
        // BoundControls was built still counts.
        Bindings.Bind(ControlAction.Down, ControlDevice.Keys, "K", Bindings.SecondPlayer);
        Assert.Equal(-Vector2.UnitY, RaylibControls.MenuArrows(DownHeld, secondKeys));
    }
}
