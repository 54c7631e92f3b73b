using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;

namespace Quartzvale.Engine.Video;

/// <summary>Adds the frame of every video on show to the frame view, fitted to the screen by its aspect setting.</summary>
internal static class VideoViewBuilder
{
    public static void Append(Scene scene, Screen screen, FrameView view)
    {
        List<VideoPlayer> players = scene.Tracked<VideoPlayer>();
        for (int i = 0; i < players.Count; i++)
        {
            VideoPlayer player = players[i];
            if (!player.SceneObject.ActiveInHierarchy || player.FrameTexture is not { } texture) continue;
            if ((player.TargetCamera ?? Camera.Main(scene)) is not { } camera || !camera.SceneObject.ActiveInHierarchy) continue;
            Fit(texture.Width, texture.Height, screen.Width, screen.Height, player.Aspect, out RectF source, out RectF destination);
            if (destination.Width <= 0f || destination.Height <= 0f) continue;
            view.Items.Add(new DrawItem
            {
                Kind = DrawKind.Quad,
                Texture = texture,
                Source = source,
                Destination = destination,
                Tint = Color.White,
            });
        }
    }

    /// <summary>
    /// The part of the picture to draw and where, centred on the screen (top-left origin).
    /// Whatever would fall off the screen is cut from the source instead, so the quad never
    /// leaves the screen.
    /// </summary>
    internal static void Fit(int width, int height, int screenWidth, int screenHeight, VideoAspect aspect, out RectF source, out RectF destination)
    {
        float sx = screenWidth / (float)width, sy = screenHeight / (float)height;
        (float scaleX, float scaleY) = aspect switch
        {
            VideoAspect.Stretch => (sx, sy),
            VideoAspect.FitOutside => (MathF.Max(sx, sy), MathF.Max(sx, sy)),
            VideoAspect.FitHorizontally => (sx, sx),
            VideoAspect.FitVertically => (sy, sy),
            _ => (MathF.Min(sx, sy), MathF.Min(sx, sy)),
        };
        FitAxis(width, screenWidth, scaleX, out float srcX, out float srcW, out float dstX, out float dstW);
        FitAxis(height, screenHeight, scaleY, out float srcY, out float srcH, out float dstY, out float dstH);
        source = new RectF(srcX, srcY, srcW, srcH);
        destination = new RectF(dstX, dstY, dstW, dstH);
    }

    private static void FitAxis(int size, int screenSize, float scale, out float src, out float srcSize, out float dst, out float dstSize)
    {
        float scaled = size * scale;
        if (scaled <= screenSize)
        {
            src = 0f;
            srcSize = size;
            dst = (screenSize - scaled) * 0.5f;
            dstSize = scaled;
            return;
        }
        srcSize = screenSize / scale;
        src = (size - srcSize) * 0.5f;
        dst = 0f;
        dstSize = screenSize;
    }
}
