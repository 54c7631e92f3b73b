/// <summary>
/// A popup that stops the game from the moment it is created until its button is
/// tapped. For its first half second it takes no input, so the tap or key that was
/// meant for the fight does not close it unread; its hint, which tells what closes it,
/// shows all along, faint while it waits and in full once a tap closes it.
/// Closing it leaves the game stopped while the pause screen is open behind it: the
/// pause screen's own buttons restart time.
/// </summary>
public class PopUpBehavior : Behaviour
{
    /// <summary>Seconds of real time (the game stands still) before the popup can be closed.</summary>
    public const float InputDelay = 0.5f;

    /// <summary>Seen through while the popup cannot be closed yet.</summary>
    public const float WaitingHintAlpha = 0.4f;

    public Button playButton;
    /// <summary>The hint that tells how to close the popup.</summary>
    public Image closeHint;
    private float openedAt;

    public override void Awake()
    {
        Clock.TimeScale = 0f;
        if (CustomPrefs.GetInt("MuteSfx", 0) == 0) GetComponent<AudioSource>()?.Play();
        playButton.AddListener(Close);
        openedAt = Clock.UnscaledTime;
        // The picture shows in full while it waits, not greyed as a disabled button.
        playButton.DisabledColor = playButton.NormalColor;
        playButton.Interactable = false;
        if (closeHint != null) closeHint.Color = new Color(1f, 1f, 1f, WaitingHintAlpha);
    }

    public override void Update()
    {
        if (playButton.Interactable || Clock.UnscaledTime - openedAt < InputDelay) return;
        playButton.Interactable = true;
        if (closeHint != null) closeHint.Color = Color.White;
    }

    private void Close()
    {
        if (Scene.FindWithTag("PauseScreen") == null) Clock.TimeScale = 1f;
        Scene.Destroy(SceneObject);
    }
}
