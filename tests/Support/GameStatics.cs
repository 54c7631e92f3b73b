using Quartzvale.Content;
using QuartzvaleHelpers;

namespace Quartzvale.Tests.Support;

/// <summary>Tests that touch the game's process-wide state (preferences, touch input, helpers) run one at a time.</summary>
[CollectionDefinition("GameStatics", DisableParallelization = true)]
public sealed class GameStaticsCollection
{
}

/// <summary>
/// A fresh install for one test: the preference store points at an empty temporary
/// data directory and the static state is as at the start of a run.
/// </summary>
public sealed class FreshInstall : IDisposable
{
    public FreshInstall()
    {
        DataDirectory = Path.Combine(Path.GetTempPath(), "quartzvale-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDirectory);
        Inputs.ResetForTests();
        LevelContinue.ResetForTests();
        Players.ResetForTests();
        RestartGame();
    }

    public string DataDirectory { get; }

    public string PrefsPath => Path.Combine(DataDirectory, "prefs.dat");

    public string BadCopyPath => PrefsPath + ".bad";

    public string SettingsPath => Path.Combine(DataDirectory, GameSettings.FileName);

    /// <summary>As if the game started again on the same files: nothing loaded yet, defaults fixed from the store on disk.</summary>
    public void RestartGame()
    {
        CustomPrefs.ResetForTests(DataDirectory);
        GameScenes.HandToGame();
        Helpers.ResetForTests();
        CustomPrefs.ResetForTests(DataDirectory);
        GameSettings.ResetForTests(DataDirectory);
    }

    public void Dispose()
    {
        CustomPrefs.ResetForTests(DataDirectory);
        GameSettings.ResetForTests(DataDirectory);
        try { Directory.Delete(DataDirectory, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
