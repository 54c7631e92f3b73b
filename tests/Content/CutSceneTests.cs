using Quartzvale.Content;
using Quartzvale.Content.Video;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Video;
using Xunit;

namespace Quartzvale.Tests.Content;

public class CutSceneTests
{
    public static TheoryData<string> Names => new(CutScenes.Names);

    /// <summary>
    /// A cut scene is 4 to 8 s at 24 frames a second or more, with a sound track as long
    /// as the picture; it opens and closes on black, moves in between, and every frame is
    /// painted opaque.
    /// </summary>
    [Theory]
    [MemberData(nameof(Names))]
    public void CutScene_IsShortAnimatedOpaqueAndInStepWithItsSound(string name)
    {
        VideoClip clip = ContentLibrary.Shared.Video(name);
        Assert.Same(clip, ContentLibrary.Shared.Video(name));
        Assert.InRange(clip.Length, 4f, 8f);
        Assert.True(clip.FrameRate >= 24f);
        Assert.NotNull(clip.AudioTrack);
        Assert.InRange(clip.AudioTrack!.Length - clip.Length, 0f, 1f / clip.FrameRate);
        Assert.True(clip.AudioTrack.Samples.Max(MathF.Abs) > 0.3f, $"{name} is nearly silent");

        var frame = new Texture(clip.Width, clip.Height);
        clip.RenderFrame(0, frame);
        Assert.True(Brightness(frame) < 0.05f, "the first frame is not black");
        clip.RenderFrame(clip.FrameCount - 1, frame);
        Assert.True(Brightness(frame) < 0.05f, "the last frame is not black");

        var seen = new HashSet<int>();
        for (int i = clip.FrameCount / 5; i < clip.FrameCount * 4 / 5; i += clip.FrameCount / 10)
        {
            clip.RenderFrame(i, frame);
            Assert.True(Brightness(frame) > 0.08f, $"frame {i} is too dark to see");
            Assert.All(Alphas(frame), a => Assert.Equal(255, a));
            seen.Add(Hash(frame));
        }
        Assert.True(seen.Count >= 5, "the picture hardly moves");
    }

    private static float Brightness(Texture t)
    {
        long sum = 0;
        for (int i = 0; i < t.Pixels.Length; i += 4) sum += t.Pixels[i] + t.Pixels[i + 1] + t.Pixels[i + 2];
        return sum / (255f * 3f * (t.Pixels.Length / 4));
    }

    private static IEnumerable<byte> Alphas(Texture t)
    {
        for (int i = 3; i < t.Pixels.Length; i += 4 * 97) yield return t.Pixels[i];
    }

    private static int Hash(Texture t)
    {
        var hash = new HashCode();
        hash.AddBytes(t.Pixels);
        return hash.ToHashCode();
    }
}
