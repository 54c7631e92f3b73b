using Quartzvale.Content.Art.Scenery;
using Quartzvale.Engine.Scenes;

namespace Quartzvale.Content.Actors;

/// <summary>
/// One kind of actor a level can hold: a wave member, a hazard, a helper. Its file
/// keeps everything about it together (look, moves, controller, template, tuning);
/// <see cref="ActorKinds"/> lists it by <see cref="Name"/>, which is how plans name it.
/// </summary>
internal interface IActorKind
{
    /// <summary>The kind's name in plans and the table, also its template's ("thug-hoodie").</summary>
    string Name { get; }

    /// <summary>
    /// Paints and synthesises what the kind's template will need in this look of a level,
    /// alongside the rest of the level's preparation (on a worker thread), so building
    /// the template later only picks it up.
    /// </summary>
    void Prepare(LevelLook look);

    /// <summary>
    /// The kind's template for one build of a level. The templates it drops, throws or
    /// calls in (a coin, a bomb, another kind) come from <paramref name="templates"/>,
    /// whose <see cref="LevelTemplates.Look"/> is the level's look for per-level variants.
    /// </summary>
    Template Build(LevelTemplates templates);
}
