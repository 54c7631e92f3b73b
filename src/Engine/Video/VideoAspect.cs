namespace Quartzvale.Engine.Video;

/// <summary>How a video's picture is fitted to the screen; the picture is always centred.</summary>
public enum VideoAspect
{
    /// <summary>The whole picture is visible, with bars where the screen's shape differs.</summary>
    FitInside,
    /// <summary>The screen is filled, cropping the picture where the shapes differ.</summary>
    FitOutside,
    /// <summary>The screen is filled and the picture distorted to it.</summary>
    Stretch,
    /// <summary>The picture's width matches the screen's; its height follows (cropped or barred).</summary>
    FitHorizontally,
    /// <summary>The picture's height matches the screen's; its width follows (cropped or barred).</summary>
    FitVertically,
}
