/*
 * Turns a frame view into a flat array of raylib draw calls and replays it as a baseline for the
 * engine's renderer. From does the costly work once: it measures texts, computes rectangles and
 * uploads textures, either one by one as it meets them or beforehand through PackIntoOne. Draw
 * then only walks the array. From needs an open raylib window, Draw belongs between BeginDrawing
 * and EndDrawing, and Dispose must run while the window is still open, because the textures live
 * in its graphics context.
 */
using System.Numerics;
using Quartzvale.Engine.Drawing;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Quartzvale.Bench;

/// <summary>
/// The same quads and texts as a frame view, drawn straight from raylib out of plain
/// arrays prepared once (textures uploaded, text positions measured, colours
/// converted), in the same order. Naive, it uploads each engine texture as its own GPU
/// texture, as a first raylib program would; atlas-aware, it packs them all into one
/// texture first, the ceiling for any renderer of the view.
/// </summary>
internal sealed class HandWrittenLoop : IDisposable
{
    /// <summary>
    /// Kept in the view's item order, since later draws cover earlier ones.
    /// </summary>
    private readonly Op[] ops;
    /// <summary>
    /// Each GPU texture once, owned by this object and released in Dispose.
    /// </summary>
    private readonly List<Texture2D> uploaded;

    private HandWrittenLoop(Op[] ops, List<Texture2D> uploaded)
    {
        this.ops = ops;
        this.uploaded = uploaded;
    }

    public int Count => ops.Length;

    public static unsafe HandWrittenLoop From(FrameView view, bool atlas)
    {
        var gpu = new Dictionary<Quartzvale.Engine.Drawing.Texture, Texture2D>();
        // Packing fills gpu for every texture of the view, so the upload branch in the loop below
        // is never taken. In the naive case corners stays empty and each texture is uploaded at
        // first use.
        Dictionary<Quartzvale.Engine.Drawing.Texture, Vector2> corners = atlas ? PackIntoOne(view, gpu) : new();
        var ops = new Op[view.Items.Count];
        Font font = GetFontDefault();
        for (int i = 0; i < ops.Length; i++)
        {
            DrawItem item = view.Items[i];
            RectF d = item.Destination;
            var tint = new RlColor(item.Tint.R8, item.Tint.G8, item.Tint.B8, item.Tint.A8);
            if (item.Kind == DrawKind.Text)
            {
                // The same spacing must serve both measuring and drawing, or centred and
                // right-aligned texts would shift. Size 32 gives 3.2.
                float spacing = item.FontSize / 10f;
                Vector2 size = MeasureTextEx(font, item.Text!, item.FontSize, spacing);
                float x = item.Align switch
                {
                    TextAlign.Center => d.X + (d.Width - size.X) / 2f,
                    TextAlign.Right => d.XMax - size.X,
                    _ => d.X,
                };
                // Texts are centred vertically whatever their alignment, then rounded to whole
                // pixels. A 200-wide text centred in a 300-wide box at x 100 starts at 150.
                var at = new Vector2(MathF.Round(x), MathF.Round(d.Y + (d.Height - size.Y) / 2f));
                ops[i] = new Op { Text = item.Text, Position = at, FontSize = item.FontSize, Spacing = spacing, Tint = tint };
                continue;
            }
            // Raylib rotates about the origin and puts that point at the destination's X and Y, so
            // both are moved by half the size to turn the quad about its centre. A 50x20 box at
            // (100, 200) becomes destination (125, 210) with origin (25, 10), which unrotated
            // covers the same box.
            var half = new Vector2(d.Width / 2f, d.Height / 2f);
            Vector2 corner = item.Texture is { } owner && corners.TryGetValue(owner, out Vector2 c) ? c : Vector2.Zero;
            // A negative source width or height makes raylib mirror the quad. The corner moves the
            // source into the atlas and is zero in naive mode.
            ops[i] = new Op
            {
                Textured = item.Texture is not null,
                Source = new Rectangle(corner.X + item.Source.X, corner.Y + item.Source.Y, item.FlipX ? -item.Source.Width : item.Source.Width, item.FlipY ? -item.Source.Height : item.Source.Height),
                Destination = new Rectangle(d.X + half.X, d.Y + half.Y, d.Width, d.Height),
                Origin = half,
                Rotation = item.Rotation,
                Tint = tint,
            };
            if (item.Texture is { } texture)
            {
                if (!gpu.TryGetValue(texture, out Texture2D t))
                {
                    // The pixels need pinning only during this call, as raylib copies them to the
                    // GPU before it returns.
                    fixed (byte* pixels = texture.Pixels)
                    {
                        t = LoadTextureFromImage(new Image { Data = pixels, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
                    }
                    SetTextureFilter(t, TextureFilter.Point);
                    gpu[texture] = t;
                }
                ops[i].Texture = t;
            }
        }
        // In atlas mode every key maps to the same GPU texture; without Distinct, Dispose would
        // unload it once per engine texture.
        return new HandWrittenLoop(ops, gpu.Values.Distinct().ToList());
    }

    /// <summary>Every texture of the view copied into one image, uploaded once; each texture maps to that one GPU texture.</summary>
    private static unsafe Dictionary<Quartzvale.Engine.Drawing.Texture, Vector2> PackIntoOne(FrameView view, Dictionary<Quartzvale.Engine.Drawing.Texture, Texture2D> gpu)
    {
        const int size = 4096;
        var packer = new Quartzvale.Desktop.Drawing.ShelfPacker(size, size, 2);
        var corners = new Dictionary<Quartzvale.Engine.Drawing.Texture, Vector2>();
        Image sheet = GenImageColor(size, size, RlColor.Blank);
        foreach (DrawItem item in view.Items)
        {
            // Skips plain rectangles, texts without a texture and textures already placed, so each
            // is packed once, in order of first use.
            if (item.Texture is not { } texture || corners.ContainsKey(texture)) continue;
            if (!packer.TryPlace(texture.Width, texture.Height, out int x, out int y))
                throw new InvalidOperationException("The benchmark view's textures do not fit one atlas.");
            fixed (byte* pixels = texture.Pixels)
            {
                var part = new Image { Data = pixels, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                // Copies at original size; the white tint leaves the colours as they are.
                ImageDraw(ref sheet, part, new Rectangle(0, 0, texture.Width, texture.Height), new Rectangle(x, y, texture.Width, texture.Height), RlColor.White);
            }
            corners[texture] = new Vector2(x, y);
        }
        Texture2D atlas = LoadTextureFromImage(sheet);
        // The sheet's memory can go once the upload is done. The part images are not unloaded, as
        // they only point at managed pixels.
        UnloadImage(sheet);
        SetTextureFilter(atlas, TextureFilter.Point);
        foreach (var texture in corners.Keys) gpu[texture] = atlas;
        return corners;
    }

    public void Draw(RlColor background)
    {
        ClearBackground(background);
        Font font = GetFontDefault();
        for (int i = 0; i < ops.Length; i++)
        {
            // Taken by reference to avoid copying this large struct for every draw.
            ref Op op = ref ops[i];
            if (op.Text is not null) DrawTextEx(font, op.Text, op.Position, op.FontSize, op.Spacing, op.Tint);
            else if (op.Textured) DrawTexturePro(op.Texture, op.Source, op.Destination, op.Origin, op.Rotation, op.Tint);
            else DrawRectanglePro(op.Destination, op.Origin, op.Rotation, op.Tint);
        }
    }

    public void Dispose()
    {
        foreach (Texture2D t in uploaded) UnloadTexture(t);
    }

    /// <summary>
    /// One record for two kinds of draw. A non-null Text marks a text, which uses Position,
    /// FontSize, Spacing and Tint; otherwise the rectangle fields apply, and Texture and Source
    /// count only when Textured is set.
    /// </summary>
    private struct Op
    {
        public bool Textured;
        public Texture2D Texture;
        public Rectangle Source;
        public Rectangle Destination;
        public Vector2 Origin;
        public float Rotation;
        public RlColor Tint;
        public string? Text;
        public Vector2 Position;
        public float FontSize;
        public float Spacing;
    }
}
