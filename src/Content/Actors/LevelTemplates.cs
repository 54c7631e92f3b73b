using Quartzvale.Content.Art.Scenery;
using Quartzvale.Content.Templates;
using Quartzvale.Engine.Scenes;

namespace Quartzvale.Content.Actors;

/// <summary>Every template a level copies from, made afresh for each build of the level.</summary>
internal sealed class LevelTemplates
{
    private readonly Dictionary<string, Template> kinds = new();

    public LevelTemplates(LevelLook look) => Look = look;

    /// <summary>The level's look, for kinds that dress differently from level to level.</summary>
    public LevelLook Look { get; }

    public Template Coin { get; } = PickupTemplates.Coin();

    public Template Heart { get; } = PickupTemplates.Heart();

    public Template EnemySpark { get; } = SparkTemplates.Enemy();

    public Template PlayerSpark { get; } = SparkTemplates.Player();

    public Template PauseScreen { get; } = PauseScreenTemplate.Build();

    public Template EndScreen { get; } = EndScreenTemplate.Build();

    public Template RewardPopup { get; } = PopupTemplate.Reward();

    public Template GoArrow { get; } = GoArrowTemplate.Build();

    /// <summary>The template of an actor kind ("thug-hoodie"...), built the first time this level asks for it.</summary>
    public Template Kind(string name)
    {
        if (!kinds.TryGetValue(name, out Template? template)) kinds[name] = template = ActorKinds.Get(name).Build(this);
        return template;
    }
}
