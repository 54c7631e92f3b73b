using System.Numerics;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;
using Quartzvale.Engine.Ui;

namespace Quartzvale.Content.Scenes.MainMenu;

/// <summary>
/// Keeps a figure of the character screen standing on the street behind the menu. The
/// street is world art and the figure is UI; the two scale apart on screens of other
/// shapes, so the figure's feet are put on the street's floor line every frame, though
/// never lower than <see cref="lowestFeet"/>, which keeps what lies below readable.
/// </summary>
public sealed class FloorStand : Behaviour
{
    /// <summary>World height the feet stand at.</summary>
    public float floorY;

    /// <summary>Lowest the feet may go, in reference pixels above the canvas centre.</summary>
    public float lowestFeet;

    public RectTransform figure = null!;
    public Canvas canvas = null!;

    public override void Update()
    {
        if (Scene is null || Camera.Main(Scene) is not { } camera) return;
        float screenY = camera.WorldToScreenPoint(new Vector3(0f, floorY, 0f)).Y;
        float feet = (screenY - Host.Screen.Height * 0.5f) / canvas.ScaleFactor;
        float halfHeight = figure.SizeDelta.Y * 0.5f;
        Vector3 at = figure.Transform.LocalPosition;
        figure.Transform.LocalPosition = new Vector3(at.X, MathF.Max(feet, lowestFeet) + halfHeight, at.Z);
    }
}
