using Quartzvale.Engine.Scenes;

namespace Quartzvale.Content.Templates;

/// <summary>Every template a level copies from, made afresh for each build of the level.</summary>
internal sealed class LevelTemplates
{
    public LevelTemplates(IEnumerable<string> thugs)
    {
        foreach (string thug in thugs) Thugs[thug] = EnemyTemplates.Thug(thug, Coin, EnemySpark);
    }

    public Template Coin { get; } = PickupTemplates.Coin();

    public Template Heart { get; } = PickupTemplates.Heart();

    public Template EnemySpark { get; } = SparkTemplates.Enemy();

    public Template PlayerSpark { get; } = SparkTemplates.Player();

    public Template PauseScreen { get; } = PauseScreenTemplate.Build();

    public Template EndScreen { get; } = EndScreenTemplate.Build();

    public Template RewardPopup { get; } = PopupTemplate.Reward();

    public Template GoArrow { get; } = GoArrowTemplate.Build();

    /// <summary>The thugs by name ("thug-hoodie"...), each dropping a coin.</summary>
    public Dictionary<string, Template> Thugs { get; } = new();
}
