/// <summary>
/// The pause overlay, created by the player's pause button with time stopped. It
/// hides the heads-up display, toggles the two mute flags, and resumes, restarts the
/// level or leaves for the main menu; the last two ask first, since they drop the
/// level's progress. The root is tagged "PauseScreen"; its audio
/// source's clip is the click.
/// </summary>
public class PauseScreen : Behaviour
{
    public delegate void ChangePref();

    /// <summary>Raised after a mute flag changed; the player's character applies both flags to every audio source.</summary>
    public event ChangePref PrefsChanged;

    public Sprite muteSfxActiveSprite;
    public Sprite muteMusicActiveSprite;
    public Sprite muteSfxInactiveSprite;
    public Sprite muteMusicInactiveSprite;
    public PlayableCharacter player;
    /// <summary>The yes-or-no dialog and its questions for "retry" and "main-menu".</summary>
    public Template confirmTemplate;
    public Sprite retryQuestion;
    public Sprite leaveQuestion;
    /// <summary>The face of the button that lets player 2 leave, shown only while two play.</summary>
    public Sprite dropOutSprite;
    private Image muteSfxImg;
    private Image muteMusicImg;
    private bool muteSfx;
    private bool muteMusic;
    private AudioSource audioSource;

    /// <summary>The level's heads-up display, hidden while the overlay is open.</summary>
    private SceneObject hud;

    /// <summary>Runs while the overlay is being copied into the scene, before its creator sets <see cref="player"/>.</summary>
    public override void Awake()
    {
        audioSource = GetComponent<AudioSource>();
        hud = Scene.Find("UI");
        if (hud != null) hud.SetActive(false);
        muteSfx = CustomPrefs.GetInt("MuteSfx", 0) == 1;
        muteMusic = CustomPrefs.GetInt("MuteMusic", 0) == 1;
        muteSfxImg = SceneObject.FindDescendant("mute-sfx").GetComponent<Image>();
        muteMusicImg = SceneObject.FindDescendant("mute-music").GetComponent<Image>();
        ButtonNamed("mute-sfx").AddListener(ToggleSfx);
        ButtonNamed("mute-music").AddListener(ToggleMusic);
        ButtonNamed("resume").AddListener(Resume);
        ButtonNamed("retry").AddListener(AskRetry);
        ButtonNamed("main-menu").AddListener(AskMainMenu);
    }

    /// <summary>Runs once <see cref="player"/> is set: with two in the level, player 2 can leave from here.</summary>
    public override void Start()
    {
        if (player == null || player.partner == null) return;
        // The player who paused steers it; the other's keys or pad wait until it closes.
        Host.UiCommands.SteerBy(Host.UiCommands.PausedBy, SceneObject);
        if (dropOutSprite == null) return;
        // The sound toggles and "DROP OUT" share the toggles' row, centred together.
        Transform sfx = ButtonNamed("mute-sfx").Transform, musicToggle = ButtonNamed("mute-music").Transform;
        float row = sfx.LocalPosition.Y, pitch = musicToggle.LocalPosition.X - sfx.LocalPosition.X;
        float toggleWidth = musicToggle.SceneObject.GetComponent<RectTransform>().SizeDelta.X;
        Button resume = ButtonNamed("resume");
        RectTransform like = resume.GetComponent<RectTransform>();
        float scale = like.SizeDelta.X / resume.GetComponent<Image>().Sprite.Region.Width;
        var size = new Vector2(dropOutSprite.Region.Width, dropOutSprite.Region.Height) * scale;
        float spacing = pitch - toggleWidth;
        float rowWidth = pitch + toggleWidth + spacing + size.X;
        float left = -rowWidth * 0.5f;
        sfx.LocalPosition = new Vector3(left + toggleWidth * 0.5f, row, 0f);
        musicToggle.LocalPosition = new Vector3(left + pitch + toggleWidth * 0.5f, row, 0f);
        SceneObject element = Scene.CreateObject("drop-out", SceneObject);
        element.AddComponent(new RectTransform { AnchorMin = like.AnchorMin, AnchorMax = like.AnchorMax, Pivot = like.Pivot, SizeDelta = size });
        element.Transform.LocalPosition = new Vector3(rowWidth * 0.5f - size.X * 0.5f, row, 0f);
        element.AddComponent(new Image { Sprite = dropOutSprite, RaycastTarget = true });
        Button button = element.AddComponent(new Button { HighlightedColor = resume.HighlightedColor, PressedColor = resume.PressedColor, DisabledColor = resume.DisabledColor });
        button.AddListener(DropOut);
    }

    /// <summary>The mute buttons always show the current flags, also while time is stopped.</summary>
    public override void OnGui()
    {
        muteSfxImg.Sprite = muteSfx ? muteSfxInactiveSprite : muteSfxActiveSprite;
        muteMusicImg.Sprite = muteMusic ? muteMusicInactiveSprite : muteMusicActiveSprite;
    }

    private void ToggleSfx()
    {
        PlayClick();
        muteSfx = !muteSfx;
        CustomPrefs.SetInt("MuteSfx", muteSfx ? 1 : 0);
        player.muteSfx = muteSfx;
        PrefsChanged?.Invoke();
    }

    private void ToggleMusic()
    {
        PlayClick();
        muteMusic = !muteMusic;
        CustomPrefs.SetInt("MuteMusic", muteMusic ? 1 : 0);
        player.muteMusic = muteMusic;
        PrefsChanged?.Invoke();
    }

    private void Resume()
    {
        PlayClick();
        if (player.music != null) player.music.UnPause();
        // A card the pause was opened over is still to be read: it keeps the game stopped.
        Clock.TimeScale = Scene.FindComponent<PopUpBehavior>() == null ? 1f : 0f;
        if (hud != null) hud.SetActive(true);
        Scene.Destroy(SceneObject);
        player.enabledP = true;
    }

    private void AskRetry()
    {
        PlayClick();
        ConfirmDialog.Ask(confirmTemplate, retryQuestion, Retry);
    }

    private void AskMainMenu()
    {
        PlayClick();
        ConfirmDialog.Ask(confirmTemplate, leaveQuestion, GoToMainMenu);
    }

    /// <summary>Player 2 leaves the game and player 1 plays on at once.</summary>
    private void DropOut()
    {
        player.partner?.DropOut();
        Resume();
    }

    /// <summary>The restart runs on the character, so it outlives this overlay; the display stays hidden until the reload.</summary>
    private void Retry()
    {
        player.StartRoutine(player.RestartLevel(false));
        Clock.TimeScale = 1f;
        player.enabledP = false;
        Scene.Destroy(SceneObject);
    }

    private void GoToMainMenu()
    {
        Clock.TimeScale = 1f;
        Host.Scenes.Load("main-menu");
    }

    private void PlayClick() => Helpers.PlayOwnClip(audioSource);

    private Button ButtonNamed(string name) => SceneObject.FindDescendant(name).GetComponent<Button>();
}
