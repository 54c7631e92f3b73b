using Quartzvale.Engine.Scenes;

namespace Quartzvale.Content.Behaviours;

/// <summary>
/// Says, under the padlocked difficulties of the character screen, what opens them for
/// the level it shows ("FINISH RAGS ON EASY"); the screen shows another level each time
/// one is picked, so the words follow it.
/// </summary>
public sealed class DifficultyLockHints : Behaviour
{
    public PlayerSelectMenuBehavior menu = null!;
    public LockBadge medium = null!;
    public LockBadge hard = null!;
    private string? shownLevel;

    public override void OnGui()
    {
        if (menu.selectedLevel == shownLevel || string.IsNullOrEmpty(menu.selectedLevel)) return;
        shownLevel = menu.selectedLevel;
        string level = shownLevel.ToUpperInvariant();
        medium.hintText = $"FINISH {level} ON EASY";
        hard.hintText = $"FINISH {level} ON MEDIUM";
    }
}
