using System.Collections.Concurrent;
using Quartzvale.Content.Video;
using Quartzvale.Engine.Video;

namespace Quartzvale.Content;

public sealed partial class ContentLibrary
{
    private readonly ConcurrentDictionary<string, Lazy<VideoClip>> videos = new();

    /// <summary>A cut-scene video (see <see cref="CutScenes.Names"/>); its pictures are painted when its first frame is.</summary>
    public VideoClip Video(string name) => videos.GetOrAdd(name, n => new Lazy<VideoClip>(() => CutScenes.Make(n, this))).Value;
}
