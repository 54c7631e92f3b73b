/// <summary>
/// A fighter whose health others watch: the white flash of a blow taken, the stage
/// that draws back an enemy still fighting, a bot looking for the nearest foe.
/// </summary>
public interface IHealth
{
    /// <summary>Health left; 0 or less once beaten.</summary>
    int Health { get; }
}
