using System.Collections.Concurrent;
using Quartzvale.Content.Video;
using Quartzvale.Engine.Video;

namespace Quartzvale.Content;

public sealed partial class ContentLibrary
{
    private readonly ConcurrentDictionary<string, Lazy<VideoClip>> videos = new();

    /// <summary>A cut scene's video, made once per name; its pictures are painted when its first frame is.</summary>
    public VideoClip Video(CutScene scene) => videos.GetOrAdd(scene.Name, _ => new Lazy<VideoClip>(() => scene.Make(this))).Value;

    /// <summary>A shipped cut scene's video (see <see cref="CutScenes.Names"/>).</summary>
    public VideoClip Video(string name) => Video(CutScenes.Named(name));
}
