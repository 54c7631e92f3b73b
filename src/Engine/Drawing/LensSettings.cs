namespace Quartzvale.Engine.Drawing;

/// <summary>What a virtual camera asks of the real camera's optics while it is live.</summary>
public sealed class LensSettings
{
    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public LensSettings Copy() => new() { OrthographicSize = OrthographicSize };
}
