using Quartzvale.Engine.Audio;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Video;
using Quartzvale.Tests.Game.Fixtures;

namespace Quartzvale.Tests.Game.Sequences;

/// <summary>A tiny clip at 100 frames a second with a silent sound track; each frame paints its index into its first pixel.</summary>
public sealed class FixtureVideo : VideoClip
{
    public FixtureVideo(string name, float length)
        : base(name, 4, 2, 100f, Math.Max(1, (int)MathF.Round(length * 100f)), FixtureArt.Sound(name + "-sound", length)) { }

    public override void RenderFrame(int index, Texture target) => target.SetPixel(0, 0, new Color(index / 255f, 0f, 0f));
}
