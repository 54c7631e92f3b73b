using Quartzvale.Engine.Physics;

namespace Quartzvale.Content.Templates;

/// <summary>
/// The physics layers of a level and which of them meet. Stage areas meet nothing;
/// attack zones hit bodies and pick-ups but never each other; enemies walk through
/// crates rather than getting stuck behind them; pick-ups are for the player alone.
/// Thugs do not shove each other: a thug senses the others through its own sensing
/// layer and waits behind the one nearer the player, so two of them never hold each
/// other still out of the player's reach. The solid foot box inside a thug's footprint
/// meets what the footprint meets but the sensing: the footprint already tells
/// another thug it is there, and in a crowd a second contact per pair doubled the
/// cost of every step. Zombies walk through everyone but meet the player's body,
/// blows and blasts; they bite only through the player's small bite core. A bomb's blast
/// meets bodies only, the fighters' and the zombies': a fighter's own blow reaching into
/// the ring is no part of the fighter to be hurt.
/// </summary>
internal static class Layers
{
    public const int Player = 0;
    public const int Stage = 8;
    public const int Attack = 9;
    public const int Enemy = 10;
    public const int Prop = 11;
    public const int Pickup = 12;
    public const int EnemySense = 13;
    public const int EnemyFoot = 14;
    public const int Zombie = 15;
    public const int BiteCore = 16;
    public const int Blast = 17;

    public static void Apply(PhysicsWorld physics)
    {
        for (int layer = 0; layer < 32; layer++)
        {
            physics.SetLayerCollision(Stage, layer, false);
            physics.SetLayerCollision(Pickup, layer, layer == Player || layer == Attack);
            if (layer != Player && layer != Attack) physics.SetLayerCollision(Prop, layer, false);
        }
        for (int layer = 0; layer < 32; layer++) physics.SetLayerCollision(EnemySense, layer, layer == Enemy);
        physics.SetLayerCollision(Attack, Attack, false);
        physics.SetLayerCollision(Enemy, Enemy, false);
        physics.SetLayerCollision(Enemy, Prop, false);
        for (int layer = 0; layer < 32; layer++) physics.SetLayerCollision(BiteCore, layer, layer == Zombie);
        for (int layer = 0; layer < 32; layer++) physics.SetLayerCollision(Blast, layer, layer == Player || layer == Zombie);
        physics.SetLayerCollision(Zombie, Zombie, false);
        physics.SetLayerCollision(Zombie, Enemy, false);
        for (int layer = 0; layer < 32; layer++)
            physics.SetLayerCollision(EnemyFoot, layer, layer != EnemyFoot && layer != EnemySense && physics.GetLayerCollision(Enemy, layer));
    }
}
