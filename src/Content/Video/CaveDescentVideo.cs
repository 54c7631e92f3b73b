using Quartzvale.Content.Art;
using Quartzvale.Content.Art.Scenery;
using Quartzvale.Engine.Audio;
using Quartzvale.Engine.Video;

namespace Quartzvale.Content.Video;

/// <summary>
/// The opening of "quartzvale": the fighters ride a rope lift down a shaft of violet
/// rock, crystals glinting as they pass, land on the cave floor, and the level's name
/// shines in over the caves.
/// </summary>
public sealed class CaveDescentVideo : PaintedVideo
{
    private const float TopCameraY = 980f;
    private const float FloorCameraY = 110f;
    private const float Ground = 48f;
    private const float DescendTo = 4.9f;
    private const int GlintCount = 140;
    private const int RopeLength = 420;

    /// <summary>Where the cave's own strips end and the shaft begins, art pixels above the ground line.</summary>
    private const float ShaftBottom = 500f;

    private readonly ContentLibrary library;
    private LevelScenery cave = null!;
    private BackdropLayer shaftRock = null!;
    private Fighters fighters = null!;
    private PixelImage lift = null!;
    private PixelImage title = null!;
    private readonly float[] glintX = new float[GlintCount];
    private readonly float[] glintY = new float[GlintCount];
    private Rgba glint;

    public CaveDescentVideo(string name, ContentLibrary library, SoundClip soundTrack) : base(name, soundTrack) => this.library = library;

    /// <summary>The intro with its own score.</summary>
    public static VideoClip Make(string name, ContentLibrary library) => new CaveDescentVideo(name, library, VideoSoundtracks.CaveIntro(name));

    protected override void Prepare()
    {
        LevelArt art = library.Level(CaveBackdrop.Look);
        cave = LevelScenery.Of(art);
        shaftRock = cave.Layers[1].Washed(VideoArt.Night, 0.45f);
        fighters = new Fighters(library);
        lift = VideoArt.Lift(RopeLength);
        LevelPalette palette = art.Palette;
        title = PixelFont.Label("QUARTZVALE", palette.Accent.Lightest, Rgba.Hex(0x140C22), 4);
        glint = palette.Window;
        var rng = new ArtRandom(77);
        for (int i = 0; i < GlintCount; i++)
        {
            glintX[i] = rng.Range(0f, PaintedVideo.FrameWidth);
            glintY[i] = rng.Range(200f, TopCameraY + 200f);
        }
    }

    protected override void Paint(FrameCanvas canvas, float time)
    {
        float descent = Ease(time, 0.2f, DescendTo);
        float cameraY = TopCameraY + (FloorCameraY - TopCameraY) * descent;
        Shaft(canvas, cameraY, time);
        Glints(canvas, cameraY, time);
        Riders(canvas, cameraY, time);
        TitleShine(canvas, time);
        FadeEnds(canvas, time, fadeIn: 0.8f);
    }

    /// <summary>Above the cave's own strips the shaft is the cave's rock wall again and again, darker, so the ride down is long.</summary>
    private void Shaft(FrameCanvas canvas, float cameraY, float time)
    {
        cave.Paint(canvas, 240f, cameraY, time);
        uint dark = VideoArt.Night.Packed;
        for (int row = 0; row < canvas.Height; row++)
        {
            float worldY = cameraY + canvas.Height / 2f - row;
            if (worldY < ShaftBottom) break;
            Span<uint> line = canvas.Row(row);
            line.Fill(dark);
            int tileRow = ((int)MathF.Floor(-worldY) % shaftRock.Height + shaftRock.Height) % shaftRock.Height;
            shaftRock.PaintRow(line, tileRow, 0, canvas.Width, 60);
        }
    }

    /// <summary>Crystals catching the light of the lift's lamp as it passes: each glint flares for a moment.</summary>
    private void Glints(FrameCanvas canvas, float cameraY, float time)
    {
        for (int i = 0; i < GlintCount; i++)
        {
            float phase = (time * 1.3f + i * 0.618f) % 1f;
            if (phase > 0.3f) continue;
            int x = (int)glintX[i], y = Row(glintY[i], cameraY);
            if (y < -2 || y > canvas.Height + 2) continue;
            Rgba c = glint.WithAlpha((int)(255f * (1f - phase / 0.3f)));
            canvas.Dot(x, y, c);
            if (phase > 0.15f) continue;
            canvas.Dot(x - 1, y, c);
            canvas.Dot(x + 1, y, c);
            canvas.Dot(x, y - 1, c);
            canvas.Dot(x, y + 1, c);
        }
    }

    /// <summary>The lift keeps a little below the frame's centre on the way down and settles on the floor at the end of the ride.</summary>
    private void Riders(FrameCanvas canvas, float cameraY, float time)
    {
        float liftY = MathF.Max(Ground, cameraY - 70f);
        int floor = Row(liftY, cameraY);
        int sway = time < DescendTo ? (int)MathF.Round(MathF.Sin(time * 2.1f) * 2f) : 0;
        int centre = canvas.Width / 2 + sway;
        bool landed = time >= DescendTo;
        string state = landed && time > DescendTo + 0.6f ? "celebrate" : "idle";
        float clock = landed ? time - DescendTo : time;
        canvas.Sprite(Fighters.Frame(fighters.Mivek, state, clock + 0.2f), centre - 20, floor - 8);
        canvas.Sprite(Fighters.Frame(fighters.Zarro, state, clock), centre + 18, floor - 8, flipX: true);
        canvas.Image(lift, centre - lift.Width / 2, floor - RopeLength - 8);
    }

    private void TitleShine(FrameCanvas canvas, float time)
    {
        float rise = Ease(time, DescendTo + 0.3f, DescendTo + 1f);
        if (rise <= 0f) return;
        int y = (int)(canvas.Height * 0.2f + (1f - rise) * 30f);
        canvas.Image(title, (canvas.Width - title.Width) / 2, y);
    }
}
