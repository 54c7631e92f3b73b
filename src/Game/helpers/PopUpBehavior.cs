/// <summary>
/// A popup that stops the game from the moment it is created until its button is
/// tapped. Closing it leaves the game stopped while the pause screen is open behind
/// it: the pause screen's own buttons restart time.
/// </summary>
public class PopUpBehavior : Behaviour
{
    public Button playButton;

    public override void Awake()
    {
        Clock.TimeScale = 0f;
        if (CustomPrefs.GetInt("MuteSfx", 0) == 0) GetComponent<AudioSource>()?.Play();
        playButton.AddListener(Close);
    }

    private void Close()
    {
        if (Scene.FindWithTag("PauseScreen") == null) Clock.TimeScale = 1f;
        Scene.Destroy(SceneObject);
    }
}
