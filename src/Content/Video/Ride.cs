namespace Quartzvale.Content.Video;

/// <summary>How the fighters travel in a transition video.</summary>
public enum Ride
{
    /// <summary>The open-top car through the streets by night.</summary>
    Car,
    /// <summary>Running side by side.</summary>
    OnFoot,
    /// <summary>A mine cart on rails.</summary>
    MineCart,
}
