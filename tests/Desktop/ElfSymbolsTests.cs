/*
 * Looks names up in a real ELF library and in a text file; a name that is not found is left out of
 * the result and raises no error.
 */
using Quartzvale.Desktop.Input;

namespace Quartzvale.Tests.Desktop;

public class ElfSymbolsTests
{
    private static readonly string Raylib = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");

    [Fact]
    public void FindsExportedAndInternalFunctionsOfTheShippedLibrary_AndNothingInAFileThatIsNoLibrary()
    {
        if (!File.Exists(Raylib)) return;

        Dictionary<string, ulong> found = ElfSymbols.Find(Raylib, ["InitWindow", "glfwSetMouseButtonCallback", "glfwGetCurrentContext", "NoSuchFunction"]);

        Assert.Equal(["InitWindow", "glfwGetCurrentContext", "glfwSetMouseButtonCallback"], found.Keys.Order());
        Assert.All(found.Values, offset => Assert.True(offset > 0));
        string notElf = Path.GetTempFileName();
        try
        {
            // The first four bytes are the ELF magic, so the empty result must come from what
            // follows them.
            File.WriteAllText(notElf, "\u007fELF but no more than that");
            Assert.Empty(ElfSymbols.Find(notElf, ["InitWindow"]));
        }
        finally
        {
            File.Delete(notElf);
        }
    }
}
