using Quartzvale.Engine.Video;

/// <summary>
/// The end of the game, after the last level's end screen: "THE END" and the credits
/// roll over the game's own scenes (a video that a tap, a click or the skip keys cut
/// short, as every video), then the run's figures, each level's and the totals, beside
/// the bests kept across runs with the new ones marked; its button goes back to the
/// main menu. The run is measured as the scene opens, so a player who leaves during the
/// credits keeps the bests too.
/// </summary>
public class TheEndBehavior : Behaviour
{
    public VideoPlayer credits;
    /// <summary>The table of the run's figures, hidden until the credits are over.</summary>
    public SceneObject figures;
    /// <summary>The scenery behind the figures; the credits play on the plain background, as every video.</summary>
    public SceneObject backdrop;
    public Button mainMenu;
    /// <summary>The run just finished, for the figures' look to show; set as the scene opens.</summary>
    public RunSummary summary;
    private AudioSource click;
    private bool figuresShown;
    private readonly TapToSkip skip = new();

    public override void Start()
    {
        summary = RunFigures.Finish(CustomPrefs.GetInt("Difficulty", 1));
        click = GetComponent<AudioSource>();
        if (backdrop != null) backdrop.SetActive(false);
        mainMenu.AddListener(GoToMainMenu);
        credits.GetComponent<AudioSource>().Mute = CustomPrefs.GetInt("MuteSfx", 0) == 1;
        credits.Play();
        GameLog.Write("The end: credits");
    }

    /// <summary>The credits are over when their time is up (the scene's age, as for an intro) or the viewer skipped them.</summary>
    public override void Update()
    {
        if (figuresShown) return;
        skip.Watch(credits, Host.Touches);
        float length = credits.Clip != null ? credits.Clip.Length : 0f;
        if (!(credits.Skipped || length < Scene.TimeSinceLoad)) return;
        figuresShown = true;
        credits.Stop();
        if (backdrop != null) backdrop.SetActive(true);
        figures.SetActive(true);
        GameLog.Write("The end: figures");
    }

    private void GoToMainMenu()
    {
        Helpers.PlayOwnClip(click);
        Host.Scenes.Load("main-menu");
    }
}
