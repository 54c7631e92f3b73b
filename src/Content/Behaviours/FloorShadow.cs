using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;

namespace Quartzvale.Content.Behaviours;

/// <summary>
/// The shadow a flyer casts on the floor below it: shown only while the spot it marks
/// lies on the walkable band, so a flyer high over the stage casts none on the walls.
/// It is hidden rather than cleared, so a scene's fade-in cannot bring it back.
/// </summary>
public sealed class FloorShadow : Behaviour
{
    public SpriteRenderer? shadow;

    public override void Update()
    {
        if (shadow is null) return;
        shadow.Visible = Transform.Position.Y <= Character.BandTop;
    }
}
