using Quartzvale.Engine.Video;

namespace Quartzvale.Content.Video;

/// <summary>A video a level plays: its name (its clip's) and how it is painted and scored.</summary>
public abstract record CutScene(string Name)
{
    internal abstract VideoClip Make(ContentLibrary library);
}

/// <summary>A video painted by its own class: a level's intro (named after the level, "rags-intro"), the credits.</summary>
public sealed record PaintedScene(string Name, Func<string, ContentLibrary, VideoClip> Paint) : CutScene(Name)
{
    internal override VideoClip Make(ContentLibrary library) => Paint(Name, library);
}
