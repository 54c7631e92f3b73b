/// <summary>
/// The options canvas: toggles muting of sound effects and music, replays the
/// tutorial and leads to the credits or back to the title. The volumes and the rest of
/// the settings on the same canvas are <see cref="SettingsMenuBehavior"/>'s.
/// </summary>
public class OptionsMenuBehavior : Behaviour
{
    public SceneObject openingCanvas;
    public SceneObject creditsCanvas;
    public Sprite muteSfxActiveSprite;
    public Sprite muteMusicActiveSprite;
    public Sprite muteSfxInactiveSprite;
    public Sprite muteMusicInactiveSprite;
    private Image muteSfxImg;
    private Image muteMusicImg;
    private bool muteSfx;
    private bool muteMusic;
    private AudioSource audioSource;

    public override void Start()
    {
        // Clicks play on the camera's source rather than on this canvas, which `SwitchTo`
        // deactivates right after the click.
        audioSource = Camera.Main(Scene).GetComponent<AudioSource>();
        muteSfx = CustomPrefs.GetInt("MuteSfx", 0) == 1;
        muteMusic = CustomPrefs.GetInt("MuteMusic", 0) == 1;
        muteMusicImg = MenuButtons.Find(Scene, "music").GetComponent<Image>();
        muteSfxImg = MenuButtons.Find(Scene, "sfx").GetComponent<Image>();
        // Needs both flags and both images, so it comes after the four assignments above.
        ShowFlags();
        MenuButtons.Listen(Scene, "sfx", OnSfx);
        MenuButtons.Listen(Scene, "music", OnMusic);
        MenuButtons.Listen(Scene, "controls", OnControls);
        MenuButtons.Listen(Scene, "credits", OnCredits);
        MenuButtons.Listen(Scene, "return", OnReturn);
    }

    /// <summary>A volume slider turned to nothing or up from it changes the flags too: the toggles follow.</summary>
    public override void OnGui()
    {
        bool sfx = CustomPrefs.GetInt("MuteSfx", 0) == 1, music = CustomPrefs.GetInt("MuteMusic", 0) == 1;
        if (sfx == muteSfx && music == muteMusic) return;
        muteSfx = sfx;
        muteMusic = music;
        ShowFlags();
    }

    private void OnSfx()
    {
        PlayClick();
        muteSfx = !muteSfx;
        ShowFlags();
        // Written as 1 or 0 to match the `== 1` test with which the menus and the pause overlay
        // read it back.
        CustomPrefs.SetInt("MuteSfx", muteSfx ? 1 : 0);
    }

    private void OnMusic()
    {
        PlayClick();
        muteMusic = !muteMusic;
        // Sets the live music source at once, since the stored flag alone is read only when a menu
        // starts or the pause overlay awakes.
        Camera.Main(Scene).SceneObject.Children[0].GetComponent<AudioSource>().Mute = muteMusic;
        ShowFlags();
        CustomPrefs.SetInt("MuteMusic", muteMusic ? 1 : 0);
    }

    private void OnControls()
    {
        // Stored before the load, so the value is in place when the tutorial scene starts.
        CustomPrefs.SetString("Level", "main-menu");
        Host.Scenes.Load("tutorial");
    }

    private void OnCredits()
    {
        PlayClick();
        MenuButtons.SwitchTo(creditsCanvas, this);
    }

    private void OnReturn()
    {
        PlayClick();
        MenuButtons.SwitchTo(openingCanvas, this);
    }

    /// <summary>
    /// Callers change the flags first, as this only reads them. "Active" in a sprite's name means
    /// the sound is on: a stored "MuteSfx" of 1 makes `muteSfx` true and picks
    /// `muteSfxInactiveSprite`.
    /// </summary>
    private void ShowFlags()
    {
        muteSfxImg.Sprite = muteSfx ? muteSfxInactiveSprite : muteSfxActiveSprite;
        muteMusicImg.Sprite = muteMusic ? muteMusicInactiveSprite : muteMusicActiveSprite;
    }

    private void PlayClick() => Helpers.PlayOwnClip(audioSource);
}
