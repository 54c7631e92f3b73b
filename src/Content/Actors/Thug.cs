using System.Numerics;
using Quartzvale.Content.Art.Figures;
using Quartzvale.Content.Art.Scenery;
using Quartzvale.Content.Behaviours;
using Quartzvale.Content.Templates;
using Quartzvale.Engine.Audio;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Physics;
using Quartzvale.Engine.Scenes;

namespace Quartzvale.Content.Actors;

/// <summary>
/// The street thugs: the hoodie, quick on his feet, who jabs; the punk, who hooks; the
/// bruiser, who lumbers and throws haymakers. Each stands on its footprint with a
/// solid foot box inside it and a sensing circle just past it, on its own layer,
/// through which it queues behind nearer thugs. Its fist is a trigger one unit in front
/// during the impact of a swing. A beaten thug drops a coin.
/// </summary>
internal sealed class Thug : IActorKind
{
    /// <summary>The one strike a thug throws, as the hit of the fighters' five-hit chain it copies.</summary>
    public const int Jab = 1;
    public const int Hook = 3;
    public const int Haymaker = 5;

    public static readonly Thug Hoodie = new(Cast.Hoodie, new MeleeTuning(Jab, WalkSpeed: 2.6f));
    public static readonly Thug Punk = new(Cast.Punk, new MeleeTuning(Hook, WalkSpeed: 3f));
    public static readonly Thug Bruiser = new(Cast.Bruiser, new MeleeTuning(Haymaker, WalkSpeed: 2.1f));

    /// <summary>The three, in the order the cast paints them.</summary>
    public static readonly Thug[] All = { Hoodie, Bruiser, Punk };

    private readonly Look look;
    private readonly MeleeTuning tuning;

    /// <summary>A melee kind: the cast's look it wears and how it fights.</summary>
    public Thug(Look look, MeleeTuning tuning) => (this.look, this.tuning) = (look, tuning);

    public string Name => look.Name;

    /// <summary>Idle, walk, the one strike ("attack"), hurt, the fall, the get-up and death.</summary>
    public FigureSheet Sheet(ContentLibrary library) =>
        library.Figure(Name, () => new FigureSheet(look, new FighterMoves(look).Enemy(tuning.Strike)));

    public AnimatorController Controller(ContentLibrary library) => library.Controller(Name, () => BuildController(Sheet(library)));

    public void Prepare(LevelLook level) => Sheet(ContentLibrary.Shared);

    public Template Build(LevelTemplates templates)
    {
        ContentLibrary library = ContentLibrary.Shared;
        FigureSheet sheet = Sheet(library);
        library.PrepareSilhouettes(sheet.Clips.Values);
        var art = new ThugArt(
            sheet["idle"].Frames[0], Controller(library),
            Hurt: Sounds.Layered("hit-2", "enemy-hurt"), Attack: Sounds.Layered("enemy-swing", "enemy-attack"),
            Knockdown: Sounds.Layered("hit-heavy", "enemy-knockdown"), Dead: Sounds.Layered("body-fall", "enemy-death"));
        return Wire(art, templates.EnemySpark, templates.Coin);
    }

    /// <summary>The thug's template dressed in <paramref name="art"/>: the levels pass the generated art, fixtures stand-ins.</summary>
    public Template Wire(ThugArt art, Template spark, Template coin)
    {
        var template = new Template(Name);
        SceneObject root = template.Root;
        root.Tag = "Enemy";
        root.AddComponent<RigidBody>();
        Footprint.Add(root, Layers.Enemy);
        root.AddComponent(new BoxCollider { Size = new Vector2(Footprint.Width * 0.7f, Footprint.Depth * 0.6f), Layer = Layers.EnemyFoot });
        Footprint.AddSensing(root);
        root.AddComponent(new SpriteRenderer { Sprite = art.Standing });
        root.AddComponent(new Animator { Controller = art.Controller });
        root.AddComponent<AudioSource>();

        SceneObject fist = AttackZone.Add(root, "EnemyAttack", tuning.FistSize);
        fist.SetActive(false);

        SimpleAttackEnemy enemy = root.AddComponent(new SimpleAttackEnemy
        {
            max_velocity = tuning.WalkSpeed,
            maxHealthDifficulty = (int[])tuning.HealthByDifficulty.Clone(),
            strikeInterval = tuning.StrikeInterval,
            knockdownOffset = tuning.KnockBack,
            attackDist = tuning.BlowReach,
            default_left_move = false,
            attackZone = fist,
            hitContact = spark,
            coinTemplate = coin,
            hurtSound = art.Hurt,
            attackSound = art.Attack,
            knockdownSound = art.Knockdown,
            deadSound = art.Dead,
        });
        root.AddComponent(new StageLeash { enemy = enemy });
        HitFlash.Add(root);
        return template;
    }

    /// <summary>
    /// A knockdown is only flagged for a moment, so the fall always plays to its end,
    /// then the thug gets up or, when "dead" is set, stays down.
    /// </summary>
    internal static AnimatorController BuildController(FigureSheet sheet)
    {
        var c = new AnimatorController(sheet.Look.Name);
        foreach (string p in new[] { FighterParameters.Moving, FighterParameters.Attack, FighterParameters.Hurt, FighterParameters.Knockdown, FighterParameters.Dead })
            c.AddParameter(p);
        AnimatorState idle = c.AddState("idle", sheet["idle"]);
        AnimatorState walk = c.AddState("walk", sheet["walk"]);
        AnimatorState attack = c.AddState("attack", sheet["attack"]);
        AnimatorState hurt = c.AddState("hurt", sheet["hurt"]);
        AnimatorState knockdown = c.AddState("knockdown", sheet["knockdown"]);
        AnimatorState getup = c.AddState("getup", sheet["getup"]);
        AnimatorState dead = c.AddState("dead", sheet["dead"]);
        c.DefaultState = idle;
        c.AddAnyStateTransition(knockdown).When(FighterParameters.Knockdown, true).When(FighterParameters.Dead, false);
        c.AddAnyStateTransition(hurt).When(FighterParameters.Hurt, true).When(FighterParameters.Knockdown, false);
        c.AddTransition(knockdown, dead).When(FighterParameters.Dead, true).AfterExitTime();
        c.AddTransition(knockdown, getup).When(FighterParameters.Dead, false).AfterExitTime();
        c.AddTransition(getup, idle).AfterExitTime();
        c.AddTransition(hurt, idle).When(FighterParameters.Hurt, false);
        c.AddTransition(idle, attack).When(FighterParameters.Attack, true);
        c.AddTransition(walk, attack).When(FighterParameters.Attack, true);
        c.AddTransition(attack, idle).When(FighterParameters.Attack, false);
        c.AddTransition(idle, walk).When(FighterParameters.Moving, true);
        c.AddTransition(walk, idle).When(FighterParameters.Moving, false);
        return c;
    }
}

/// <summary>What a thug shows and sounds like: the frame it stands in before its animator runs, its controller and its four sounds.</summary>
internal sealed record ThugArt(Sprite Standing, AnimatorControllerBase Controller, SoundClip Hurt, SoundClip Attack, SoundClip Knockdown, SoundClip Dead);
