/*
 * Checks TestHost's log watch by ending it early, inside the test body.
 */
namespace Quartzvale.Tests.Support;

public class TestHostTests
{
    [Fact]
    public async Task Watch_SeesHostsMadeAnywhereInTheTest_AndReportsOnlyUndeclaredProblems()
    {
        var before = TestHost.Create();
        await Task.Yield();
        var after = TestHost.Create();
        TestHost.Expect("tolerated");
        before.Log.Warning("a tolerated warning");
        before.Log.Error("boom");
        after.Log.Warning("lost its way");
        after.Log.Write("an ordinary line");

        // EndTest also empties the watch, so the attribute's later call finds nothing and these
        // deliberate problems don't fail the test.
        Assert.Equal(new[] { "Error: boom", "Warning: lost its way" }, TestHost.EndTest());
    }
}
