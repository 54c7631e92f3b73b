using Quartzvale.Engine.Video;

namespace Quartzvale.Content.Video;

/// <summary>A video a level plays: its name (its clip's) and how it is painted and scored.</summary>
public abstract record CutScene(string Name)
{
    internal abstract VideoClip Make(ContentLibrary library);
}

/// <summary>The video that opens a level, named after it.</summary>
public sealed record IntroScene(string Level, Func<string, ContentLibrary, VideoClip> Paint) : CutScene(Level + "-intro")
{
    internal override VideoClip Make(ContentLibrary library) => Paint(Name, library);
}
