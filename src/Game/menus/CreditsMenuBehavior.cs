/// <summary>The credits canvas; either of its two return buttons leads back to the options.</summary>
public class CreditsMenuBehavior : Behaviour
{
    public SceneObject optionsCanvas;
    private AudioSource audioSource;

    public override void Start()
    {
        audioSource = Camera.Main(Scene).GetComponent<AudioSource>();
        MenuButtons.Listen(Scene, "return1", OnReturn);
        MenuButtons.Listen(Scene, "return2", OnReturn);
    }

    private void OnReturn()
    {
        Helpers.PlayOwnClip(audioSource);
        MenuButtons.SwitchTo(optionsCanvas, this);
    }
}
