/// <summary>
/// A "return" button on a screen of the main menu: back to the screen before it, with
/// the menu click. The button sits directly on the screen it leaves.
/// </summary>
public class ReturnButtonBehavior : Behaviour
{
    public SceneObject previousCanvas;
    private AudioSource audioSource;

    public override void Start()
    {
        audioSource = Camera.Main(Scene).GetComponent<AudioSource>();
        GetComponent<Button>().AddListener(OnClick);
    }

    private void OnClick()
    {
        Helpers.PlayOwnClip(audioSource);
        Helpers.SetActiveRecursive(previousCanvas);
        SceneObject.Parent.SetActive(false);
    }
}
