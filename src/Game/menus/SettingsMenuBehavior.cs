/// <summary>
/// The settings half of the options canvas: the music and effects volumes, heard as
/// they move; windowed or fullscreen where there is a window; how much the screen may
/// shake and fighters flash; and the way to the controls screen. The mute toggles and
/// the rest of the canvas belong to <see cref="OptionsMenuBehavior"/>, which shows a
/// volume turned down to nothing as muted, as this shows a muted volume at nothing.
/// </summary>
public class SettingsMenuBehavior : Behaviour
{
    public Slider musicSlider;
    public Slider effectsSlider;
    public Slider shakeSlider;
    public Slider flashesSlider;
    public Label musicValue;
    public Label effectsValue;
    public Label shakeValue;
    public Label flashesValue;
    public Label displayValue;
    public SceneObject controlsCanvas;
    private AudioSource audioSource;
    private AudioSource music;
    private bool? shownFullscreen;

    private static readonly string[] Percents = MakePercents();

    public override void Start()
    {
        SceneObject mainCamera = Camera.Main(Scene).SceneObject;
        audioSource = mainCamera.GetComponent<AudioSource>();
        music = mainCamera.Children[0].GetComponent<AudioSource>();
        ShowStored();
        musicSlider.AddListener(OnMusic);
        effectsSlider.AddListener(OnEffects);
        shakeSlider.AddListener(v => OnComfort(Comfort.ShakeKey, v));
        flashesSlider.AddListener(v => OnComfort(Comfort.FlashesKey, v));
        MenuButtons.Listen(Scene, "display", OnDisplay);
        MenuButtons.Listen(Scene, "bindings", OnControls);
    }

    /// <summary>Follows changes made elsewhere: a mute toggle pressed, F11 pressed.</summary>
    public override void OnGui()
    {
        ShowStored();
        bool fullscreen = WindowControl.IsFullscreen;
        if (shownFullscreen == fullscreen) return;
        shownFullscreen = fullscreen;
        displayValue.Text = !WindowControl.Available ? "NO WINDOW" : fullscreen ? "FULLSCREEN" : "WINDOWED";
    }

    private void OnMusic(int steps)
    {
        SoundLevels.SetMusic(steps * SoundLevels.Step, Host.Mixer);
        music.Mute = steps == 0;
        ShowStored();
    }

    private void OnEffects(int steps)
    {
        SoundLevels.SetEffects(steps * SoundLevels.Step, Host.Mixer);
        // The menu's own source was muted at the start while effects were: the new level is heard at once.
        if (steps > 0) audioSource.Mute = false;
        Helpers.PlayOwnClip(audioSource);
        ShowStored();
    }

    private void OnComfort(string key, int steps)
    {
        GameSettings.SetInt(key, steps * Comfort.Step);
        Helpers.PlayOwnClip(audioSource);
        ShowStored();
    }

    private void OnDisplay()
    {
        Helpers.PlayOwnClip(audioSource);
        WindowControl.ToggleFullscreen();
    }

    private void OnControls()
    {
        Helpers.PlayOwnClip(audioSource);
        MenuButtons.SwitchTo(controlsCanvas, this);
    }

    private void ShowStored()
    {
        Show(musicSlider, musicValue, SoundLevels.Music / SoundLevels.Step, SoundLevels.Step);
        Show(effectsSlider, effectsValue, SoundLevels.Effects / SoundLevels.Step, SoundLevels.Step);
        Show(shakeSlider, shakeValue, Comfort.ShakePercent / Comfort.Step, Comfort.Step);
        Show(flashesSlider, flashesValue, Comfort.FlashesPercent / Comfort.Step, Comfort.Step);
    }

    private static void Show(Slider slider, Label value, int steps, int percentPerStep)
    {
        slider.SetWithoutNotify(steps);
        value.Text = Percents[slider.Value * percentPerStep];
    }

    private static string[] MakePercents()
    {
        var texts = new string[SoundLevels.Full + 1];
        texts[0] = "OFF";
        for (int i = 1; i < texts.Length; i++) texts[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
        return texts;
    }
}
