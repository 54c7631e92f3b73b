using System.Numerics;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;
using Quartzvale.Engine.Ui;
using QuartzvaleHelpers;

namespace Quartzvale.Content.Behaviours;

/// <summary>
/// Words the end overlay for the way the level ended: "LEVEL CLEAR!" with the stars
/// just earned (one per difficulty step) after a win, when "main-menu", left alone
/// by the "continue" and "retry" that a win takes away, moves up to the middle of the two
/// rows; "GAME OVER" and no stars after a loss. Either way a line says the level's time
/// and coins. After the win that finishes the game "main-menu" reads "continue": the end
/// of the game comes first. It reads the player that its creator hands the overlay.
/// </summary>
public sealed class EndScreenLook : Behaviour
{
    public EndScreen screen = null!;
    public Image heading = null!;
    public Sprite wonHeading = null!;
    public Sprite lostHeading = null!;
    public Image[] stars = Array.Empty<Image>();
    public SceneObject retry = null!;
    public SceneObject mainMenu = null!;
    public Label figures = null!;
    public Sprite goOnLook = null!;

    public override void Start()
    {
        bool won = screen.player is not null && screen.player.health > 0;
        heading.Sprite = won ? wonHeading : lostHeading;
        int earned = won ? CustomPrefs.GetInt("Difficulty", 1) : 0;
        for (int i = 0; i < stars.Length; i++) stars[i].Color = i < earned ? Color.White : Color.Clear;
        if (screen.player is { } player)
        {
            LevelFigures level = player.FiguresSoFar();
            figures.Text = $"TIME {LevelFigures.Clock(level.Seconds)}     COINS {level.Coins}";
        }
        if (screen.FinishesTheGame) mainMenu.GetComponent<Image>()!.Sprite = goOnLook;
        if (!won) return;
        Vector3 at = mainMenu.Transform.LocalPosition;
        mainMenu.Transform.LocalPosition = at with { Y = (retry.Transform.LocalPosition.Y + at.Y) * 0.5f };
    }
}
