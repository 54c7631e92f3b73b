/*
 * Checks how the game names its platform and how it reports a native graphics library that cannot
 * be loaded. Problem is tried with loaders that fail or succeed, then with the real one. The last
 * test copies the built game without its runtimes into a temporary folder and starts it there as a
 * process.
 */
using System.Runtime.InteropServices;
using Quartzvale.Desktop;
using Quartzvale.Tests.Support;

namespace Quartzvale.Tests.Desktop;

public sealed class GraphicsLibraryTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quartzvale-graphics-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("linux", Architecture.Arm64, "linux-arm64")]
    [InlineData("linux", Architecture.X64, "linux-x64")]
    [InlineData("win", Architecture.Arm64, "win-arm64")]
    [InlineData("osx", Architecture.Arm64, "osx-arm64")]
    public void Platform_IsNamedAsTheReleasesAre(string system, Architecture architecture, string expected) =>
        Assert.Equal(expected, GraphicsLibrary.Platform(system, architecture));

    [Fact]
    public void MissingLibrary_IsOneLineNamingThePlatform_AndALoadedOneIsNoProblem()
    {
        Assert.Equal("this build has no graphics library for linux-arm64", GraphicsLibrary.Problem("linux-arm64", () => false));
        Assert.Null(GraphicsLibrary.Problem("linux-arm64", () => true));
        // Without arguments nothing is faked: the library for the machine running the tests must
        // load.
        Assert.Null(GraphicsLibrary.Problem());
    }

    [Fact]
    public async Task GameWithoutTheLibrary_SaysSoInOneLine_AndExitsWithOne()
    {
        // The built game without its runtimes folder, where the native library lives.
        foreach (string file in Directory.GetFiles(AppContext.BaseDirectory))
            if (file.EndsWith(".dll", StringComparison.Ordinal) || Path.GetFileName(file).StartsWith("Quartzvale.Desktop.", StringComparison.Ordinal))
                File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));

        // The data directory lies inside the copied game's folder, so Dispose removes the log
        // along with it.
        var run = await TestAssemblyProcess.RunGameFrom(folder, TimeSpan.FromMinutes(1),
            "--frames", "1", "--mute", "--data-dir", Path.Combine(folder, "data"));

        string line = $"this build has no graphics library for {GraphicsLibrary.Platform()}";
        Assert.Equal(1, run.ExitCode);
        // The whole error output is compared, so a stack trace or a second line would fail here.
        Assert.Equal(line + Environment.NewLine, run.Errors);
        Assert.Contains(line, File.ReadAllText(Path.Combine(folder, "data", LogFile.FileName)));
    }
}
