using Quartzvale.Engine;
using Quartzvale.Engine.Scenes;

namespace Quartzvale.Tests.Support;

/// <summary>A quiet, seeded host running one hand-built scene, stepped at 60 frames a second.</summary>
public sealed class HostHarness
{
    public const float Frame = 1f / 60f;

    public HostHarness(Action<Scene>? build = null, string sceneName = "fixture")
    {
        Host = TestHost.Create(seed: 1);
        Scene = new Scene(sceneName);
        build?.Invoke(Scene);
        Host.Scenes.Run(Scene);
    }

    public GameHost Host { get; }

    public Scene Scene { get; }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Host.Step(Frame);
    }

    /// <summary>Steps until the scaled clock has advanced by at least the given seconds.</summary>
    public void StepSeconds(float seconds)
    {
        float end = Host.Clock.Time + seconds - 1e-4f;
        int budget = (int)(seconds * 60f) + 600;
        while (Host.Clock.Time < end)
        {
            if (budget-- == 0) throw new InvalidOperationException($"Game time stood still while waiting {seconds} s.");
            Host.Step(Frame);
        }
    }
}
