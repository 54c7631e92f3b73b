using Quartzvale.Content.Art.Figures;
using Quartzvale.Engine.Drawing;

namespace Quartzvale.Content.Video;

/// <summary>The two playable fighters' clips as cut scenes use them; both face right.</summary>
public sealed class Fighters
{
    public Fighters(ContentLibrary library)
    {
        Zarro = library.Fighter("zarro");
        Mivek = library.Fighter("mivek");
    }

    public FigureSheet Zarro { get; }

    public FigureSheet Mivek { get; }

    /// <summary>The frame of a state's clip at a time into it (looping clips wrap, the others hold their last frame).</summary>
    public static Sprite Frame(FigureSheet fighter, string state, float time) => fighter[state].FrameAt(time)!;
}
