using System.Collections;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;
using Quartzvale.Engine.Timing;

namespace Quartzvale.Bench.Engine;

/// <summary>
/// Runs one endless routine: blink a sprite every few frames, or (with a camera list)
/// hand the highest priority to the next virtual camera every two seconds.
/// </summary>
internal sealed class Blinker : Behaviour
{
    public VirtualCamera[]? Cameras { get; set; }

    public override void Start() => StartRoutine(Cameras is null ? Blink() : SwitchCameras());

    private IEnumerator Blink()
    {
        SpriteRenderer renderer = GetComponent<SpriteRenderer>()!;
        while (true)
        {
            for (int i = 0; i < 5; i++) yield return null;
            renderer.Visible = !renderer.Visible;
        }
    }

    private IEnumerator SwitchCameras()
    {
        VirtualCamera[] cameras = Cameras!;
        Wait twoSeconds = Wait.Seconds(2f);
        for (int next = 0; ; next = (next + 1) % cameras.Length)
        {
            yield return twoSeconds;
            for (int i = 0; i < cameras.Length; i++) cameras[i].Priority = i == next ? 10 : 1;
        }
    }
}
