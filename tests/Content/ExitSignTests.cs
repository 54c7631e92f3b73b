/*
 * Finishes a level from its last stage and checks, frame by frame, that the exit sign's alpha
 * matches the fighter's while both fade.
 */
using Quartzvale.Content.Scenes.Levels;
using Quartzvale.Engine.Drawing;

namespace Quartzvale.Tests.Content;

[Collection("GameStatics")]
public class ExitSignTests
{
    [Fact]
    public void TheLitExitSign_FadesWithTheFighter_AtTheLevelsEnd()
    {
        using var h = new ContentHarness();
        h.Load("rags");
        var player = h.Scene.FindWithTag("Player")!.GetComponent<PlayableCharacter>()!;
        ExitGate gate = h.Scene.FindComponent<ExitGate>()!;
        player.currentStage = gate.lastStage;
        h.Step();
        player.passable = true;
        h.Step();
        Assert.Equal(Color.White, gate.sign.Color);
        SpriteRenderer fighter = player.GetComponent<SpriteRenderer>()!;

        player.FinishLevel();
        int fadeFrames = 0;
        // Gives up after 1500 frames, 25 s of game time, or once the scene changes or the end
        // screen appears.
        for (int i = 0; i < 1500 && h.Scene.Name == "rags" && h.Scene.FindComponent<EndScreen>() is null; i++)
        {
            h.Step();
            // Only partly faded frames count; full and zero alpha say nothing about keeping pace.
            if (!gate.SceneObject.ActiveInHierarchy || fighter.Color.A is 1f or 0f) continue;
            fadeFrames++;
            Assert.Equal(fighter.Color.A, gate.sign.Color.A, 3);
        }

        // Without this, a fade that never happened would pass.
        Assert.True(fadeFrames > 10, $"the fade lasted {fadeFrames} frames");
        Assert.Empty(h.Problems());
    }
}
