using System.Numerics;
using Quartzvale.Content.Art.Ui;
using Quartzvale.Content.Behaviours;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;
using Quartzvale.Engine.Ui;

namespace Quartzvale.Content.Templates;

/// <summary>
/// Builds the UI trees of menus and overlays in reference pixels of the 1920×1080
/// canvas. Pictures are shown at <see cref="UiStyle.Scale"/> reference pixels per art
/// pixel, the size of the world's art on screen. Works for scene objects and for
/// template trees alike, since it only parents new objects.
/// </summary>
internal static class UiKit
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>The tint of a button held down, the heads-up display's pause button included.</summary>
    public static readonly Color PressedColor = new(0.62f, 0.56f, 0.6f);

    /// <summary>
    /// A full-screen canvas laid out in 1920×1080 reference pixels around its centre,
    /// scaled so that its content (<paramref name="contentWidth"/> reference pixels wide,
    /// the full height) always fits on the screen: a narrow layout grows on a portrait screen.
    /// </summary>
    public static SceneObject Canvas(SceneObject root, int sortOrder, float contentWidth = 1920f)
    {
        root.AddComponent(new Canvas { SortOrder = sortOrder });
        root.AddComponent(new ReferenceFitScaler { ReferenceResolution = new Vector2(contentWidth, 1080f) });
        root.AddComponent(new RectTransform { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = Vector2.Zero });
        return root;
    }

    /// <summary>An empty element: a group that children are placed in.</summary>
    public static SceneObject Group(SceneObject parent, string name, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        SceneObject element = Child(parent, name);
        Vector2 at = anchor ?? Center;
        element.AddComponent(new RectTransform { AnchorMin = at, AnchorMax = at, Pivot = at, SizeDelta = size });
        element.Transform.LocalPosition = new Vector3(position, 0f);
        return element;
    }

    /// <summary>A picture at its art size; it lets touches through unless it is a button's face.</summary>
    public static Image Picture(SceneObject parent, string name, Sprite sprite, Vector2 position, Vector2? anchor = null, float scale = UiStyle.Scale)
    {
        SceneObject element = Group(parent, name, position, SizeOf(sprite, scale), anchor);
        return element.AddComponent(new Image { Sprite = sprite, RaycastTarget = false });
    }

    /// <summary>A plain coloured quad, for dimming what lies behind a dialog.</summary>
    public static Image Shade(SceneObject parent, string name, Color color)
    {
        SceneObject element = Child(parent, name);
        element.AddComponent(new RectTransform { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = Vector2.Zero });
        return element.AddComponent(new Image { Color = color });
    }

    /// <summary>A dark pane behind a block of rows, so their words read over a busy backdrop; touches pass through it.</summary>
    public static Image Backing(SceneObject parent, string name, Vector2 position, Vector2 size) =>
        Group(parent, name, position, size).AddComponent(new Image { Color = new Color(0.05f, 0.02f, 0.09f, 0.6f), RaycastTarget = false });

    /// <summary>A button showing the sprite, with the game's pressed and focused looks.</summary>
    public static Button Button(SceneObject parent, string name, Sprite sprite, Vector2 position, Vector2? anchor = null, float scale = UiStyle.Scale)
    {
        Image face = Picture(parent, name, sprite, position, anchor, scale);
        face.RaycastTarget = true;
        Button button = face.SceneObject.AddComponent(new Button
        {
            HighlightedColor = new Color(1f, 0.93f, 0.78f),
            PressedColor = PressedColor,
            DisabledColor = new Color(0.55f, 0.52f, 0.6f),
        });
        return button;
    }

    /// <summary>The cream of the game's small print: hints and one-line descriptions.</summary>
    public static readonly Color CaptionColor = new(1f, 0.95f, 0.85f);

    /// <summary>The gold of a line that says how to open something locked.</summary>
    public static readonly Color LockHintColor = new(1f, 0.82f, 0.42f);

    /// <summary>A line of small print centred on <paramref name="position"/>, <paramref name="width"/> reference pixels wide.</summary>
    public static Label Caption(SceneObject parent, string name, Vector2 position, float width, string text, float fontSize = 24f, Color? color = null) =>
        Group(parent, name, position, new Vector2(width, fontSize * 1.5f))
            .AddComponent(new Label { Text = text, FontSize = fontSize, Color = color ?? CaptionColor });

    /// <summary>Puts a hidden padlock on the button, <paramref name="offset"/> from its centre, shown while the button cannot be used.</summary>
    public static LockBadge Lock(Button button, Sprite sprite, Vector2 offset = default)
    {
        Image image = Picture(button.SceneObject, "lock", sprite, offset);
        image.Color = Color.Clear;
        return button.SceneObject.AddComponent(new LockBadge { button = button, badge = image });
    }

    /// <summary>A padlock as <see cref="Lock"/> puts on, with a line at <paramref name="hintAt"/> (from the button's centre) saying how to open it.</summary>
    public static LockBadge Lock(Button button, Sprite sprite, string howToOpen, Vector2 hintAt, float hintWidth, Vector2 offset = default, float fontSize = 22f)
    {
        LockBadge badge = Lock(button, sprite, offset);
        badge.hint = Caption(button.SceneObject, "lock-hint", hintAt, hintWidth, "", fontSize, LockHintColor);
        badge.hintText = howToOpen;
        return badge;
    }

    public static Vector2 SizeOf(Sprite sprite, float scale = UiStyle.Scale) => new(sprite.Region.Width * scale, sprite.Region.Height * scale);

    private static SceneObject Child(SceneObject parent, string name)
    {
        var element = new SceneObject(name);
        element.SetParent(parent);
        return element;
    }
}
