/// <summary>
/// The close-up of one earned reward over the rewards screen: its picture, large, and
/// what earned it; "return" closes it.
/// </summary>
public class RewardViewBehavior : Behaviour
{
    public Image picture;
    public Label reason;
    public Button closeButton;
    private AudioSource audioSource;

    public override void Start()
    {
        audioSource = Camera.Main(Scene).GetComponent<AudioSource>();
        closeButton.AddListener(OnClose);
    }

    public void Show(Sprite rewardPicture, string earnedBy)
    {
        picture.Sprite = rewardPicture;
        reason.Text = earnedBy;
        Helpers.SetActiveRecursive(SceneObject);
    }

    private void OnClose()
    {
        Helpers.PlayOwnClip(audioSource);
        SceneObject.SetActive(false);
    }
}
