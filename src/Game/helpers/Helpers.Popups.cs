namespace QuartzvaleHelpers;

/// <summary>Popups that stop the game until tapped: reward announcements and instructions.</summary>
public static partial class Helpers
{
    /// <summary>A routine: stores the current reward flags and announces each new one, one popup at a time.</summary>
    public static IEnumerator DisplayNewRewards(Sprite[] rewardPopups, Template popupTemplate)
    {
        List<int> newRewards = GetUpdatedUserRewards();
        foreach (int reward in newRewards)
            yield return WaitForPopUpDestroy(rewardPopups[reward], popupTemplate, 1f);
    }

    /// <summary>A routine that shows a popup and ends once it was closed; it counts frames, so it runs while time stands still.</summary>
    public static IEnumerator WaitForPopUpDestroy(Sprite image, Template popupTemplate, float scale)
    {
        SceneObject popup = ShowPopup(image, popupTemplate, scale);
        while (popup) yield return null;
    }

    /// <summary>Copies the popup template into the active scene, showing the picture at <paramref name="scale"/> × its texture size.</summary>
    public static SceneObject ShowPopup(Sprite image, Template popupTemplate, float scale)
    {
        SceneObject popup = GameHost.Current.ActiveScene.Instantiate(popupTemplate, popupTemplate.Root.Transform.LocalPosition);
        Image picture = popup.GetComponent<PopUpBehavior>().playButton.GetComponent<Image>();
        if (image != null)
        {
            picture.Sprite = image;
            picture.GetComponent<RectTransform>().SizeDelta = scale * new Vector2(image.Region.Width, image.Region.Height);
        }
        return popup;
    }
}
