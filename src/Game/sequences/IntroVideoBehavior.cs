using Quartzvale.Engine.Video;

/// <summary>
/// Opens a level with a full-screen video. While it plays every other root object of
/// the scene is inactive; when it ends (timed by the scene's age, not by the playback)
/// or the viewer skips it, the scene comes back, the wave controllers hide their
/// enemies again, every sprite fades in from transparent and the component removes
/// itself. The video's camera and sound source live under this object. A level
/// entered again from itself, by a retry or a continue, opens without it.
/// </summary>
public class IntroVideoBehavior : Behaviour
{
    private VideoPlayer videoPlayer;
    private SceneObject[] sceneObjects;

    private bool videoEnded;
    private readonly TapToSkip skip = new();

    public override void Start()
    {
        if (Scene.CameFrom == Scene.Name)
        {
            LeaveUnplayed();
            return;
        }
        videoPlayer = GetComponent<VideoPlayer>();
        videoPlayer.GetComponent<AudioSource>().Mute = CustomPrefs.GetInt("MuteSfx", 0) == 1;
        sceneObjects = Scene.RootObjects.ToArray();
        foreach (SceneObject root in sceneObjects)
            if (root != SceneObject) root.SetActive(false);
        videoPlayer.Play();
    }

    public override void Update()
    {
        if (videoPlayer == null) return;
        Screen screen = Host.Screen;
        videoPlayer.Aspect = screen.Width > screen.Height ? VideoAspect.FitHorizontally : VideoAspect.FitVertically;
        skip.Watch(videoPlayer, Host.Touches);
        // A player with no clip has nothing to show: its video is over at once.
        float length = videoPlayer.Clip != null ? videoPlayer.Clip.Length : 0f;
        if (videoEnded || !(length < Scene.TimeSinceLoad || videoPlayer.Skipped)) return;
        videoEnded = true;
        foreach (SceneObject root in sceneObjects) root.SetActive(true);
        StartRoutine(FadeIn());
    }

    private IEnumerator FadeIn()
    {
        foreach (EnemyManager manager in Scene.FindAll<EnemyManager>()) manager.Start();
        yield return Wait.PhysicsStep;
        Scene.Destroy(videoPlayer);
        Scene.Destroy(GetComponent<AudioSource>());
        List<SpriteRenderer> renderers = Scene.FindAll<SpriteRenderer>();
        foreach (SpriteRenderer renderer in renderers) renderer.Color = Color.Clear;
        yield return ColorFade.Towards(Clock, Color.White, renderers);
        Scene.Destroy(this);
    }

    /// <summary>A level started again from itself (retry, continue) goes straight to the fight: the player has just seen its intro.</summary>
    private void LeaveUnplayed()
    {
        Scene.Destroy(GetComponent<VideoPlayer>());
        Scene.Destroy(GetComponent<AudioSource>());
        Scene.Destroy(this);
    }
}
