using Quartzvale.Content.Art;
using Quartzvale.Content.Art.Companions;
using Quartzvale.Content.Art.Scenery;
using Quartzvale.Content.Art.Ui;
using Quartzvale.Engine.Audio;
using Quartzvale.Engine.Video;

namespace Quartzvale.Content.Video;

/// <summary>
/// The end of the game: "THE END" over the streets, then the credits rolling up while
/// the two fighters walk on through the four levels one after another, each level's
/// little robot trotting behind them, a slanted wipe from each level to the next; the
/// last line, the thanks, stays up as the picture fades to black.
/// </summary>
public sealed class CreditsVideo : PaintedVideo
{
    private const float CameraY = 140f;
    private const float Ground = 48f;
    private const float WalkSpeed = 46f;
    private const float WipeSlope = 0.4f;
    private const float WipeTime = 1f;
    private const float TitleUntil = 4.5f;
    private const float RollFrom = 4f;
    private const int LineGap = 6;

    /// <summary>The credits roll in the upper part of the picture, over a shade that keeps them readable; the walkers keep the lower part.</summary>
    private const int TextBottom = 168;
    private const int ShadeWeight = 130;

    private static readonly LevelLook[] Looks = LevelLooks.All;

    /// <summary>Who is in it, then who made it; a title line in gold, the others in cream, an empty one a gap.</summary>
    public static readonly (string Text, bool Title)[] Cast =
    {
        ("STARRING", true), ("ZARRO", false), ("MIVEK", false), ("", false),
        ("AND THEIR ROBOTS", true), ("SCRAP, BOLT, REGENT AND SHARD", false), ("", false),
        ("THE WARDEN OF THE CAVES", true), ("AS ITSELF", false), ("", false),
    };

    private readonly ContentLibrary library;
    private readonly LevelScenery[] levels = new LevelScenery[Looks.Length];
    private readonly PixelImage[][] robots = new PixelImage[RobotLook.All.Length][];
    private Fighters fighters = null!;
    private PixelImage title = null!;
    private PixelImage[] lines = [];
    private int rollHeight;

    public CreditsVideo(string name, ContentLibrary library, SoundClip soundTrack) : base(name, soundTrack) => this.library = library;

    /// <summary>The credits with their own score.</summary>
    public static VideoClip Make(string name, ContentLibrary library) => new CreditsVideo(name, library, VideoSoundtracks.Credits(name));

    protected override void Prepare()
    {
        for (int i = 0; i < Looks.Length; i++) levels[i] = LevelScenery.Of(library.Level(Looks[i])).Washed(VideoArt.Night, 0.3f);
        for (int i = 0; i < robots.Length; i++)
        {
            robots[i] = new PixelImage[RobotPainter.WalkFrames];
            for (int f = 0; f < RobotPainter.WalkFrames; f++) robots[i][f] = RobotPainter.Walk(RobotLook.All[i], f);
        }
        fighters = new Fighters(library);
        title = PixelFont.Label("THE END", UiStyle.Gold[3], UiStyle.Ink, 6);
        Outliner.DropShadow(title, UiStyle.Ink.WithAlpha(170), 2, 3);
        var all = Cast.Concat(CreditsArt.Lines).ToArray();
        lines = new PixelImage[all.Length];
        for (int i = 0; i < all.Length; i++)
        {
            lines[i] = PixelFont.Label(all[i].Text.Length > 0 ? all[i].Text : " ", all[i].Title ? UiStyle.Gold[3] : UiStyle.Cream, UiStyle.Ink, 2);
            Outliner.DropShadow(lines[i], UiStyle.Ink.WithAlpha(170), 1, 2);
            rollHeight += lines[i].Height + LineGap;
        }
    }

    protected override void Paint(FrameCanvas canvas, float time)
    {
        float stretch = Length / Looks.Length;
        int shown = Math.Min(Looks.Length - 1, (int)(time / stretch));
        float cameraX = time * WalkSpeed;
        float into = time - shown * stretch;
        if (shown > 0 && into < WipeTime)
        {
            float edge = canvas.Width + 40f - Ease(into, 0f, WipeTime) * (canvas.Width + 80f + canvas.Height * WipeSlope);
            levels[shown - 1].PaintSplit(canvas, cameraX, CameraY, time, edge, WipeSlope, rightOfEdge: false);
            levels[shown].PaintSplit(canvas, cameraX, CameraY, time, edge, WipeSlope, rightOfEdge: true);
        }
        else levels[shown].Paint(canvas, cameraX, CameraY, time);

        Shade(canvas);
        Walkers(canvas, time, shown);
        Title(canvas, time);
        Roll(canvas, time);
        FadeEnds(canvas, time, fadeIn: 0.8f, fadeOut: 1.2f);
    }

    /// <summary>Night over the top of the picture, thinning out toward the walkers.</summary>
    private static void Shade(FrameCanvas canvas)
    {
        uint night = VideoArt.Night.Packed;
        for (int row = 0; row < TextBottom && row < canvas.Height; row++)
        {
            int weight = ShadeWeight * (TextBottom - row) / TextBottom;
            Span<uint> line = canvas.Row(row);
            for (int x = 0; x < line.Length; x++) line[x] = FrameCanvas.Mix(line[x], night, weight);
        }
    }

    /// <summary>The fighters walk on side by side in the lower third; the level's robot trots a little behind.</summary>
    private void Walkers(FrameCanvas canvas, float time, int level)
    {
        int foot = Row(Ground, CameraY);
        PixelImage[] robot = robots[level];
        PixelImage step = robot[(int)(time * 12f) % robot.Length];
        canvas.Image(step, 150 - step.Width / 2, foot + 4 - step.Height + 2);
        canvas.Sprite(Fighters.Frame(fighters.Mivek, "walk", time + 0.25f), 205, foot - 2);
        canvas.Sprite(Fighters.Frame(fighters.Zarro, "walk", time), 245, foot + 3);
    }

    /// <summary>"THE END" comes down into the sky and rises away as the credits follow it.</summary>
    private void Title(FrameCanvas canvas, float time)
    {
        if (time > TitleUntil + 1.5f) return;
        float drop = Ease(time, 0.4f, 1.4f), leave = Ease(time, TitleUntil, TitleUntil + 1.5f);
        int top = (int)(-title.Height + drop * (60f + title.Height) - leave * (60f + title.Height));
        canvas.Image(title, (canvas.Width - title.Width) / 2, top);
    }

    /// <summary>
    /// The lines rise from the top of the walkers' ground and leave at the top of the
    /// picture, at the pace that brings the last one, the thanks, to rest in the middle
    /// of the credits' part as the picture fades.
    /// </summary>
    private void Roll(FrameCanvas canvas, float time)
    {
        if (time < RollFrom) return;
        float travel = rollHeight - lines[^1].Height - LineGap + (TextBottom - lines[^1].Height) / 2f;
        float pace = travel / (Length - RollFrom - 2.5f);
        int y = (int)(TextBottom - MathF.Min(travel, (time - RollFrom) * pace));
        foreach (PixelImage line in lines)
        {
            if (y >= 0 && y + line.Height <= TextBottom) canvas.Image(line, (canvas.Width - line.Width) / 2, y);
            y += line.Height + LineGap;
        }
    }
}
