using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;

namespace Quartzvale.Content.Behaviours;

/// <summary>
/// The shadow a flyer casts on the floor below it: shown only while the spot it marks
/// lies on the walkable band, so a flyer high over the stage casts none on the walls.
/// </summary>
public sealed class FloorShadow : Behaviour
{
    public SpriteRenderer? shadow;

    public override void Update()
    {
        if (shadow is null) return;
        Color wanted = Transform.Position.Y <= Character.BandTop ? Color.White : Color.Clear;
        if (shadow.Color != wanted) shadow.Color = wanted;
    }
}
