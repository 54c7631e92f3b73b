namespace Quartzvale.Content.Actors;

/// <summary>Every kind of actor, by the name plans use for it. A new kind is one line here.</summary>
internal static class ActorKinds
{
    private static readonly IActorKind[] All =
    {
        Thug.Hoodie,
        Thug.Punk,
        Thug.Bruiser,
        Zombie.Marching,
        Zombie.Following,
        BombMonkey.Instance,
        Bomb.Instance,
        Vehicle.Car,
        Vehicle.Forklift,
        Vehicle.Carriage,
        Vehicle.MineCart,
        Drone.Security,
        CompanionRobot.Scrap,
        CompanionRobot.Bolt,
        CompanionRobot.Regent,
        CompanionRobot.Shard,
        Boss.Warden,
    };

    private static readonly Dictionary<string, IActorKind> ByName = All.ToDictionary(kind => kind.Name);

    public static IActorKind Get(string name) =>
        ByName.TryGetValue(name, out IActorKind? kind) ? kind : throw new KeyNotFoundException($"No actor kind {name}.");
}
