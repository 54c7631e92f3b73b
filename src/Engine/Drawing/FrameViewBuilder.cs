using System.Numerics;
using System.Runtime.InteropServices;
using Quartzvale.Engine.Scenes;
using Quartzvale.Engine.Ui;
using Quartzvale.Engine.Video;

namespace Quartzvale.Engine.Drawing;

/// <summary>
/// Fills the frame view from the active scene at the end of a frame, in painter's
/// order: the world sprites the main camera sees, far to near, then the video, then
/// the UI. Nothing is allocated once the lists have grown to the scene's size.
/// </summary>
internal static class FrameViewBuilder
{
    /// <summary>Per thread, because tests run several hosts side by side.</summary>
    [ThreadStatic] private static List<WorldSprite>? visible;

    public static void Build(Scene scene, Screen screen, FrameView view)
    {
        Camera? camera = Camera.Main(scene);
        view.Reset(screen.Width, screen.Height, camera?.BackgroundColor ?? Color.Black);
        if (camera is not null) AppendWorldSprites(scene, camera, screen, view);
        VideoViewBuilder.Append(scene, screen, view);
        UiViewBuilder.Append(scene, screen, view);
    }

    private static void AppendWorldSprites(Scene scene, Camera camera, Screen screen, FrameView view)
    {
        List<WorldSprite> sprites = visible ??= new List<WorldSprite>();
        sprites.Clear();
        var projection = new Projection(camera, screen);
        List<SpriteRenderer> renderers = scene.Tracked<SpriteRenderer>();
        for (int i = 0; i < renderers.Count; i++)
        {
            SpriteRenderer r = renderers[i];
            if (r.Sprite is null || !r.Visible || r.IsDestroyed || !r.SceneObject.ActiveInHierarchy) continue;
            Vector3 position = r.Transform.Position;
            if (projection.Place(r, position) is { } item)
                sprites.Add(new WorldSprite { Depth = position.Z, SortingOrder = r.SortingOrder, Sequence = i, Item = item });
        }
        CollectionsMarshal.AsSpan(sprites).Sort();
        for (int i = 0; i < sprites.Count; i++) view.Items.Add(sprites[i].Item);
    }

    /// <summary>The camera's view for one frame: culling bounds and the world-to-pixel mapping.</summary>
    private readonly struct Projection
    {
        private readonly RectF view;
        private readonly float nearZ;
        private readonly float pixelsPerUnit;
        private readonly float screenHalfWidth;
        private readonly float screenHalfHeight;

        public Projection(Camera camera, Screen screen)
        {
            float halfHeight = camera.EffectiveSize;
            float halfWidth = halfHeight * screen.Width / screen.Height;
            Vector3 eye = camera.Transform.Position;
            Vector2 shake = camera.RenderOffset;
            view = new RectF(eye.X + shake.X - halfWidth, eye.Y + shake.Y - halfHeight, halfWidth * 2f, halfHeight * 2f);
            nearZ = eye.Z + camera.NearClipPlane;
            pixelsPerUnit = screen.Height / (halfHeight * 2f);
            screenHalfWidth = screen.Width * 0.5f;
            screenHalfHeight = screen.Height * 0.5f;
        }

        /// <summary>The draw item of a renderer standing at a world position, or null when it lies outside the view.</summary>
        public DrawItem? Place(SpriteRenderer renderer, Vector3 position)
        {
            if (position.Z < nearZ) return null;
            Sprite sprite = renderer.Sprite!;
            Transform t = renderer.Transform;

            Vector3 scale = t.LossyScale;
            float sx = renderer.FlipX ? -scale.X : scale.X;
            float sy = renderer.FlipY ? -scale.Y : scale.Y;
            Vector2 size = sprite.WorldSize;
            float width = size.X * MathF.Abs(sx);
            float height = size.Y * MathF.Abs(sy);

            // The pivot sits on the object's position; mirroring and rotation turn about it.
            float rotation = t.Rotation;
            float radians = rotation * (MathF.PI / 180f);
            float cos = MathF.Cos(radians), sin = MathF.Sin(radians);
            float localX = (0.5f - sprite.Pivot.X) * size.X * sx;
            float localY = (0.5f - sprite.Pivot.Y) * size.Y * sy;
            float centreX = position.X + localX * cos - localY * sin;
            float centreY = position.Y + localX * sin + localY * cos;

            float extentX = (MathF.Abs(cos) * width + MathF.Abs(sin) * height) * 0.5f;
            float extentY = (MathF.Abs(sin) * width + MathF.Abs(cos) * height) * 0.5f;
            if (centreX + extentX < view.X || centreX - extentX > view.XMax) return null;
            if (centreY + extentY < view.Y || centreY - extentY > view.YMax) return null;

            float pixelWidth = width * pixelsPerUnit;
            float pixelHeight = height * pixelsPerUnit;
            float screenX = (centreX - view.CenterX) * pixelsPerUnit + screenHalfWidth;
            float screenY = screenHalfHeight - (centreY - view.CenterY) * pixelsPerUnit;
            return new DrawItem
            {
                Kind = DrawKind.Sprite,
                Texture = sprite.Texture,
                Source = sprite.Region,
                Destination = new RectF(screenX - pixelWidth * 0.5f, screenY - pixelHeight * 0.5f, pixelWidth, pixelHeight),
                Rotation = -rotation,
                Tint = renderer.Color,
                FlipX = sx < 0f,
                FlipY = sy < 0f,
            };
        }
    }
}
