using Quartzvale.Tests.Support;
using QuartzvaleHelpers;

namespace Quartzvale.Tests.Game.SharedServices;

[Collection("GameStatics")]
public sealed class RunFiguresTests : IDisposable
{
    private readonly FreshInstall install = new();

    public void Dispose() => install.Dispose();

    /// <summary>Every attempt lost at a level counts into the figures of its win, a game over each; the next win starts afresh.</summary>
    [Fact]
    public void LostAttempts_GatherIntoTheLevelsWin_AndKeepToTheFileAcrossAStart()
    {
        RunFigures.NoteLoss("robots", new LevelFigures(60f, 5, 5, 0));
        RunFigures.NoteLoss("robots", new LevelFigures(30.5f, 2, 5, 0));
        RunFigures.NoteWin("robots", 2, new LevelFigures(100f, 12, 1, 0));
        install.RestartGame();
        Assert.Equal(new LevelFigures(190.5f, 19, 11, 2), RunFigures.Latest("robots", 2));
        Assert.Null(RunFigures.Latest("robots", 1));

        Assert.Contains("run.2.robots.gameovers = 2", File.ReadAllText(install.SettingsPath));
        RunFigures.NoteWin("robots", 2, new LevelFigures(80f, 9, 0, 0));
        Assert.Equal(new LevelFigures(80f, 9, 0, 0), RunFigures.Latest("robots", 2));
        // Kept in the settings file alone: the preferences file is not even written.
        Assert.False(File.Exists(install.PrefsPath));
    }

    /// <summary>A level without figures (an install from before they were kept, or a value edited into nonsense) shows none and spoils no total.</summary>
    [Fact]
    public void ALevelWithoutReadableFigures_HasNoRowFigures_AndNoTotal()
    {
        foreach (string level in Helpers.levelSequence) RunFigures.NoteWin(level, 1, new LevelFigures(50f, 3, 0, 0));
        GameSettings.SetString("run.1.royalty.hits", "many");

        RunSummary summary = RunFigures.Finish(1);
        Assert.Null(summary.Rows.Single(r => r.Name == "royalty").Figures);
        Assert.Null(summary.Rows[^1].Figures);
        Assert.Equal(new LevelFigures(50f, 3, 0, 0), RunFigures.Best("rags", 1));
        Assert.Null(RunFigures.Best("royalty", 1));
        Assert.Null(RunFigures.Best(RunFigures.Total, 1));
    }
}
