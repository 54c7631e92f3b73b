/*
 * Checks that the framing holds on screens of different shapes, by loading a real level, letting
 * it run for a second and measuring what is shown. The fighter and the waiting thugs are compared
 * with the camera's view in scene units, the tutorial's hand with the drawn items in screen
 * pixels.
 */
using System.Numerics;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Physics;
using Quartzvale.Engine.Scenes;

namespace Quartzvale.Tests.Content;

[Collection("GameStatics")]
public class LevelFramingTests
{
    /// <summary>Half the drawn width of a fighter or a thug standing on guard, in scene units.</summary>
    private const float HalfFigure = 0.9f;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2520, 1080)]
    public void AtAStagesEnd_TheFighterIsWholeOnScreen_AndTheWaitingThugsAreOffIt(int width, int height)
    {
        using var h = new ContentHarness(width, height);
        h.Load("rags");
        PlayableCharacter player = h.Scene.FindWithTag("Player")!.GetComponent<PlayableCharacter>()!;
        Bounds2 stage = player.stageBounds[0].Bounds;
        // Half a unit from the stage's right end, set directly on the body; the second of play
        // below runs before the view is read.
        player.physicsBody.Position = new Vector2(stage.Max.X - 0.5f, 2.5f);
        // Picked while still inactive, so thugs already out, which may rightly be in view, are
        // left out.
        SceneObject[] waiting = h.Scene.FindAll<EnemyManager>().Single(m => m.stage == 0)
            .waveEnemies.SelectMany(w => w.objects).Where(t => !t.ActiveSelf).ToArray();

        h.StepSeconds(1f);

        RectF view = Camera.Main(h.Scene)!.ViewRect;
        Assert.InRange(player.physicsBody.Position.X, view.X + HalfFigure, view.XMax - HalfFigure);
        Assert.NotEmpty(waiting);
        Assert.All(waiting, t =>
        {
            float x = t.Transform.Position.X;
            // The whole figure must be outside: with the view ending at 30, a thug at 31 passes
            // (its near edge is at 30.1), one at 30.5 fails (29.6).
            Assert.True(x - HalfFigure > view.XMax || x + HalfFigure < view.X, $"{t.Name} waits in view at x {x}, view {view.X}..{view.XMax}");
        });
        Assert.Empty(h.Problems());
    }

    /// <summary>Screens up to 16:9; a wider one fits the view to its width and shows less of the road.</summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(720, 1280)]
    public void TheTutorialsHintHand_IsWholeOnScreen(int width, int height)
    {
        using var h = new ContentHarness(width, height);
        h.Load("tutorial");
        h.StepSeconds(1f);

        Sprite hand = h.Scene.Find("hint")!.GetComponent<SpriteRenderer>()!.Sprite!;
        // Matched by texture and region, as a texture may hold several sprites. Single also fails
        // when the hand is not drawn or is drawn twice.
        DrawItem drawn = h.Host.View.Items.Single(i => i.Texture == hand.Texture && i.Source.Equals(hand.Region));
        Assert.InRange(drawn.Destination.X, 0f, width - drawn.Destination.Width);
        Assert.InRange(drawn.Destination.Y, 0f, height - drawn.Destination.Height);
    }
}
