/// <summary>
/// The title canvas of the main menu: resets the last level's checkpoint, applies
/// the stored mute flags, fades the title screen in and leads to play, rewards and
/// options.
/// </summary>
public class OpeningMenuBehavior : Behaviour
{
    public const string TitleName = "QUARTZVALE_TITLE_0";

    public SceneObject levelCanvas;
    public SceneObject rewardsCanvas;
    public SceneObject optionsCanvas;
    public SceneObject playerSelectCanvas;
    public SceneObject creditsCanvas;
    public SoundClip[] welcomeAudio;
    private AudioSource audioSource;
    private AudioSource music;

    /// <summary>
    /// Start hides the other canvases before it looks up buttons, because `MenuButtons.Find`
    /// searches active objects by name.
    /// </summary>
    public override void Start()
    {
        CustomPrefs.SetInt("QuartzvaleCheckpoint", 0);
        SceneObject mainCamera = Camera.Main(Scene).SceneObject;
        audioSource = mainCamera.GetComponent<AudioSource>();
        // The music source sits on the camera's first child. `OptionsMenuBehavior.OnMusic` reaches
        // it by the same path, so reordering the camera's children breaks both.
        music = mainCamera.Children[0].GetComponent<AudioSource>();
        // Only a stored 1 mutes; a missing flag reads as 0 and leaves the source as the scene set
        // it.
        if (CustomPrefs.GetInt("MuteMusic", 0) == 1) music.Mute = true;
        if (CustomPrefs.GetInt("MuteSfx", 0) == 1) audioSource.Mute = true;
        // When this menu starts a second or more after the scene loaded, the other canvases keep
        // their current state.
        if (Scene.TimeSinceLoad < 1f)
        {
            levelCanvas.SetActive(false);
            rewardsCanvas.SetActive(false);
            optionsCanvas.SetActive(false);
            playerSelectCanvas.SetActive(false);
            creditsCanvas.SetActive(false);
        }
        StartRoutine(FadeInTitle());
        MenuButtons.Listen(Scene, "play", OnPlay);
        MenuButtons.Listen(Scene, "rewards", OnRewards);
        MenuButtons.Listen(Scene, "options", OnOptions);
    }

    public IEnumerator FadeInTitle()
    {
        List<Image> images = Scene.FindAll<Image>();
        foreach (Image image in images) image.Color = Color.Clear;
        SpriteRenderer title = Scene.Find(TitleName).GetComponent<SpriteRenderer>();
        title.Color = Color.Clear;
        // White is the untinted colour, so each image found ends at white, whatever tint it had
        // before being cleared.
        yield return ColorFade.Towards(Clock, Color.White, new[] { title }, images);
    }

    private void OnPlay()
    {
        // `welcomeAudio` needs at least one clip: indexing an empty array throws before the canvas
        // is switched.
        Helpers.PlayNoise(audioSource, welcomeAudio[Host.Rng.Range(0, welcomeAudio.Length)]);
        MenuButtons.SwitchTo(levelCanvas, this);
    }

    private void OnRewards() => MenuButtons.SwitchTo(rewardsCanvas, this);

    private void OnOptions()
    {
        Helpers.PlayOwnClip(audioSource);
        MenuButtons.SwitchTo(optionsCanvas, this);
    }
}
