/// <summary>The steps a boss script is made of; each runs the boss routine of the same name.</summary>
public enum BossActions : int
{
    Charge = 0,
    MoveCenter = 1,
    MoveRight = 2,
    MoveLeft = 3,
    MoveOffScreen = 4,
    LaserLeft = 5,
    LaserRight = 6,
    LaserCross = 7,
    LaserBoth = 8,
    LaserSideToSide = 9,
    ZombieWave = 10,
    MonkeyWave = 11,
}
