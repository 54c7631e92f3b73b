using System.Numerics;
using System.Runtime.InteropServices;
using Quartzvale.Engine.Drawing;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineColor = Quartzvale.Engine.Drawing.Color;
using RlColor = Raylib_cs.Color;

namespace Quartzvale.Desktop.Drawing;

/// <summary>
/// Draws the engine's frame view with raylib, item by item in the view's order:
/// textured sprites and UI quads, solid quads, and texts in raylib's built-in pixel
/// font scaled to the asked size. Everything is point-filtered, so pixel art stays
/// crisp. Items wholly off screen are skipped. Call between BeginDrawing and EndDrawing.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    /// <summary>The built-in font's glyphs are 10 pixels high; spacing grows with the scale as in raylib's own DrawText.</summary>
    private const float FontBaseSize = 10f;

    private readonly TextureCache textures = new();
    private readonly Utf8Text utf8 = new();

    public TextureCache Textures => textures;

    /// <summary>
    /// Draws the view. <paramref name="pointsPerPixel"/> undoes raylib's high-DPI
    /// scaling: the view is in framebuffer pixels, raylib draws in window points.
    /// </summary>
    public void Draw(FrameView view, Vector2 pointsPerPixel)
    {
        ClearBackground(ToRaylib(view.Background));
        bool scaled = pointsPerPixel != Vector2.One;
        if (scaled)
        {
            Rlgl.PushMatrix();
            Rlgl.Scalef(pointsPerPixel.X, pointsPerPixel.Y, 1f);
        }

        float width = view.Width;
        float height = view.Height;
        foreach (ref readonly DrawItem item in CollectionsMarshal.AsSpan(view.Items))
        {
            if (IsOffScreen(item.Destination, width, height)) continue;
            switch (item.Kind)
            {
                case DrawKind.Text:
                    DrawTextItem(item);
                    break;
                default:
                    if (item.Texture is null) DrawSolid(item);
                    else DrawTextured(item);
                    break;
            }
        }

        if (scaled) Rlgl.PopMatrix();
        textures.EndFrame();
    }

    public void Dispose() => textures.Dispose();

    private void DrawTextured(in DrawItem item)
    {
        GpuRegion region = textures.Get(item.Texture!);
        if (!region.IsValid) return;
        RectF src = item.Source;
        // Negative source sizes make raylib mirror the region.
        var source = new Rectangle(region.X + src.X, region.Y + src.Y, item.FlipX ? -src.Width : src.Width, item.FlipY ? -src.Height : src.Height);
        RectF dst = item.Destination;
        var half = new Vector2(dst.Width * 0.5f, dst.Height * 0.5f);
        // The destination is placed by its centre so rotation turns it about the centre.
        var destination = new Rectangle(dst.X + half.X, dst.Y + half.Y, dst.Width, dst.Height);
        DrawTexturePro(region.Texture, source, destination, half, item.Rotation, ToRaylib(item.Tint));
    }

    private static void DrawSolid(in DrawItem item)
    {
        RectF dst = item.Destination;
        var half = new Vector2(dst.Width * 0.5f, dst.Height * 0.5f);
        DrawRectanglePro(new Rectangle(dst.X + half.X, dst.Y + half.Y, dst.Width, dst.Height), half, item.Rotation, ToRaylib(item.Tint));
    }

    /// <summary>Texts sit in their destination box: aligned left, centre or right, centred vertically.</summary>
    private unsafe void DrawTextItem(in DrawItem item)
    {
        if (string.IsNullOrEmpty(item.Text) || !(item.FontSize > 0f)) return;
        Font font = GetFontDefault();
        // Below its own size the built-in font's strokes merge: a small screen gets it crisp, a little wider.
        float size = MathF.Max(item.FontSize, FontBaseSize);
        float spacing = size / FontBaseSize;
        fixed (byte* encoded = utf8.Encode(item.Text))
        {
            var text = (sbyte*)encoded;
            Vector2 measured = MeasureTextEx(font, text, size, spacing);
            RectF box = item.Destination;
            float x = item.Align switch
            {
                TextAlign.Center => box.X + (box.Width - measured.X) * 0.5f,
                TextAlign.Right => box.XMax - measured.X,
                _ => box.X,
            };
            float y = box.Y + (box.Height - measured.Y) * 0.5f;
            DrawTextEx(font, text, new Vector2(MathF.Round(x), MathF.Round(y)), size, spacing, ToRaylib(item.Tint));
        }
    }

    /// <summary>Conservative: a rotated item is tested by the circle around it.</summary>
    private static bool IsOffScreen(RectF rect, float width, float height)
    {
        float radius = 0.5f * MathF.Sqrt(rect.Width * rect.Width + rect.Height * rect.Height);
        float cx = rect.CenterX;
        float cy = rect.CenterY;
        return cx + radius < 0f || cy + radius < 0f || cx - radius > width || cy - radius > height;
    }

    private static RlColor ToRaylib(EngineColor c) => new(c.R8, c.G8, c.B8, c.A8);
}
