using Quartzvale.Content.Art;
using Quartzvale.Content.Art.Scenery;
using Quartzvale.Content.Art.Ui;
using Quartzvale.Engine.Audio;
using Quartzvale.Engine.Video;
using Quartzvale.Engine.Drawing;

namespace Quartzvale.Content.Video;

/// <summary>
/// The opening of "rags": the city's skyline at dusk with the clouds drifting, the
/// game's title dropping in over it, the camera tilting down past the walk-ups to the
/// street, where the two fighters walk in from either side, meet in the middle and
/// turn to the camera.
/// </summary>
public sealed class CityIntroVideo : PaintedVideo
{
    private const float SkyCameraY = 430f;
    private const float StreetCameraY = 110f;
    private const float Ground = 48f;
    private const float TiltFrom = 2.6f;
    private const float TiltTo = 4.2f;
    private const float LampSpacing = 300f;

    private readonly ContentLibrary library;
    private LevelScenery street = null!;
    private Fighters fighters = null!;
    private PixelImage title = null!;
    private Sprite lamp = null!;

    public CityIntroVideo(string name, ContentLibrary library, SoundClip soundTrack) : base(name, soundTrack) => this.library = library;

    /// <summary>The intro with its own score.</summary>
    public static VideoClip Make(string name, ContentLibrary library) => new CityIntroVideo(name, library, VideoSoundtracks.CityIntro(name));

    protected override void Prepare()
    {
        LevelArt art = library.Level(StreetBackdrop.Look);
        street = LevelScenery.Of(art);
        lamp = art.Props["lamp-post"];
        fighters = new Fighters(library);
        title = TitleArt.Paint();
    }

    protected override void Paint(FrameCanvas canvas, float time)
    {
        float cameraX = 200f + time * 24f;
        float cameraY = SkyCameraY + (StreetCameraY - SkyCameraY) * Ease(time, TiltFrom, TiltTo);
        street.Paint(canvas, cameraX, cameraY, time);
        Lamps(canvas, cameraX, cameraY);
        Title(canvas, time, cameraY);
        Fighters(canvas, time, cameraY);
        FadeEnds(canvas, time, fadeIn: 1f);
    }

    /// <summary>Street lamps standing on the pavement, moving with the ground.</summary>
    private void Lamps(FrameCanvas canvas, float cameraX, float cameraY)
    {
        int foot = Row(Ground + 60f, cameraY);
        if (foot - lamp.Region.Height > canvas.Height) return;
        float first = MathF.Floor((cameraX - canvas.Width) / LampSpacing) * LampSpacing;
        for (float x = first; x < cameraX + canvas.Width; x += LampSpacing)
            canvas.Sprite(lamp, (int)(canvas.Width / 2f + x - cameraX), foot);
    }

    /// <summary>The title falls into the sky, bounces once, then rides up out of view as the camera tilts down.</summary>
    private void Title(FrameCanvas canvas, float time, float cameraY)
    {
        float drop = Ease(time, 0.7f, 1.3f);
        if (drop <= 0f) return;
        float bounce = time > 1.3f && time < 1.6f ? MathF.Sin((time - 1.3f) / 0.3f * MathF.PI) * 6f : 0f;
        float restingTop = 52f - bounce;
        int top = (int)(-title.Height + drop * (restingTop + title.Height) + (SkyCameraY - cameraY));
        canvas.Image(title, (canvas.Width - title.Width) / 2, top);
    }

    /// <summary>Once the street is in view the fighters walk in, meet, and turn to the camera.</summary>
    private void Fighters(FrameCanvas canvas, float time, float cameraY)
    {
        const float walkFrom = 3.9f, meet = 5.5f;
        if (time < walkFrom) return;
        int foot = Row(Ground, cameraY);
        float walk = Ease(time, walkFrom, meet);
        bool walking = time < meet;
        float since = time - meet;
        int zarroX = (int)(-40f + walk * (canvas.Width / 2f - 22f + 40f));
        int mivekX = (int)(canvas.Width + 40f - walk * (canvas.Width / 2f - 22f + 40f));
        string state = walking ? "walk" : since < 0.5f ? "turncenter" : "celebrate";
        float clock = walking ? time - walkFrom : since < 0.5f ? since : since - 0.5f;
        canvas.Sprite(Video.Fighters.Frame(fighters.Zarro, state, clock), zarroX, foot);
        canvas.Sprite(Video.Fighters.Frame(fighters.Mivek, state, clock + 0.2f), mivekX, foot + 3, flipX: walking);
    }
}
