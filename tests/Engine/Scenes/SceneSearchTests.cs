/*
 * Measures managed memory allocated by scene searches over five three-level trees, and expects
 * exactly zero bytes.
 */
using Quartzvale.Engine.Scenes;
using Quartzvale.Tests.Support;

namespace Quartzvale.Tests.Engine.Scenes;

public class SceneSearchTests
{
    /// <summary>Game code looks objects up by tag or name every frame (hearts, the display), so a search must not allocate.</summary>
    [Fact]
    public void SearchingByTagOrName_ThroughNestedObjects_AllocatesNothing()
    {
        var harness = new HostHarness(scene =>
        {
            for (int i = 0; i < 5; i++)
            {
                SceneObject root = scene.CreateObject("root" + i);
                SceneObject child = scene.CreateObject("child", root);
                scene.CreateObject("leaf", child).Tag = "Heart";
            }
        });
        var found = new List<SceneObject>();
        // Runs the searches once outside the measurement, which also grows the list to hold five
        // hearts. Clear keeps that capacity, so later passes need no new array.
        harness.Scene.FindWithTag("Coin");
        harness.Scene.FindAllWithTag("Heart", found);

        // The counter covers only this thread, so other threads' allocations cannot disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            harness.Scene.FindWithTag("Coin");
            harness.Scene.Find("nothing");
            found.Clear();
            harness.Scene.FindAllWithTag("Heart", found);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(5, found.Count);
    }
}
