/*
 * Plays the end scene from the credits through the run's figures to the main menu, once skipping
 * the credits by command and once by touch. Wins are noted for each level beforehand, so the
 * figures have a total to show and a best to set.
 */
using Quartzvale.Engine.Ui;
using Quartzvale.Tests.Support;
using QuartzvaleHelpers;

namespace Quartzvale.Tests.Content;

/// <summary>The end of the game as its scene plays it: the credits, skipped as any video, then the figures, then the main menu.</summary>
[Collection("GameStatics")]
public sealed class TheEndSceneTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheCredits_AreSkippedByAKeyOrATap_ThenTheFiguresLeadToTheMainMenu(bool byKey)
    {
        using var h = new ContentHarness(seedPreferences: () =>
        {
            // Every level is won in 100 seconds on difficulty 1, so the total depends only on how
            // many levels there are.
            foreach (string level in Helpers.levelSequence) RunFigures.NoteWin(level, 1, new LevelFigures(100f, 10, 1, 0));
        });
        h.Load("the-end");
        h.StepSeconds(2f);
        TheEndBehavior end = h.Scene.FindComponent<TheEndBehavior>()!;
        Assert.True(end.credits.IsPlaying);
        Assert.False(end.figures.ActiveSelf);

        if (byKey) h.Host.UiCommands.Enqueue(UiCommand.SkipVideo);
        else
        {
            // The step between press and release gives the touch a frame in which it is down.
            h.Host.Touches.Press(0, new System.Numerics.Vector2(200f, 200f));
            h.Step();
            h.Host.Touches.Release(0);
        }
        h.Step(2);
        Assert.True(end.figures.ActiveSelf);
        // Four levels of 100 seconds make 400, shown as 6:40.
        Assert.Equal("6:40", h.Scene.Find("value-total-0")!.GetComponent<Label>()!.Text);
        Assert.Equal("NEW BEST!", h.Scene.Find("best-total-0")!.GetComponent<Label>()!.Text);
        Assert.Equal(400f, RunFigures.Best(RunFigures.Total, 1)!.Value.Seconds);

        h.StepSeconds(0.5f);
        h.Tap("main-menu");
        h.Step(2);
        Assert.Equal("main-menu", h.Scene.Name);
        Assert.Empty(h.Problems());
    }
}
